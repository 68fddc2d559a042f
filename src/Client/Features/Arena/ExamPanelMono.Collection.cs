namespace Zerith.Client.Features;

// The collections run before a join, while the lobby stands still.
public sealed partial class ExamPanelMono
{
    /// <summary>Collects the two young generations, blocking; a test counts it instead.</summary>
    internal static Action EmptyYoungGenerations { get; set; } = CollectYoungGenerations;

    /// <summary>How long the lobby must stand still first: its first frames still draw its arrival.</summary>
    const float StillSeconds = 0.5f;

    bool m_isJoining;

    public override bool HasOwnCollections => true;

    /// <summary>
    /// Empties the young generations once the lobby has stood still for a moment (opened, no screen coming over it, its
    /// loads in), in a frame in which only its figures idle. A join then makes about 6 MB before its battle begins,
    /// which from empty young generations needs one young collection; what earlier screens left in them could add a
    /// second, or a costlier one, under the versus screen. Never after the join's tap, which would put the collection
    /// under the versus screen.
    /// </summary>
    /// <remarks>
    /// First a full collection runs to its end, as only a full one renews the budgets of the old generation and of the
    /// large objects (among them the figures' keys that a join reads ahead), so that none comes due under the versus
    /// screen. The runtime runs it in the background unless it chooses to compact, leaving the young generations as
    /// they were. They are collected after it, as a young collection made while it ran could leave the next one, under
    /// the versus screen, to take the older young generation too. Then, as the first join of a run allocates more than
    /// the youngest generation holds, collections are held off until the battle starts, within a bounded room
    /// (<see cref="CollectionFreeJoin"/>).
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
    /// again once the battle has begun; gone otherwise (back, a refused join, a lost server), the lobby lets them run.
    /// </summary>
    static void EndCollectionFreeUnlessVersusComes()
    {
        if (!CollectionFreeJoin.IsVersusComing)
            CollectionFreeJoin.End();
    }

    /// <summary>
    /// Makes the versus screen's copy, which the join's frame that builds the screen would otherwise make, allocating
    /// about 130 KB: made here, before the collections, what it allocates is collected with the rest. Its elements are
    /// found in it here too, some fifty searches of its tree that the screen's first step would otherwise make.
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
    /// Begins a full collection, in the background unless the runtime chooses otherwise, and tells when it is over; a
    /// test tells instead.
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
