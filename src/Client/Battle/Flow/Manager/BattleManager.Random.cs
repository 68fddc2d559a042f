namespace Zerith.Client.Battle;

// The battle's seeded stream, and the modifiers that a mission puts on every unit.
public sealed partial class BattleManager
{
    const int BuffForOpponents = 2;
    const int BuffForPlayer = 3;
    const int BuffForBosses = 4;

    public readonly List<(int SkillEffId, int Target)> list_BattleBuff = [];
    CellFields m_playerAttrPro;
    CellFields m_monsterAttrPro;

    /// <summary>The team's average level, which the units of a chaos tollgate take.</summary>
    public int m_chaosLevel { get; private set; }

    public float RandomValue()
    {
        m_protoCampaign.RandomPlus = Zer.inst.RandomValue(m_protoCampaign.RandomPlus, out var value);
        return value;
    }

    /// <summary>
    /// A whole number from <paramref name="_min"/> up to, but without, <paramref name="_max"/>. Always one draw.
    /// </summary>
    public int RandomRange(int _min, int _max) => _min + (int)MathF.Floor((_max - _min) * RandomValue());

    public float RandomRange(float _min, float _max) => (_max - _min) * RandomValue() + _min;

    /// <summary>The mission's factor on hit points, attack, defence, magic defence or shield, by index in that order.</summary>
    public float GetAttrPro(int _index, int _group)
    {
        _ = m_mission;
        var factors = _group == Groups.Player ? m_playerAttrPro : m_monsterAttrPro;
        return _index >= 0 && _index < factors.Count ? factors.Float(_index) : 1;
    }

    /// <summary>Draws one buff, by weight, from each of the listed Skillrand rows.</summary>
    public void RandomBattleBuff(string _randomIDs)
    {
        foreach (var row in TableCell.Ids(_randomIDs).Select(Zer.Row<SkillrandData>))
        {
            var candidates = CellFields.Records(row.skilleffId);
            var roll = RandomRange(0, candidates.Sum(candidate => candidate.Int(1)));
            foreach (var candidate in candidates)
            {
                roll -= candidate.Int(1);
                if (roll >= 0)
                    continue;
                list_BattleBuff.Add((candidate.Int(0), row.effectTarget));
                break;
            }
        }
    }

    public void BattleBuffCheck(RoleNews _news)
    {
        foreach (var (skillEffId, _) in list_BattleBuff.Where(buff => Receives(_news, buff.Target)))
        {
            var effect = new SkillEffectInfo(skillEffId, null).OneTarget(_news);
            effect?.Compute();
            effect?.Execute();
        }
    }

    static bool Receives(RoleNews unit, int target) => target switch
    {
        BuffForOpponents => unit.group != Groups.Player,
        BuffForPlayer => unit.group == Groups.Player,
        BuffForBosses => unit.group != Groups.Player && unit.isBoss,
        _ => true,
    };
}
