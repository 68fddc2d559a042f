/*
 * Checks how the battle statistics judge challenges and fill the report of a battle.
 * RecordAnEventfulBattle starts a fight and then feeds the statistics a fixed list of events
 * directly, without playing them. Judge puts one challenge to those statistics, so the expected
 * verdicts all hang on that list: a new or changed event there can turn several rows.
 */
using static Zerith.Client.Battle.ChallengeVerdict;
using static Zerith.Game.Tests.Battles.Wave;

namespace Zerith.Game.Tests.Battles;

public sealed class ChallengeTests(BattleRig rig) : BattleTest(rig)
{
    const string Line = "A......s/......../K......h/.......o";
    const int PartId = 34000001;

    static BattleStatistics Statistics => CurrentBattle.Statistics;

    /// <summary>
    /// Each row sets a limit close to what was recorded. The last wave report says round 12, so a
    /// limit of 10 fails and 12 holds.
    /// </summary>
    [Theory]
    [InlineData(ChallengeKind.NeverBelowHp, "0.5", Failed)]
    [InlineData(ChallengeKind.NeverBelowHp, "0.2", Fulfilled)]
    [InlineData(ChallengeKind.FinishAboveHp, "2", Fulfilled)]
    [InlineData(ChallengeKind.WithinRounds, "10", Failed)]
    [InlineData(ChallengeKind.WithinRounds, "12", Fulfilled)]
    [InlineData(ChallengeKind.HeroesOfStar, "2|0", Fulfilled)]
    [InlineData(ChallengeKind.HeroesOfStar, "1|9", Failed)]
    [InlineData(ChallengeKind.WithHero, "10000003", Fulfilled)]
    [InlineData(ChallengeKind.WithHero, "10000002", Failed)]
    [InlineData(ChallengeKind.WithoutHero, "10000003", Failed)]
    [InlineData(ChallengeKind.KillsByProp, "51000005|1", Fulfilled)]
    [InlineData(ChallengeKind.KillsByProp, "51000001|0", NotYet)]
    [InlineData(ChallengeKind.PropAtMost, "51000001|1", Failed)]
    [InlineData(ChallengeKind.PropAtLeast, "51000001|2", Fulfilled)]
    [InlineData(ChallengeKind.TerrainAtMost, "50000001|1", Fulfilled)]
    [InlineData(ChallengeKind.TerrainAtLeast, "50000001|2", NotYet)]
    [InlineData(ChallengeKind.KillsOfRace, "0|3", Fulfilled)]
    [InlineData(ChallengeKind.KillsOfRace, "0|4", NotYet)]
    [InlineData(ChallengeKind.BreakPart, "34000001", Fulfilled)]
    [InlineData(ChallengeKind.BreakPart, "34000002", NotYet)]
    [InlineData(ChallengeKind.DeathsAtMost, "0", Fulfilled)]
    [InlineData(ChallengeKind.KillsByActor, "10000001|1", Fulfilled)]
    [InlineData(ChallengeKind.KillsByActor, "10000003|1", NotYet)]
    public void A_challenge_is_judged_by_what_the_players_side_did(ChallengeKind kind, string condition, int verdict)
    {
        RecordAnEventfulBattle();

        Assert.Equal(verdict, Judge(kind, condition, out _));
    }

    [Fact]
    public void The_report_counts_kills_props_and_deadly_terrain_by_their_ids()
    {
        RecordAnEventfulBattle();
        Dictionary<int, int> record = [];

        Statistics.BattleSettlement(record);

        // Compares the whole dictionary, so the shade and the soldier, killed by a bomb and by
        // embers, must have no entry of their own.
        Assert.Equal(new Dictionary<int, int> { [Hound] = 1, [Draught] = 2, [Embers] = 1 }, record);
    }

    [Fact]
    public void The_hit_points_left_at_the_end_are_those_of_all_heroes_together()
    {
        Fight(Line);
        var (first, last) = (Unit(Kestrel), Unit(Aldric));
        // Leaves exactly one hit point, the 1f in the expected share below.
        first.HPChange(1 - first.Hp);
        Kill(Hound, Shade, Soldier);

        int verdict = Judge(ChallengeKind.FinishAboveHp, "0.9", out float share);

        // The share is pooled: hit points left divided by the sum of both maxima, not the mean of
        // two separate shares.
        Assert.Equal((Failed, (1f + last.Hp) / (first.HpMax + last.HpMax)), (verdict, share));
    }

    static int Judge(ChallengeKind kind, string condition, out float value) =>
        Statistics.GetChallengeDetail(new ChallengeData { type = (int)kind, condition = condition }, out value);

    void RecordAnEventfulBattle()
    {
        Fight(Line);
        var (kestrel, hound) = (Unit(Kestrel), Unit(Hound));
        // Drops Kestrel to about 30 % and heals her again at once. The lowest point is what
        // NeverBelowHp goes by: 0.5 has failed, 0.2 has held.
        int wound = kestrel.Hp * 7 / 10;
        kestrel.HPChange(-wound);
        kestrel.HPChange(wound);

        // Three units use a draught, but the hound's does not count for the player's side, which
        // leaves two. The embers below likewise count once, for Kestrel alone.
        foreach (var unit in (RoleNews[])[kestrel, Unit(Aldric), hound])
            Statistics.PropTrigger(unit.newsID, Draught);
        Statistics.TerrainTrigger(kestrel.newsID, Embers);
        Statistics.TerrainTrigger(hound.newsID, Embers);
        // One kill each by a hero, a prop and a cell's terrain; together they meet the KillsOfRace
        // target of 3.
        Statistics.Kill(hound.newsID, kestrel, 0);
        Statistics.Kill(Unit(Shade).newsID, new PropNews(Bomb, At(3, 3), 0), 0);
        Statistics.Kill(Unit(Soldier).newsID, Cell(7, 0), Embers);
        Statistics.BossBreak(PartId);
        Statistics.WaveEndRound(8);
        Statistics.WaveEndRound(12);
    }
}
