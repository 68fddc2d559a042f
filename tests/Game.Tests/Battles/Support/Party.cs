/*
 * Keeps each hero's two experience totals as stages are won and turns them into levels only when
 * asked, so that Field can build a team for the rehearsal from a list of hero ids.
 */
namespace Zerith.Game.Tests.Battles;

/// <summary>The heroes of a player who wins each stage once, and never trains or equips them.</summary>
public sealed class Party
{
    const int StarterWeaponQuality = 1;

    readonly OrderedDictionary<int, (int Hero, int Weapon)> experience = [];

    public Party() => Welcome(Zer.Rows<SysconfData>().Single(setting => setting.key == "NewPlayerGifts").value);

    /// <summary>In the order of joining.</summary>
    public IEnumerable<int> Heroes => experience.Keys;

    public HeroInfo?[] Field(IEnumerable<int> heroes) =>
        Rehearsal.Team(heroes.Select(hero => (hero, LevelOf(hero), WeaponLevelOf(hero))));

    public void Win(MissionData stage, IEnumerable<int> heroes)
    {
        foreach (int hero in heroes)
            experience[hero] = (experience[hero].Hero + stage.heroExp, experience[hero].Weapon + stage.weaponExp);
        Welcome(stage.first);
    }

    /// <summary>
    /// Takes each level's cost from the points until they fall below zero. With costs of 100 and
    /// 200, 99 points stop at the first row, while 100 leave zero and go on to the second. Points
    /// that outlast the table make First throw.
    /// </summary>
    static int LevelAt(int points, Func<ExpData, int> cost) => Zer.Rows<ExpData>().First(row => (points -= cost(row)) < 0).level;

    public int LevelOf(int hero) => LevelAt(experience[hero].Hero, row => row.heroExp);

    int WeaponLevelOf(int hero) =>
        LevelAt(experience[hero].Weapon, row => BaseData.SplitToInt32s(row.weaponExp)[StarterWeaponQuality]);

    /// <summary>
    /// Only ids that are also actors join, in the order of the reward.
    /// </summary>
    void Welcome(string reward)
    {
        var ids = BaseData.SplitToStringList(reward).Select(entry => BaseData.SplitToInt32s(entry, BaseData.FieldSeparator)[0]);
        foreach (int hero in ids.Intersect(Zer.Rows<ActorData>().Select(actor => actor.id)))
            experience[hero] = (0, 0);
    }
}
