/*
 * Tallies what one unit did and suffered: its kills, the skill effects it took, its terrain and
 * prop triggers, and its killer. The count readers give 0 for an id that has no entry. The methods
 * that take a record add this unit's share to the caller's dictionary and clear nothing, so
 * passing one dictionary to several units sums them.
 */
namespace Zerith.Client.Battle;

/// <summary>What one unit, of any group, did and suffered in a battle.</summary>
public sealed class HeroStatistics(int actorId, int group)
{
    public readonly int m_actorId = actorId;
    public readonly int m_group = group;

    /// <summary>The unit, prop or cell that dealt the killing hit.</summary>
    public object? m_killer;

    public int m_killerExcelId;
    public readonly List<int> m_killIds = [];
    public readonly Dictionary<int, SkillEffStatistics> m_skillEffAccept = [];
    public readonly Dictionary<int, int> m_terrainTriggerCount = [];
    public readonly Dictionary<int, int> m_propTriggerCount = [];

    public int KillCount => m_killIds.Count;

    public int PropCount(int propId) => m_propTriggerCount.GetValueOrDefault(propId);

    public int TerrainCount(int terrainId) => m_terrainTriggerCount.GetValueOrDefault(terrainId);

    public int SkillEffCount(int skillEffId) => m_skillEffAccept.GetValueOrDefault(skillEffId)?.m_totalCount ?? 0;

    public void DefeatEnemy(Dictionary<int, int> record)
    {
        // Kills are grouped by actor id: two victims of actor 7 raise its count by 2. Ids that
        // yield no RoleNews are dropped, so the sum can fall short of KillCount.
        foreach (var victim in m_killIds.Select(Zer.Battle.GetRoleNews).OfType<RoleNews>())
            record.Raise(victim.actor.id);
    }

    public void PropStatistics(Dictionary<int, int> record)
    {
        foreach (var (propId, count) in m_propTriggerCount)
            record.Raise(propId, count);
    }

    public void TerrainKiller(Dictionary<int, int> record)
    {
        // Adds at most one per call, and nothing while the killer is null, a unit or a prop.
        if (m_killer is TerrainNews && m_killerExcelId > 0)
            record.Raise(m_killerExcelId);
    }
}

/// <summary>How often one skill effect has landed on a unit.</summary>
public sealed class SkillEffStatistics(int skillEffId)
{
    public readonly int m_skillEffId = skillEffId;
    public int m_totalCount;
}
