/*
 * Checks how server replies are merged into the DataCenter singleton and the caches on Zer.Cache.
 * Tests fill extra tables, send one or more OpInfo replies through Receive, and read back the
 * state and the notifications raised. Replies build on one another within a test, so their order
 * matters. Listen records the notifications in the order in which they arrive.
 */
namespace Zerith.Client.Tests.Data;

public class MergeTests : PlayerStateTest
{
    static readonly DateTime Noon = new(2030, 5, 1, 12, 0, 0);

    [Fact]
    public void ASequenceOfRepliesBuildsThePlayersState()
    {
        // DictI32 mixes several kinds of entry under one key space, and the table that holds a key
        // decides where its value goes. These rows must exist before the replies that use their
        // ids.
        Table(new SysconfData { id = 94 }, new SysconfData { id = 95 });
        Table(new GuidenoviceData { id = 97 });
        Table(new RechargeData { id = 48 }, new RechargeData { id = 49 });
        var heard = Listen(NotifyConst.UPDATE_USER_EXP, NotifyConst.UI_UPDATEMANUEL, NotifyConst.TIPS_CHARGE_SUCCESS);

        // Before the login, only stages and records are taken.
        Receive(new OpInfo { DictI32 = new() { [Stage] = 0, [97] = 1 } });
        Assert.True(State.IsSectionOpening(Stage) && !State.IsSectionClear(Stage));
        Assert.Empty(State.GuideNoviceCache);

        // The first user record is a starting point, not a gain: it raises no experience
        // notification and no level-up flag.
        heard.Clear();
        Receive(new OpInfo { User = new() { Id = 7, Level = 3, Exp = 40 } });
        Assert.Empty(heard);
        Assert.False(Zer.Cache.levelisup);

        // Id 999 has no item row and is dropped, and the later count of 0 removes the ore, which
        // leaves the gold.
        Receive(new OpInfo { DictI32 = new() { [94] = -1, [97] = 1 }, Items = Items((Zer.GoldId, 80), (Ore, 2), (999, 1)) });
        Receive(new OpInfo { Items = Items((Ore, 0)) });
        Assert.Equal([Zer.GoldId], State.ItemCache[ItemGroup.Item].Keys);

        heard.Clear();
        // The reply names stage 21, whose row belongs to chapter 20, and that settles the pending
        // request for the chapter.
        State.RequestedSections.Add(Chapter);
        Receive(new OpInfo
        {
            DictI32 = new() { [-12] = 4, [-11] = 5, [95] = 10, [Stage] = 1, [48] = 1, [49] = 1 },
            Sections = new() { [Stage] = new() { Id = Stage } },
            ViewItems = [new() { Id = Ore }, new() { Id = Mail, S_0 = "a" }],
        });
        // Two recharge entries give two notifications. The literals also pin the texts behind the
        // NotifyConst names.
        Assert.Equal(["update_user_exp", "ui_updatemanuel", "TIPS_CHARGE_SUCCESS", "TIPS_CHARGE_SUCCESS"], heard);
        // Keys -12 and -11 carry the level and the experience; the 80 coins come from the gold
        // item received earlier.
        Assert.Equal((4, 5, 80, ""), (State.User!.Level, State.User.Exp, State.User.Coins, State.User.Name));
        Assert.Equal((true, 40), (Zer.Cache.levelisup, Zer.Cache.m_lastUserExp));
        Assert.Equal([new(95, 10)], Zer.Cache.functionSwitcher.ToList());
        Assert.Equal([97], State.GuideNoviceCache.Keys);
        Assert.True(State.IsSectionClear(Stage));
        Assert.Empty(State.RequestedSections);
        // The marks for new items start with the user id 7, followed by S_0 if the item has one
        // and by its item id otherwise.
        Assert.Equal((1, 1), (Preferences.GetInt("7_new_432"), Preferences.GetInt("7_new_a")));
    }

