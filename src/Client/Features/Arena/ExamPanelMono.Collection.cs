namespace Zerith.Client.Features;

// The young generations emptied before a join, while the lobby stands still.
public sealed partial class ExamPanelMono
{
    /// <summary>Collects the two young generations, blocking; a test counts it instead.</summary>
    internal static Action EmptyYoungGenerations { get; set; } = CollectYoungGenerations;

    /// <summary>How long the lobby has stood still before: the frames just after it opens still draw its arrival.</summary>
    const float StillSeconds = 0.5f;

    bool m_isJoining;

    /// <summary>
    /// What a join makes before its battle begins, the versus screen and the battle's reads ahead and build under it, comes
    /// to about 6 MB: from empty young generations (4 MB for the youngest) that needs one young collection. What earlier
    /// screens had left in them added a second under the versus screen, or made that one take the older young generation
    /// too (10-14 ms), or began a full collection there, according to the way the player came. So the lobby empties them
    /// once it has stood still for a moment (opened, no screen coming over it, its loads in), in a frame in which only
    /// its figures idle. Never after the join's tap, which would put the collection under the versus screen.
    /// </summary>
    IEnumerator EmptyYoungGenerationsOnceStill()
    {
        float stillSince = Time.UnscaledSeconds;
        while (!m_isJoining)
        {
            if (!IsStill())
            {
                stillSince = Time.UnscaledSeconds;
            }
            else if (Time.UnscaledSeconds - stillSince >= StillSeconds)
            {
                EmptyYoungGenerations();
                yield break;
            }
            yield return null;
        }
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
