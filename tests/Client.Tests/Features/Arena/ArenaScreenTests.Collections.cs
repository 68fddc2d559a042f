using System.Runtime;

namespace Zerith.Client.Tests;

// The lobby's collections: the young generations emptied while it stands still, and the stretch without collections
// from the join to the battle.
public partial class ArenaScreenTests
{
    [Fact]
    public void The_lobby_empties_the_young_generations_once_it_has_stood_still_on_top_and_never_once_joined()
    {
        var (collect, begin) = (ExamPanelMono.EmptyYoungGenerations, ExamPanelMono.BeginFullCollection);
        var (beginFree, endFree) = (CollectionFreeJoin.Begin, CollectionFreeJoin.End);
        int collections = 0;
        bool isFullOver = false;
        bool isCollectionFree = false;
        ExamPanelMono.EmptyYoungGenerations = () => collections++;
        ExamPanelMono.BeginFullCollection = () => () => isFullOver;
        CollectionFreeJoin.Begin = () => isCollectionFree = true;
        CollectionFreeJoin.End = () => isCollectionFree = false;
        try
        {
            // Not in the frames that draw its arrival, nor before the full collection is over, and once a visit; from
            // there no collection runs until the lobby closes unjoined.
            Zer.Cache.KeepExam(OwnRecord());
            GUIScreenManager.ShowScreen(ExamPanelMono.ScreenName);
            Until(() => GUIScreenManager.GetScreenFromName(ExamPanelMono.ScreenName) is { IsOpen: true, IsTransitioning: false });
            var lobby = Assert.IsType<ExamPanelMono>(GUIScreenManager.GetScreenFromName(ExamPanelMono.ScreenName));
            Assert.Equal(0, collections);
            Host.Run(1);
            Assert.Equal((0, false), (collections, isCollectionFree));
            isFullOver = true;
            Host.Run(1);
            Assert.Equal((1, true), (collections, isCollectionFree));
            // The versus screen's copy is made then too, before the collections.
            Assert.Equal(1, VersusCopiesAhead());
            Host.Run(1);
            Assert.Equal(1, collections);
            lobby.CloseThis();
            Host.Run(1);
            Assert.False(isCollectionFree);
            // Closed unjoined, the lobby lets that copy go.
            Assert.Equal(0, VersusCopiesAhead());

            // The belt's pop-up comes over the lobby as it opens, and the lobby waits for it to go; but it has been joined
            // meanwhile, and a collection after the tap would fall under the versus screen.
            Zer.Cache.KeepExam(OwnRecord(change: 2));
            lobby = Open<ExamPanelMono>(ExamPanelMono.ScreenName);
            var popUp = Await<ExamResultPanelMono>("ExamResultPanel");
            Until(() => Zer.Cache.m_examReq!.Res!.Int32_0 == 0);
            Host.Run(1);
            Assert.Equal(1, collections);
            lobby.OnClickJoinCVC(null);
            Tap(popUp, "btn_mask");
            Until(() => !IsOpen("ExamResultPanel"));
            Host.Run(1);
            Assert.Equal((1, false), (collections, isCollectionFree));
            lobby.CloseThis();
            Until(() => !IsOpen(ExamPanelMono.ScreenName));

            // The next visit is joined once still, and left unanswered (refused, or the server lost): collections run
            // again as the lobby goes.
            lobby = Open<ExamPanelMono>(ExamPanelMono.ScreenName);
            Host.Run(1);
            Assert.Equal((2, true), (collections, isCollectionFree));
            lobby.OnClickJoinCVC(null);
            lobby.CloseThis();
            Host.Run(1);
            Assert.False(isCollectionFree);

            // Answered, the lobby goes, with the cards that it holds halved for the versus screen, and collections run
            // again only once the versus screen has gone, the battle begun under it.
            lobby = Open<ExamPanelMono>(ExamPanelMono.ScreenName);
            Host.Run(1);
            Assert.Equal((3, true), (collections, isCollectionFree));
            lobby.OnClickJoinCVC(null);
            Receive(new OpInfo { OpCode = OperationCode.CreateBatle4Exam, Rival = ExamPanelMono.RivalShape });
            var versus = Await<ExamLoadingPanelMono>(ExamLoadingPanelMono.ScreenName);
            // Taken from the copy made ahead, the screen has its elements found once, and they are its own.
            var elements = Assert.Single(versus.SceneObject.GetComponents<Zerith.Client.Views.ExamloadingpanelNode>());
            Assert.Same(Find(versus, "lbl_selfName").Required<Label>(), elements.lbl_selfName);
            Until(() => !lobby.IsAlive());
            Assert.True(isCollectionFree);
            Assert.Equal(0, VersusCopiesAhead());
            versus.SceneObject.Destroy();
            Host.Step();
            Assert.False(isCollectionFree);
        }
        finally
        {
            (ExamPanelMono.EmptyYoungGenerations, ExamPanelMono.BeginFullCollection) = (collect, begin);
            (CollectionFreeJoin.Begin, CollectionFreeJoin.End) = (beginFree, endFree);
        }
    }

