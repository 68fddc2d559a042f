namespace Zerith.Client.Battle;

/// <summary>What a mission puts on every unit: factors on each side's attributes, and buffs drawn once.</summary>
public sealed class MissionModifiers
{
    const int BuffForOpponents = 2;
    const int BuffForPlayer = 3;
    const int BuffForBosses = 4;

    CellFields playerFactors;
    CellFields monsterFactors;

    public List<(int SkillEffId, int Target)> Buffs { get; } = [];

    /// <summary>Takes the mission's factors and draws its buffs.</summary>
    public void Read(MissionData mission, SeededStream stream)
    {
        playerFactors = new CellFields(mission.playerAttrPro, '|');
        monsterFactors = new CellFields(mission.monsterAttrPro, '|');
        DrawBuffs(mission.SkillRandId, stream);
    }

    /// <summary>The factor on hit points, attack, defence, magic defence or shield, by index in that order.</summary>
    public float Factor(int index, int group)
    {
        var factors = group == Groups.Player ? playerFactors : monsterFactors;
        return index >= 0 && index < factors.Count ? factors.Float(index) : 1;
    }

    /// <summary>Draws one buff, by weight, from each of the listed Skillrand rows.</summary>
    public void DrawBuffs(string randomIds, SeededStream stream)
    {
        foreach (int randomId in TableCell.Ids(randomIds))
        {
            var row = Zer.Row<SkillrandData>(randomId);
            var candidates = CellFields.Records(row.skilleffId);
            var roll = stream.Range(0, candidates.Sum(candidate => candidate.Int(1)));
            foreach (var candidate in candidates)
            {
                roll -= candidate.Int(1);
                if (roll >= 0)
                    continue;
                Buffs.Add((candidate.Int(0), row.effectTarget));
                break;
            }
        }
    }

    /// <summary>Puts on the unit every buff meant for it.</summary>
    public void Apply(RoleNews unit)
    {
        foreach (var (skillEffId, target) in Buffs)
        {
            if (!Receives(unit, target))
                continue;
            var effect = new SkillEffectInfo(skillEffId, null).OneTarget(unit);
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
