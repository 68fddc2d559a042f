namespace Zerith.Game.Tests.Battles;

/// <summary>The heroes of a player who wins each stage once, and never trains or equips them.</summary>
public sealed class Party
{
    readonly OrderedDictionary<int, int> experience = [];

    public Party() => Welcome(Zer.Rows<SysconfData>().Single(setting => setting.key == "NewPlayerGifts").value);

    /// <summary>In the order of joining.</summary>
    public IEnumerable<int> Heroes => experience.Keys;

    public HeroInfo?[] Field(IEnumerable<int> heroes) => Rehearsal.Team(heroes.Select(hero => (hero, LevelOf(hero))));

    public void Win(MissionData stage, IEnumerable<int> heroes)
    {
        foreach (int hero in heroes)
            experience[hero] += stage.heroExp;
        Welcome(stage.first);
    }

    int LevelOf(int hero) => Zer.Rows<ExpData>().Last(row => row.heroGeneralExp <= experience[hero]).level;

    void Welcome(string reward)
    {
        var ids = BaseData.SplitToStringList(reward).Select(entry => BaseData.SplitToInt32s(entry, BaseData.FieldSeparator)[0]);
        foreach (int hero in ids.Intersect(Zer.Rows<ActorData>().Select(actor => actor.id)))
            experience[hero] = 0;
    }
}
