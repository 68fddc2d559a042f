/*
 * Plays the server's side of starting a battle, from the ready screen or from the launcher. The
 * constructor connects the client to a fake peer and completes the login, so that the tests start
 * out online. Each test then triggers an action, waits for its request with Asked, replies with
 * Answer and checks the cache, the open screens or the scene that was entered.
 */
namespace Zerith.Client.Tests;

/// <summary>What the ready screen and the launcher ask of the server, and what they make of its answers.</summary>
public sealed class LaunchTests : CampaignTest
{
    const int SupportChapter = 20400000;

    readonly Peer server = new();

    public LaunchTests() : base(new HeadlessHost { Network = new FakeNetwork() })
    {
        ((FakeNetwork)Host.Network).Dial = (_, _) => server;
        CSBehaviour.Instance.Connect("host", 1, "token", autoLogin: true);
        Asked(OperationCode.Login);
        Answer(new OpInfo());
        Zer.Cache.missionID = FirstStage;
    }

    [Fact]
    public void A_player_without_a_team_is_given_one_of_the_first_heroes()
    {
        // The base player has a team, which must be gone before the screen opens, since opening it
        // is what sends the request. The first three heroes fill slots 1 to 3 and the fourth is
        // sent as 0.
        DataCenter.Instance.Teams.Clear();
        var ready = Open<ReadyMono>("ReadyPanel");

        var saved = Asked(OperationCode.SaveTeam);
        Assert.Equal(
            [Team, Kestrel, Iris, Aldric, 0], [saved.Int32_0, saved.Int32_1, saved.Int32_2, saved.Int32_3, saved.Int32_4]);
        Answer(new OpInfo { Teams = new() { [Team] = new() { Id = Team, Hero1 = Kestrel, Hero2 = Iris, Hero3 = Aldric } } });
        Assert.Equal("head_iris", PictureOf(ready.SceneObject, "spr_heroicon_1"));
    }

    /// <summary>
    /// Both refusals show their own code as the tip and keep the ready screen open. Only AddEnergy
    /// leads from the OK button to the energy purchase.
    /// </summary>
    [Theory]
    [InlineData(ErrorCode.LackEnergy, false)]
    [InlineData(ErrorCode.AddEnergy, true)]
    public void Low_energy_is_explained_and_a_refill_offered_if_it_is_affordable(ErrorCode refusal, bool isOffered)
    {
        var tips = Record(NotifyConst.TIPS_TEXT_BIG_SHOW);
        var dialog = Open<TipsTextPanelMono>(TipsTextPanelMono.ScreenName);
        Receive(new OpInfo { DictI32 = new() { [FirstStage] = 0 } });
        var ready = Open<ReadyMono>("ReadyPanel");
        Assert.Contains("#ff5039", TextOf(ready, "lbl_battlecost"));

        Tap(ready, "btn_startbattle");
        Asked(OperationCode.CreateBattle);
        Answer(new OpInfo { ReturnCode = refusal });
        Assert.Equal((int)refusal, Assert.Single(tips)[0]);

        Tap(dialog, "btn_ok");
        Settle();
        Assert.Equal((isOffered, true, false), (IsOpen("BuyEnergyPanel"), IsOpen("ReadyPanel"), IsOpen("battlePanel")));
    }

    /// <summary>
    /// The mission is always the first stage. A task there replaces the cached wave with the number
    /// in its tollgateId; a task on the second stage does not apply.
    /// </summary>
    [Theory]
    [InlineData(FirstStage, 22000020)]
    [InlineData(SecondStage, 0)]
    public void A_task_adds_its_wave_to_its_own_stage_only(int taskStage, int wave)
    {
        AddRows(new TaskData { id = 1, tollgateId = "22000020" });
        DataCenter.Instance.TaskMissionDic[taskStage] = 1;
        // A value left over from before: the second case expects 0, so the launcher must clear it
        // even when no task applies.
        Zer.Cache.chaosId = 1;

        Launcher().SendGoFight();
        Asked(OperationCode.CreateBattle);
        Answer(new OpInfo());

        Assert.Equal(wave, Zer.Cache.chaosId);
        Until(() => World.ActiveSceneName == "battle");
    }

    [Fact]
    public void A_support_mission_is_asked_for_by_its_friend_and_then_entered()
    {
        AddRows(new MissionData { id = 1, chapter = SupportChapter });
        (Zer.Cache.missionID, Zer.Cache.m_currentFriendId, Zer.Cache.m_supportIndex) = (1, 42, 2);

        Launcher().SendGoFight();
        // The mission's chapter makes this a support request, which carries the friend's id in
        // Int64_0 and the support index in Int32_0.
        var request = Asked(OperationCode.CreateBattle4FC);
        Assert.Equal((42, 2), (request.Int64_0, request.Int32_0));
        Answer(new OpInfo());

        Until(() => World.ActiveSceneName == "battle");
    }

    [Fact]
    public void An_exam_without_a_team_is_not_entered()
    {
        DataCenter.Instance.Teams.Clear();
        Zer.Cache.m_examTimes = 1;

        Launcher().JoinCVC();
        Asked(OperationCode.CreateBatle4Exam);
        // The reply itself names a stage and a rival, so the missing team is the reason that the
        // rival is not stored.
        Answer(new OpInfo { Int32_1 = FirstStage, Rival = new ProtoRival() });

        Assert.Null(Zer.Cache.m_rival);
        Assert.Contains("no team", Assert.Single(Host.TakeErrors()));
    }

    OpInfo Asked(OperationCode operation)
    {
        // Only the latest request is compared, so a test must wait for each request before it
        // causes the next one.
        Until(() => server.Requests.LastOrDefault()?.OpCode == operation);
        return server.Requests[^1];
    }

    void Answer(OpInfo reply)
    {
        reply.Time = Time.UtcNow;
        server.Answer(reply);
        // The reply needs some time to reach the client before its effects can settle.
        Host.Run(0.3f);
        Settle();
    }
}
