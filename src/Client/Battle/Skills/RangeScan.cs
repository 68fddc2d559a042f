namespace Zerith.Client.Battle;

/// <summary>A range laid on the board: the cells it reaches and their units, in the order of its offsets.</summary>
public sealed class RangeScan
{
    /// <summary>Every board cell of the range, with whether the line of fire reaches it.</summary>
    public Dictionary<Vector2, bool> Cells { get; } = [];

    /// <summary>The reached cells that hold a candidate.</summary>
    public HashSet<Vector2> OccupiedCells { get; } = [];

    public HashSet<RoleNews> Candidates { get; } = [];

    public void Clear()
    {
        Cells.Clear();
        OccupiedCells.Clear();
        Candidates.Clear();
    }

    // A loop over the offsets, not a query (docs/architecture.md, Compiled ahead).
    public void Evaluate(Vector2 anchor, int group, SkilleffData row, HashSet<Vector2> offsets)
    {
        Clear();
        foreach (Vector2 offset in offsets)
        {
            Vector2 cell = anchor + offset;
            if (!cell.IsValidPlace())
                continue;
            Cells[cell] = SkillTools.inst.CheckPlace(group, anchor, cell, row.speciality1);
            if (Cells[cell] && BattleCache.Inst.GetTerrainNews(cell)?.role is { isLive: true } unit && CanTouch(row, unit))
            {
                OccupiedCells.Add(cell);
                Candidates.Add(unit);
            }
        }
    }

    /// <summary>Replaces the attack tips on the board with this range.</summary>
    public void ShowTips(SkilleffData row)
    {
        Zer.Battle.HideAllAtkTip();
        foreach (var (cell, isReached) in Cells)
            BattleCache.Inst.GetTerrainMono(cell)?.ShowSkillTip(isReached, row.actionType);
    }

    static bool CanTouch(SkilleffData row, RoleNews unit)
    {
        if (row.didden != 1 && unit.IsHaveEffect(EFFECT.HIDE))
            return false;

        return row.skillSource switch
        {
            SkillSource.Ground => !unit.IsAirborne(),
            SkillSource.LowAir => !unit.IsHaveEffect(EFFECT.PLANES),
            _ => true,
        };
    }
}
