/*
 * Follows a battle from its end to the screen that comes after it. A test fights, ends the battle
 * with Win or GiveUp, passes in the server's reply with Answer and waits for a panel, a cutscene
 * or the home screen. The reply has to come after the end of the battle, and so both Win and the
 * tests that give up let some seconds run first. Two tests give up at many different moments to
 * catch errors that depend on timing.
 */
using Zerith.Engine.UI;
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

/// <summary>From the last blow to the server's answer, which these tests give themselves.</summary>
public sealed class ClosingTests(BattleRig rig) : BattleTest(rig)
{
    const string Duel = "......../......../K......h/........";
    const string WinPanel = "BattleEndWinPanel";

    static bool IsOpen(string screen) => GUIScreenManager.GetScreenFromName(screen) is not null;

    /// <summary>The defeat's way back to the stages is shown and is what a tap on it reaches.</summary>
    static bool CanLeaveDefeat() =>
        World.Find("BattleEndFailPanel")?.FindDescendant("btn_backMission") is { ActiveInHierarchy: true } way
        && UIInput.HitTest(way.Rect!.ScreenBounds().Center)?.IsUnder(way) == true;

    [Fact]
    public void Only_newly_fulfilled_challenges_are_reported()
    {
        // The first and third challenge ask for Kestrel, who fights, the second for Iris, who does
        // not.
        foreach (var (id, heroId) in new[] { (23999001, Kestrel), (23999002, Iris), (23999003, Kestrel) })
            Put(new ChallengeData { id = id, type = (int)ChallengeKind.WithHero, condition = $"{heroId}" });
        Fight(new Skirmish(Duel) { Challenges = "23999001|23999002|23999003" });
        // Marks the first challenge as fulfilled earlier, so of the two that Kestrel fulfils only
        // the third is new.
        DataCenter.Instance.Sections[Skirmish.MissionId].StarStatus = (StarState)1;

        Win();

        Assert.Equal([23999003], Battle.challengeSucc);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_closing_show_is_played_on_a_first_clear_although_the_reply_records_that_clear(bool wasCleared, bool isPlayed)
    {
        Fight(new Skirmish(Duel) { EndShow = "show_drill", IsCleared = wasCleared });
        Win();

        // Stores the cleared section before the reply is handled. Whether the show is due must
        // therefore have been settled by the state before the battle, or a first clear would look
        // like a repeat.
        DataCenter.Instance.Sections[Skirmish.MissionId] = new ProtoSection { Id = Skirmish.MissionId };
        Answer(new OpInfo { BattleReslut = new ProtoBattleResult { State = true } });
        // Waits for whichever comes first, since a show delays the panel; the last line then
        // checks that the panel follows in both cases.
        Await(() => IsOpen(WinPanel) || Battle.m_Cutscene is not null);
        Assert.Equal(isPlayed, Battle.m_Cutscene is not null);

        Await(() => IsOpen(WinPanel));
    }

    [Fact]
    public void The_servers_verdict_chooses_the_panel()
    {
        Fight(new Skirmish(Duel) { EndShow = "show_drill", IsCleared = false });
        Win();

        // The battle was won and a closing show is set, yet the reply says false, and it is the
        // reply that decides.
        Answer(new OpInfo { BattleReslut = new ProtoBattleResult { State = false } });

        Await(() => IsOpen("BattleEndFailPanel"), seconds: 3);
    }

    [Fact]
    public void A_refused_report_leads_home_without_a_result()
    {
        Fight(Duel);
        Win();

        // Any code that means refusal would do; the highest one defined is taken.
        Answer(new OpInfo { ReturnCode = Enum.GetValues<ErrorCode>().Max() });

        Await(() => IsOpen("HomePanel") && !Zer.inst.isInBattle);
        Assert.False(IsOpen(WinPanel));

        var dismiss = World.Find(TipsTextPanelMono.ScreenName)!.FindDescendant("btn_ok")!;
        Host.Run(1);
        Assert.True(dismiss.ActiveInHierarchy);
        Do(new InputEvent.Press(dismiss.Rect!.ScreenBounds().Center));
        LetGo();
        Assert.False(dismiss.ActiveInHierarchy);
    }

    [Fact]
    public void Giving_up_at_any_moment_from_the_warning_to_the_second_round_ends_in_a_quiet_defeat()
    {
        const int BossDrill = 21990101;
        // Plays 43 battles, given up 0, 0.7, 1.4 and so on up to 29.4 seconds after the menu
        // button has appeared.
        for (float seconds = 0; seconds < 30; seconds += 0.7f)
        {
            // The same seed gives each battle the same course, so that just the moment of giving
            // up differs.
            Chance.Seed(1);
            Rehearsal.Enter(Host, BossDrill, level: 1, [Kestrel, Fenna]);
            Await(() => World.Find("battlePanel")?.FindDescendant("btn_menu") is { ActiveInHierarchy: true }
                && Battle.m_wave > 0);
            // The computer plays the player's side too; otherwise the battle would stand still
            // waiting for orders.
            Battle.AIManager.SetAIEnable(Groups.Player, true);
            Host.Run(seconds);

            Battle.GiveUp();
            // Remembered to show that the rounds stop: the value must be the same after the 17
            // seconds that follow.
            float halfRound = Battle.m_halfRound;
            Host.Run(2);
            Answer(new OpInfo { BattleReslut = new ProtoBattleResult() });
            Host.Run(15);

            Assert.True(Host.Errors.Count == 0, $"After {seconds} s: {string.Join('\n', Host.Errors)}");
            // The seconds stand on both sides, so that a failure names the moment at which it
            // happened.
            Assert.Equal((seconds, true, halfRound), (seconds, CanLeaveDefeat(), Battle.m_halfRound));
        }
    }

    [Fact]
    public void Giving_up_while_the_next_waves_bodies_still_load_ends_in_a_quiet_defeat()
    {
        // Gives up 0 to 5 frames after the second wave has begun, while the boss may still be
        // without a body.
        for (int frames = 0; frames < 6; frames++)
        {
            Enter(new Skirmish(Duel, "......../......../K...C.../........"));
            AwaitTurn();
            Kill(Hound);
            Await(() => Battle.m_wave == 2);
            Host.Step(frames);

            // The victors strike their pose, the boss among them, though its body may not be there yet.
            Battle.GiveUp();
            Host.Run(2);
            Answer(new OpInfo { BattleReslut = new ProtoBattleResult() });
            Host.Run(5);

            Assert.True(Host.Errors.Count == 0, $"After {frames} frames: {string.Join('\n', Host.Errors)}");
            Assert.True(CanLeaveDefeat(), $"After {frames} frames");
        }
    }

    void Win()
    {
        // The hound is the one enemy in Duel, so its death wins the battle.
        Kill(Hound);
        Host.Run(5);
    }
}
