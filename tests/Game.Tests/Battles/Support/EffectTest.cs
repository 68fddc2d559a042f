using System.Globalization;

namespace Zerith.Game.Tests.Battles;

/// <summary>The base of tests that apply made-up effects to units with round numbers.</summary>
public abstract class EffectTest(BattleRig rig) : BattleTest(rig)
{
    /// <summary>Kestrel face to face with a hound.</summary>
    protected const string Duel = "......../......../.Kh...../........";

    int nextId = 31999000;

    protected static RoleNews Hero => Unit(Wave.Kestrel);
    protected static RoleNews Foe => Unit(Wave.Hound);

    /// <summary>Gives a unit 1000 attack and 10,000 of 10,000 hit points, and nothing else but the listed properties.</summary>
    protected static void Plain(RoleNews unit, params (PROPERTY Id, float Value)[] properties)
    {
        foreach (var id in Enum.GetValues<PROPERTY>())
            unit.m_normalRole[id] = 0;
        (PROPERTY, float)[] all = [(PROPERTY.ATK, 1000), (PROPERTY.HP, 10_000), (PROPERTY.HURTMIN, 1), .. properties];
        foreach (var (id, value) in all)
            unit.m_normalRole[id] = value;
        unit.HPChange(unit.HpMax, false);
        unit.ShieldChange(-unit.ShieldValue, 0);
    }

    /// <summary>Starts a battle in which everyone is <see cref="Plain"/>.</summary>
    protected void FightPlain(string picture = Duel)
    {
        Fight(picture);
        foreach (var unit in Battle.roleDic.Values)
            Plain(unit);
    }

    /// <summary>
    /// Adds a skill-effect row, written as "type=1001 A=1.5 C=1". It always fires and nothing resists it, unless it says
    /// so.
    /// </summary>
    protected SkilleffData Effect(string columns) => Row<SkilleffData>($"probability=1 effectLevel=9 speciality1=2 {columns}");

    protected T Row<T>(string columns) where T : BaseData, new()
    {
        var row = new T { id = ++nextId };
        foreach (string[] column in columns.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(column => column.Split('=')))
        {
            var property = typeof(T).GetProperty(column[0].Length == 1 ? $"parameter{column[0]}" : column[0])!;
            property.SetValue(row, Convert.ChangeType(column[1], property.PropertyType, CultureInfo.InvariantCulture));
        }
        return Put(row);
    }

    protected static BaseEffectMono Apply(SkilleffData row, RoleNews? raider, object target)
    {
        var effect = new SkillEffectInfo(row.id, raider).OneTarget(target);
        effect.Execute();
        return effect;
    }

    protected BaseEffectMono Apply(string columns) => Apply(Effect(columns), Hero, Foe);

    /// <summary>Makes a unit hold a state for good.</summary>
    protected void Hold(RoleNews unit, EFFECT state) => Apply(Effect($"type={(int)state} execute=1 G=1 H=1"), null, unit);

    protected void Play(RoleNews raider, params SkilleffData[] rows) =>
        Play(SkillTools.inst.GetSkillEffPlay(raider, [.. rows.Select(row => row.id)]));

    protected void Play(SkillEffPlay play)
    {
        Battle.m_skillStack.Push(play);
        AwaitEnd(Battle.PlayStackThen);
    }

    /// <summary>Uses a unit's normal attack (0) or unique skill (-1), charged for the purpose, and waits for its end.</summary>
    protected void Use(RoleNews unit, int skill)
    {
        unit.cdTime = skill < 0 ? unit.uniqueSkill!.CD : unit.cdTime;
        AwaitEnd(done => Assert.Equal(1, unit.UseSkillAndPlayAni(skill, done)));
    }

    protected static List<RoleNews?> Occupants() => [.. Board.Places.Select(place => Battle.GetTerrain(place)!.role)];

    /// <summary>The copies of a visual effect that are on a unit once every load has ended.</summary>
    protected int Shown(RoleNews unit, int effId)
    {
        Host.Run(0.2f);
        return unit.m_roleMono!.effControl.GetComponentsInChildren<EffLiveMono>()
            .Count(live => live.m_effInfo?.m_effData?.id == effId);
    }

    void AwaitEnd(Action<Action> start)
    {
        bool hasEnded = false;
        start(() => hasEnded = true);
        Await(() => hasEnded);
    }
}
