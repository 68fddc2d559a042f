/*
 * Plays a stage many times with the computer on both sides and compares wins before and after the
 * team has grown. A Party first wins the stages that precede the hard one, which sets the heroes
 * and levels of the starting team. Hero then builds both versions of each hero, and Wins replays
 * the stage once per seed. Both counts use the same seeds, so they differ by the heroes and not by
 * the choice of seeds.
 */
using Xunit.Abstractions;

namespace Zerith.Game.Tests.Battles;

/// <summary>That growing heroes is felt: ten levels and a forged weapon turn a hard stage of the third chapter.</summary>
public sealed class GrowthBalanceTests(BattleRig rig, ITestOutputHelper output) : BattleTest(rig)
{
    const int Seeds = 10;
    const int GrownLevels = 10;
    /// <summary>
    /// The limit, in seconds, given to Await for one battle.
    /// </summary>
    const float LongestBattle = 1200;
    const string HardStage = "3-5";

    [Fact]
    public void Ten_levels_and_a_forged_weapon_win_a_hard_stage_of_the_third_chapter_more_often()
    {
        // TakeWhile below relies on these rows being in the order in which the stages are played.
        var stages = Zer.Rows<MissionData>()
            .Where(stage => stage.chapter > 0 && Zer.Row<ChapterData>(stage.chapter).grouping == 1)
            .ToList();
        var party = new Party();
        foreach (var earlier in stages.TakeWhile(stage => stage.subtitleId != HardStage))
            party.Win(earlier, [.. party.Heroes.Take(DataCache.TeamSize)]);
        var stage = stages.Single(stage => stage.subtitleId == HardStage);
        int[] team = [.. party.Heroes.Take(DataCache.TeamSize)];

        int before = Wins(stage, [.. team.Select(hero => Hero(hero, party.LevelOf(hero), star: 1, forged: false))]);
        // Hero caps the added levels at the limit of the second star, so the real gain can be
        // smaller than GrownLevels.
        int after = Wins(stage, [.. team.Select(hero => Hero(hero, party.LevelOf(hero) + GrownLevels, star: 2, forged: true))]);

        output.WriteLine($"Levels {string.Join(' ', team.Select(party.LevelOf))}");
        output.WriteLine($"{HardStage}: {before} of {Seeds} won as the campaign leaves the team, {after} after growing it");
        // The comparison is strict: equal counts fail, and so would a starting team that already
        // wins all ten.
        Assert.True(after > before, $"Growth won {after} of {Seeds}, against {before} without it.");
    }

    /// <summary>A hero as the server keeps them: no higher than their star's level cap.</summary>
    static HeroInfo Hero(int id, int level, int star, bool forged)
    {
        var actor = Zer.Row<ActorData>(id);
        // Sorted by id, the first of the hero's weapons serves as the plain one and the last as
        // the forged one.
        var weapons = Zer.Rows<WeaponData>().Where(weapon => weapon.user == id).OrderBy(weapon => weapon.id).ToList();
        var row = forged ? weapons[^1] : weapons[0];
        int cap = Zer.Rows<ActorbreachData>().Single(rank => rank.actorId == id && rank.showLevel == star).maxLevel;
        var hero = new HeroInfo(actor) { Level = Math.Min(level, cap), Star = star, Weapon = row.id, State = HeroState.Opened };
        var weapon = new WeaponInfo(row, Math.Min(level, cap), skillLevel: 1);
        // The weapon is passed in a dictionary under its own id, next to an empty set of
        // equipment, so the hero's values are worked out with this weapon alone.
        hero.UpgradeHero(new Dictionary<string, EquipInfo>(), new Dictionary<int, WeaponInfo> { [weapon.Id] = weapon }, 0);
        return hero;
    }

    /// <summary>
    /// The order matters: the previous rehearsal is left first, the seed is set before entering so
    /// that it covers the whole battle, and the AI is switched on for the players once the map
    /// exists.
    /// </summary>
    int Wins(MissionData stage, HeroInfo?[] team) => Enumerable.Range(0, Seeds).Count(seed =>
    {
        Rehearsal.Leave(Host);
        Chance.Seed(seed);
        Rehearsal.Enter(Host, stage.id, team);
        Await(() => Battle.currentMap is not null);
        Battle.AIManager.SetAIEnable(Groups.Player, true);
        Await(() => Referee.IsOver, LongestBattle);
        return Winner == Groups.Player;
    });
}
