/*
 * Checks what ends a wave or a battle and what carries over to the next wave. Most tests start a
 * fight from a text layout, bring about an ending by kills, ended turns or giving up, and then
 * read Winner, m_wave or m_halfRound. In a layout the first row is y = 3 and the last y = 0. The
 * half-round counter goes 1 for the players' turn, 1.5 for the enemy's, then 2 for the next round.
 */
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class EndConditionTests(BattleRig rig) : BattleTest(rig)
{
    const string TwoAgainstTwo = "A......s/......../K......h/........";
    /// <summary>
    /// The # cells fill columns 3 and 4 in all four rows, between the hero and the Hound, so tests
    /// about turns and rounds are not decided by a kill.
    /// </summary>
    const string Walled = "...##.../...##.../K..##..h/...##...";

    /// <summary>
    /// A null winner means the battle goes on. With both sides dead the enemy wins, so defeat takes
    /// precedence over victory, also when a victory and a fail rule are met together. The fail rule
    /// "2|1" is met by one fallen hero, "1|10000001" by the fall of that particular hero.
    /// </summary>
    [Theory]
    [InlineData("", "", new[] { Hound, Kestrel }, null)]
    [InlineData("", "", new[] { Hound, Shade }, Groups.Player)]
    [InlineData("", "", new[] { Hound, Shade, Kestrel, Aldric }, Groups.Enemy)]
    [InlineData("10010002", "", new[] { Hound }, null)]
    [InlineData("10010002", "", new[] { Shade }, Groups.Player)]
    [InlineData("", "2|1", new[] { Aldric }, Groups.Enemy)]
    [InlineData("", "1|10000001", new[] { Aldric }, null)]
    [InlineData("", "1|10000001", new[] { Kestrel }, Groups.Enemy)]
    [InlineData("10010002", "1|10000001", new[] { Kestrel, Shade }, Groups.Enemy)]
    public void The_first_rule_that_applies_decides(string victory, string fail, int[] fallen, int? winner)
    {
        // The neutral soldier at 4, 0 stays alive throughout, which shows that victory needs the
        // enemy group gone and not every other unit.
        Fight(new Wave(TwoAgainstTwo) { Victory = victory, Fail = fail, Neutrals = $"{Soldier}*4*0" });

        Kill(fallen);

        Assert.Equal(winner, Winner);
    }

    /// <summary>
    /// RoundResults chooses who wins when the rounds run out: 0 gives the enemy the win, 1 the
    /// players.
    /// </summary>
    [Theory]
    [InlineData(0, Groups.Enemy)]
    [InlineData(1, Groups.Player)]
    public void The_round_limit_ends_the_wave_after_the_players_last_turn(int roundResults, int winner)
    {
        Fight(new Wave(Walled) { Rounds = 2, RoundResults = roundResults });

        EndTurn();
        Assert.Null(Winner);
        EndTurn();

        // The counter stops at 2 and does not reach 2.5, so the enemy gets no turn in the last
        // round.
        Assert.Equal((winner, 2f), (Winner, Battle.m_halfRound));
    }

    [Fact]
    public void Only_the_surviving_heroes_go_on_to_the_next_wave_each_at_the_start_of_its_slot()
    {
        // The second layout has a slot for Kestrel as well, which must stay empty because she
        // falls in the first wave.
        Fight(new Wave(TwoAgainstTwo) { Neutrals = $"{Soldier}*4*0", Props = $"{Draught}*1*3*3" },
            "......../..A...../......../.K.....h");

        Kill(Kestrel, Hound, Shade);
        Await(() => Battle.m_wave == 2 && Referee.IsPlayersMove);

        // Two units in all: the neutral soldier and the dead hero's slot leave nothing behind, and
        // Aldric stands at his new slot instead of where the first wave left him.
        Assert.Equal([(Aldric, At(2, 2)), (Hound, At(7, 0))],
            Battle.roleDic.Values.Select(unit => (unit.actor.id, unit.m_place)).OrderBy(unit => unit.id));
        Assert.Empty(Battle.GetAllPropNews());
        // The fallen hero still counts among those who fought, although she is no longer in
        // roleDic.
        Assert.Equal([Aldric, Kestrel], Battle.FightHeroes().Select(hero => hero.actor.id));
        Assert.Equal(Zer.Board.GetTerrain(At(2, 2))!.Position.XY, Unit(Aldric).WorldPosition.XY);
    }

    [Fact]
    public void A_chaos_wave_is_fought_between_two_others()
    {
        // The chaos wave is a stage row of its own, found through chaosId. Chaos = 1.5 below
        // places it between waves 1 and 2, and m_wave takes that same value while it is fought.
        Zer.Cache.chaosId = Put(new Wave("......../......../K......s/........").ToRow(22999100)).id;
        Fight(new Skirmish(Walled, Walled) { Chaos = 1.5f });

        List<(float, int)> waves = [];
        // Each pass notes the current wave, fells the enemy group and lets CheckLive move the
        // battle on, until the last wave ends it.
        while (!Referee.IsOver)
        {
            waves.Add((Battle.m_wave, Battle.m_tollgateId));
            Battle.QuickRoleDead(Groups.Enemy);
            Battle.CheckLive(() => { });
            AwaitTurn();
        }

        Assert.Equal([(1, Skirmish.FirstTollgateId), (1.5f, 22999100), (2, Skirmish.FirstTollgateId + 1)], waves);
    }

    [Fact]
    public void Ending_the_turn_twice_ends_it_once()
    {
        Fight(Walled);

        Zer.inst.Notify(NotifyConst.ROUND_CLEAR);
        EndTurn();

        // One full round has passed, from 1 through 1.5 to 2, although the turn was ended by the
        // notification and again by EndTurn.
        Assert.Equal(2, Battle.m_halfRound);
    }

    [Fact]
    public void Giving_up_during_a_show_loses_at_once()
    {
        // Hero and Hound stand side by side, so ending the turn leads to a skill show that can be
        // interrupted.
        Fight("......../......../Kh....../........");
        Zer.inst.Notify(NotifyConst.ROUND_CLEAR);
        Await(() => Zer.Presenter.isSkillPlay);

        Battle.GiveUp();
        // Ten more seconds give the interrupted show time to run out; it must neither advance the
        // half-round nor change the winner.
        Host.Run(10);

        Assert.Equal((Groups.Enemy, 1f), (Winner, Battle.m_halfRound));
    }

    [Fact]
    public void A_unit_that_is_laid_out_off_the_board_does_not_hold_up_the_wave()
    {
        // The board is 8 by 4, so 9, 9 lies outside it. The wave must still reach its first
        // half-round, with the bad place reported as an error.
        Fight(new Wave(Walled) { MoreEnemies = $"{Shade}*9*9" });

        Assert.Equal(1, Battle.m_halfRound);
        Assert.Contains(Host.TakeErrors(), error => error.EndsWith(" === is Error", StringComparison.Ordinal));
    }
}