    static int? VersusCopiesAhead() =>
        (Zer.Resources.GetLoadedAssetHolder(ExamLoadingPanelMono.ScreenName)?.asset as Template)?.CopiesAhead;

    [Fact]
    public void The_lobby_lets_a_full_collection_end_though_none_is_due_and_then_collects_the_young_without_a_full_one()
    {
        // Every budget renewed, so that no collection asked for is raised to a full one by the runtime.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int full = GC.CollectionCount(GC.MaxGeneration);

        var isOver = ExamPanelMono.BeginFullCollection();
        Assert.Equal(full + 1, GC.CollectionCount(GC.MaxGeneration));
        Assert.True(SpinWait.SpinUntil(isOver, TimeSpan.FromSeconds(10)));
        // A full collection that the runtime chose to block in has collected the young generations already.
        bool blocked = GC.GetGCMemoryInfo(GCKind.Any).Index == GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        int older = GC.CollectionCount(1);
        ExamPanelMono.EmptyYoungGenerations();

        // The collections are counted: the runtime need not promote what survives a young collection.
        Assert.Equal((full + 1, blocked ? older : older + 1), (GC.CollectionCount(GC.MaxGeneration), GC.CollectionCount(1)));
    }

    [Fact]
    public void The_joins_stretch_without_collections_holds_until_ended_or_spent_and_ends_only_its_own()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        try
        {
            Assert.True(CollectionFreeJoin.Begin());
            int young = GC.CollectionCount(0);
            // What the first join allocates, in pieces that live a while.
            var kept = Enumerable.Range(0, 6 << 10).Select(_ => new byte[1 << 10]).ToList();
            Assert.Equal((young, GCLatencyMode.NoGCRegion), (GC.CollectionCount(0), GCSettings.LatencyMode));
            GC.KeepAlive(kept);
            CollectionFreeJoin.End();
            Assert.False(CollectionFreeJoin.IsOn);
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);

            // Spent, or ended by a collection asked for, it is over, and ending it again is nothing.
            Assert.True(CollectionFreeJoin.Begin());
            _ = Enumerable.Range(0, 24 << 10).Select(_ => new byte[1 << 10]).ToList();
            Assert.False(CollectionFreeJoin.IsOn);
            CollectionFreeJoin.End();
            Assert.True(CollectionFreeJoin.Begin());
            GC.Collect();
            Assert.False(CollectionFreeJoin.IsOn);
            CollectionFreeJoin.End();

            // A stretch that another began holds on.
            Assert.True(GC.TryStartNoGCRegion(1 << 20));
            Assert.False(CollectionFreeJoin.Begin());
            CollectionFreeJoin.End();
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            GC.EndNoGCRegion();
        }
        finally
        {
            CollectionFreeJoin.End();
        }
    }
}
