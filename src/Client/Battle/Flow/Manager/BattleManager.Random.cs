namespace Zerith.Client.Battle;

// The battle's seeded stream, kept in the campaign record, and the modifiers that the mission puts on every unit.
public sealed partial class BattleManager
{
    readonly SeededStream stream;
    readonly MissionModifiers modifiers = new();

    public List<(int SkillEffId, int Target)> list_BattleBuff => modifiers.Buffs;

    /// <summary>The team's average level, which the units of a chaos tollgate take.</summary>
    public int m_chaosLevel { get; private set; }

    public float RandomValue() => stream.Value();

    /// <inheritdoc cref="SeededStream.Range(int, int)"/>
    public int RandomRange(int _min, int _max) => stream.Range(_min, _max);

    public float RandomRange(float _min, float _max) => stream.Range(_min, _max);

    /// <inheritdoc cref="MissionModifiers.Factor"/>
    public float GetAttrPro(int _index, int _group)
    {
        _ = m_mission;
        return modifiers.Factor(_index, _group);
    }

    /// <inheritdoc cref="MissionModifiers.DrawBuffs"/>
    public void RandomBattleBuff(string _randomIDs) => modifiers.DrawBuffs(_randomIDs, stream);

    public void BattleBuffCheck(RoleNews _news) => modifiers.Apply(_news);
}
