namespace Zerith.Client.Battle;

/// <summary>A unit's whole skill, front and back range, evaluated from any cell for checks and previews.</summary>
public sealed class SkillRange(RoleNews role)
{
    readonly RangeScan scan = new();

    public RoleNews role { get; } = role;

    /// <summary>The main effect of the skill last evaluated.</summary>
    public SkilleffData? m_skillEff { get; private set; }

    /// <summary>A new list for each evaluation, because the unit keeps an earlier one as its last targets.</summary>
    public List<object> m_targetList { get; private set; } = [];

    public Dictionary<Vector2, bool> m_rangeState => scan.Cells;
    public HashSet<RoleNews> m_roleTargetList => scan.Candidates;
    public HashSet<Vector2> m_targetPlaceList => scan.OccupiedCells;

    public void CheckRange(Vector2 cell, SkillData skill, bool toRight)
    {
        m_skillEff = skill.Main();
        if (m_skillEff == null)
        {
            scan.Clear();
            m_targetList = [];
            return;
        }

        scan.Evaluate(cell, role.group, m_skillEff, m_skillEff.SkillEffRangeV2(toRight));
        m_targetList = SkillTools.inst.GetTargetList(role, role.group, m_skillEff, scan.Candidates, scan.Cells);
    }

    public HashSet<Vector2> GetTargetBody(RoleNews target) =>
        m_skillEff == null ? [] : HitPositions(role, target, m_skillEff, scan.OccupiedCells);

    /// <summary>Shows the last evaluation on the board and marks its targets.</summary>
    public void ShowSkillEffRange()
    {
        if (m_skillEff is not { } row)
            return;

        scan.ShowTips(row);
        int markKind = row.actionType == 1 ? 1 : 0;
        foreach (RoleNews unit in m_targetList.OfType<RoleNews>())
        {
            // In a loop over the body's set: the library's query over cells is code that the native image lacks.
            if (!unit.isHavePart)
            {
                unit.m_roleMono?.SignEffManager(markKind, Vector2.Zero, row.breakType);
                continue;
            }
            foreach (Vector2 hit in GetTargetBody(unit))
                unit.m_roleMono?.SignEffManager(markKind, hit + unit.m_place, row.breakType);
        }
    }

    internal static HashSet<Vector2> HitPositions(RoleNews? raider, RoleNews target, SkilleffData row, HashSet<Vector2> cells)
    {
        if (!target.isHavePart)
            return [];

        return row.AimsAtLastTargets && raider?.m_lastTargetBodys.GetValueOrDefault(target) is { } remembered
            ? remembered
            : SkillTools.inst.GetTargetHurtPlace(target, cells, row);
    }
}