    [Fact]
    public void RecordsKeepTheirOrderAcrossRemovalsAndStrangersAreNotFriends()
    {
        Receive(new OpInfo { Friends = new() { [1] = new(), [2] = new(), [3] = new() } });
        // Friend 4 arrives after friend 1 is gone and must go to the end, though a plain
        // Dictionary would reuse the freed slot and list it first.
        Receive(new OpInfo { Friends = new() { [1] = new() { Status = ObjectStatus.Deleted }, [4] = new(), [2] = new() } });
        Receive(new OpInfo { OpCode = OperationCode.FriendFind, Friends = new() { [5] = new() } });

        Assert.Equal([2L, 3, 4], State.friendDic.Keys);
    }

    [Fact]
    public void QuestsInProgressMarkTheirStagesAndUnknownOnesAreDropped()
    {
        Table(
            new TaskData { id = 1, type = 1, target = "21*1" },
            new TaskData { id = 2, type = 1, target = "anything" },
            new TaskData { id = 3, displayPanel = 2, show = "2*1" });

        Receive(new OpInfo
        {
            Quests = new() { [1] = new(), [2] = new(), [3] = new() { State = QuestState.Finished }, [4] = new() },
        });
        Assert.Equal([1, 2, 3], State.Quest.Keys);
        // Quest 1 is in progress with target "21*1", so it marks stage 21 and, through the mission
        // row, chapter 20.
        Assert.Equal((1, true, false), (State.OfferTaskId(Stage), State.IsTaskChapter(Chapter), State.CheckQuestState(2)));

        // Receiving quest 1 is the sole change here, yet it also turns CheckQuestState(2) true.
        Receive(new OpInfo { Quests = new() { [1] = new() { State = QuestState.Received } } });
        Assert.Equal((false, true), (State.IsHaveTaskMission, State.CheckQuestState(2)));
    }

    [Fact]
    public void StarUpsLeaveTheRewardsForTheSummonShow()
    {
        Table(new HeadiconData { id = 41 });
        List<ProtoViewItem> rewards =
        [
            new() { Id = 1, Origin = OriginType.HeroStarUp },
            new() { Id = 41 },
            new() { Id = 2, Origin = OriginType.HeroStarUp },
        ];

        Receive(new OpInfo { ViewItems = rewards });

        // Star-ups are taken out of the reply's own list and queued last first, so 2 comes before
        // 1.
        Assert.Equal([2, 1], Zer.Cache.HeroStateQueue.Select(hero => hero.Key));
        Assert.Equal(41, Assert.Single(rewards).Id);
        Assert.Same(rewards, Zer.Cache.viewItems);
        Assert.Equal([41], Zer.Cache.newheadicon);
    }

    [Fact]
    public void TheServerClockRunsInRealSecondsAndEndsActivities()
    {
        Table(new ActivitymainData { id = 5 });
        Receive(new OpInfo
        {
            Time = Noon, Activities = new() { [5] = new() { OpenTime = Noon, CloseTime = Noon.AddSeconds(10) } },
        });
        Time.Scale = 1.5f;

        // After 10.5 seconds at scale 1.5 the clock shows 10 whole seconds, not 15, and an
        // activity is still open at its exact closing time.
        Host.Run(10.5f);
        Assert.Equal((Noon.AddSeconds(10), true), (State.LocalServerTime, State.IsActivityOpening(5)));
        Host.Run(1);
        Assert.True(State.IsActivityOver());
    }

    [Fact]
    public void MessagesAreStampedAndCappedAndALogoutForgetsEverythingAtOnce()
    {
        State.LocalServerTime = Noon;
        State.OnMsgs(new OpInfo { Msgs = [.. Enumerable.Range(0, 130).Select(i => new ProtoMsg { Type = 4, I320 = i })] });
        // Of 130 messages the first 30 are dropped, so the oldest one left is number 30. They
        // carry no time and take the server clock's.
        Assert.Equal((30, Noon), (State.GetMsgsByType(4)!.Peek().I320, State.GetMsgsByType(4)!.Peek().Time));

        State.ClearAll();
        Assert.Null(State.GetMsgsByType(4));
        Assert.Empty(State.Heros);
    }

    /// <summary>
    /// Returns a live list that keeps growing as notifications arrive, so callers clear it between
    /// phases.
    /// </summary>
    static List<string> Listen(params string[] names)
    {
        List<string> heard = [];
        var listener = new SceneObject().AddComponent<BaseMono>();
        foreach (string name in names)
            listener.AddNotifyListener(name, _ => heard.Add(name));
        return heard;
    }
}
