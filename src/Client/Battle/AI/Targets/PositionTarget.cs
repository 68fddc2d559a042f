namespace Zerith.Client.Battle;

public enum FaceDirection
{
    /// <summary>The target is only a cell; the unit picks its facing itself.</summary>
    Undecided,
    Left,
    Right,

    /// <summary>The facing does not matter.</summary>
    All,
}

/// <summary>A cell to stand on, the way to face there, and the cells that the prepared skill would then hit.</summary>
public sealed class PositionTarget(Vector2 pos, List<Vector2> targets, FaceDirection dir)
{
    public readonly Vector2 pos = pos;
    public readonly FaceDirection Dir = dir;
    public readonly List<Vector2> VectorTargetList = targets;

    public PositionTarget(Vector2 pos, FaceDirection dir, List<Vector2>? targets = null) : this(pos, targets ?? [], dir)
    {
    }

    /// <summary>The units on the target cells, as they stood when this was first asked.</summary>
    public List<RoleNews> AllRoleTargetList => field ??= UnitsOn(VectorTargetList);

    /// <summary>
    /// Each unit once, in the order of the first cell that it stands on.
    /// A loop, not a query (docs/architecture.md, Compiled ahead).
    /// </summary>
    static List<RoleNews> UnitsOn(List<Vector2> cells)
    {
        List<RoleNews> units = [];
        for (int i = 0; i < cells.Count; i++)
        {
            if (Zer.Battle.GetTerrain(cells[i])?.role is { } unit && !units.Contains(unit))
                units.Add(unit);
        }
        return units;
    }

    /// <summary>The target units without the neutral ones, unless there are no others.</summary>
    public List<RoleNews> RoleTargetList =>
        field ??= AllRoleTargetList.FindAll(unit => unit.group != Groups.Neutral) is { Count: > 0 } sided
            ? sided
            : AllRoleTargetList;

    public static PositionTarget StayAt(Vector2 cell) => new(cell, FaceDirection.Undecided);

    public bool HasTarget() => VectorTargetList.Count > 0;
}
