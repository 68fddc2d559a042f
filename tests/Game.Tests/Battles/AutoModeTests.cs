/*
 * Switches the computer's control of the player's team on and off while units walk, and checks who
 * acts next. The first two tests switch at a chosen moment and compare the places reached; the
 * last switches at seeded random moments and asks the Referee for a breach after each.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

/// <summary>The player hands the team to the computer, and takes it back, at any moment.</summary>
public sealed class AutoModeTests(BattleRig rig) : BattleTest(rig)
{
    const string Apart = "A......o/......../K......o/........";

    static void SetAuto(bool isOn) => Battle.AIManager.SetAIEnable(Groups.Player, isOn);

    [Fact]
    public void Switched_off_it_lets_the_walk_end_and_leaves_the_rest_of_the_turn_to_the_player()
    {
        Fight(Apart);
        SetAuto(true);
        Await(() => Battle.isActing);

        SetAuto(false);
        Host.Run(10);

        // Kestrel's walk from column 0 has ended at column 3, while Aldric, who had not set out,
        // is still at 0,3.
        Assert.Equal((3f, At(0, 3)), (Unit(Kestrel).m_place.X, Unit(Aldric).m_place));
        Assert.Equal((true, 1f), (Referee.IsPlayersMove, Battle.m_halfRound));
    }

    [Fact]
    public void Switched_on_during_a_walk_it_takes_over_when_the_last_hero_has_arrived()
    {
        GamePlayerInfomation.AIAutoPathFinding = true;
        AfterTest(() => GamePlayerInfomation.AIAutoPathFinding = false);
        Enter(new Skirmish(Apart));
        Await(() => Battle.m_halfRound == 1 && Unit(Kestrel).m_roleMono!.SceneObject.LocalPosition.X > 0);

        SetAuto(true);
        Await(() => !Battle.isActing);
        Assert.Equal((3f, 2f), (Unit(Kestrel).m_place.X, Unit(Aldric).m_place.X));

        Await(() => Battle.actGroup == Groups.Enemy, seconds: 10);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_battle_survives_a_player_who_keeps_switching(int seed)
    {
        Fight("I...*..o/R.~...s./K....C../A.+.....", "I......o/R.....s./K....h../A.......");
        var player = new Random(seed);

        for (int switches = 0; switches < 2000 && !Referee.IsOver; switches++)
        {
            bool isOn = switches % 2 == 0;
            SetAuto(isOn);
            // Auto gets up to 3 s at a time and the player up to 0.5 s, so the battle moves on; a
            // breach ends the run early.
            Host.RunUntil(() => Referee.FindBreach() is not null, player.NextSingle() * (isOn ? 3 : 0.5f));
            Assert.Null(Referee.FindBreach());
        }

        Assert.True(Referee.IsOver);
    }
}
