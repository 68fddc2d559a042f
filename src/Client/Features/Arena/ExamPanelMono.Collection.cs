namespace Zerith.Client.Features;

// The young generations emptied before a join, while the lobby stands still.
public sealed partial class ExamPanelMono
{
    /// <summary>Collects the two young generations, blocking; a test counts it instead.</summary>
    internal static Action EmptyYoungGenerations { get; set; } = CollectYoungGenerations;

    bool m_isJoining;

    /// <summary>
    /// A join allocates more than the youngest generation holds before its battle begins (the versus screen, the battle's
    /// reads ahead and its build: about 6 MB over 4), so one young collection falls under the versus screen whatever is
    /// done. How full the generations were at the tap, which depends on every screen seen before, decided whether a second
    /// fell there too, whether one of them took the older young generation with it (10-14 ms), and whether a full
    /// collection began there. So they are emptied once the lobby has opened, no screen is coming over it and its loads
    /// are in, in a frame that draws next to nothing (3-8 ms paused), and the join starts from the same heap whichever
    /// way the player came. Never after the tap: that would be under the versus screen.
    /// </summary>
    IEnumerator EmptyYoungGenerationsOnceStill()
    {
        while (!m_isJoining && !IsStill())
            yield return null;
        if (!m_isJoining)
            EmptyYoungGenerations();
    }

    bool IsStill() =>
        GUIScreenManager.Instance.IsIdle && GUIScreenManager.TopShowedScreen == this && VersusLayout.preLoadNum <= 0
        && !(AssetLoader.hasInstance && AssetLoader.Instance.IsLoading);

    /// <summary>
    /// Where the old generation's budget is spent, the runtime turns the collection asked for into a full one in the
    /// background, which empties neither young generation: they are then collected beside it.
    /// </summary>
    static void CollectYoungGenerations()
    {
        int full = GC.CollectionCount(GC.MaxGeneration);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        if (GC.CollectionCount(GC.MaxGeneration) != full)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }
}
