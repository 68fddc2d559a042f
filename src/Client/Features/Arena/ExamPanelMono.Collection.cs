namespace Zerith.Client.Features;

// The collections run before a join, while the lobby stands still.
public sealed partial class ExamPanelMono
{
    /// <summary>Collects the two young generations, blocking; a test counts it instead.</summary>
    internal static Action EmptyYoungGenerations { get; set; } = CollectYoungGenerations;

    /// <summary>How long the lobby has stood still before: the frames just after it opens still draw its arrival.</summary>
    const float StillSeconds = 0.5f;

    bool m_isJoining;

    public override bool HasOwnCollections => true;

    /// <summary>
    /// What a join makes before its battle begins, the versus screen and the battle's reads ahead and build under it, comes
    /// to about 6 MB: from empty young generations (4 MB for the youngest) that needs one young collection. What earlier
    /// screens had left in them added a second under the versus screen, or made that one take the older young generation
    /// too (10-14 ms), or began a full collection there, according to the way the player came. So the lobby empties them
    /// once it has stood still for a moment (opened, no screen coming over it, its loads in), in a frame in which only
    /// its figures idle. Never after the join's tap, which would put the collection under the versus screen.
    /// </summary>
    /// <remarks>
    /// First it begins a full collection and lets it end: a collection of the young generations leaves the old generation's
    /// budget and that of the large objects (the figures' keys that a join reads ahead lie among them) as they were, and
    /// only a full one renews them, so that none can come due under the versus screen. The runtime runs it in the
    /// background unless it chooses to compact, and so it leaves the young generations as they were; they are collected
    /// once it is over, as one collected while it ran once left the next young collection, under the versus screen, to
    /// take the older young generation too. The first join of a run allocates more than the young generation then holds,
    /// so no collection runs from there to the battle's start (<see cref="CollectionFreeJoin"/>).
    /// </remarks>
    IEnumerator EmptyYoungGenerationsOnceStill()
    {
        float stillSince = Time.UnscaledSeconds;
        while (!m_isJoining && (!IsStill() || Time.UnscaledSeconds - stillSince < StillSeconds))
        {
            if (!IsStill())
                stillSince = Time.UnscaledSeconds;
            yield return null;
        }
        if (m_isJoining)
            yield break;

        CopyVersusAhead();
        var isOver = BeginFullCollection();
        while (!m_isJoining && !isOver())
            yield return null;
        if (m_isJoining)
            yield break;
        EmptyYoungGenerations();
        CollectionFreeJoin.Begin();
    }

    /// <summary>
    /// The lobby closes under the versus screen once the join is answered, and the versus screen lets collections run
    /// again once the battle has begun; gone otherwise (back, a refused join, the server lost), the lobby lets them run.
    /// </summary>
    static void EndCollectionFreeUnlessVersusComes()
    {
        if (!CollectionFreeJoin.IsVersusComing)
            CollectionFreeJoin.End();
    }

    /// <summary>
    /// Makes the versus screen's copy, which the join's frame that builds the screen would otherwise make, a third of a
    /// millisecond and 130 KB of it: made here, before the collections, what it allocates is collected with the rest. Its
    /// elements are found in it here too, some fifty searches of its tree that the screen's first step made as it began,
    /// a tenth to a quarter of a millisecond there.
    /// </summary>
    void CopyVersusAhead()
    {
        if (VersusTemplate is { CopiesAhead: 0 } versus)
            versus.CopyAhead().AddComponent<ExamloadingpanelNode>().Init();
    }

    /// <summary>The copy made ahead goes with the lobby where the versus screen has not taken it.</summary>
    void LetGoVersusCopy() => VersusTemplate?.LetGoCopiesAhead();

    static Template? VersusTemplate =>
        Zer.Resources.GetLoadedAssetHolder(ExamLoadingPanelMono.ScreenName)?.asset as Template;

    bool IsStill() =>
        GUIScreenManager.Instance.IsIdle && GUIScreenManager.TopShowedScreen == this && VersusLayout.preLoadNum <= 0
        && !(AssetLoader.hasInstance && AssetLoader.Instance.IsLoading);

    /// <summary>
    /// Begins a full collection, in the background unless the runtime chooses otherwise, and tells when it is over; a test
    /// tells instead.
    /// </summary>
    internal static Func<Func<bool>> BeginFullCollection { get; set; } = BeginInBackground;

    static Func<bool> BeginInBackground()
    {
        long background = GC.GetGCMemoryInfo(GCKind.Background).Index;
        long blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        return () => GC.GetGCMemoryInfo(GCKind.Background).Index != background
            || GC.GetGCMemoryInfo(GCKind.FullBlocking).Index != blocking;
    }

    static void CollectYoungGenerations()
    {
        // The runtime may have made the full collection a blocking one, which collected them too.
        if (GC.GetGCMemoryInfo(GCKind.Any).Index != GC.GetGCMemoryInfo(GCKind.FullBlocking).Index)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }
}
