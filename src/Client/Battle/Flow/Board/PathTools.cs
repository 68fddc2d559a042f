namespace Zerith.Client.Battle;

/// <summary>One unit's path finder. Only terrain is in its way: units matter at the destination alone.</summary>
public sealed class PathTools(RoleNews role)
{
    const int Reachable = 1;
    const int Unreachable = 0;

    /// <summary>The order decides between equally short paths.</summary>
    static readonly Vector2[] Steps = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];

    public readonly RoleNews role = role;
    /// <summary>
    /// The cells of the move range that the unit can reach. A set, as the paths use, rather than a table of states by
    /// cell, whose code the native image lacks.
    /// </summary>
    readonly HashSet<Vector2> reachable = [];

    /// <summary>
    /// A shortest path from the cell after <paramref name="start"/> to <paramref name="target"/>, empty when there is
    /// none. With <paramref name="isNormal"/> it stays inside the unit's move range.
    /// </summary>
    public List<Point> FindPath(Vector2 start, Vector2 target, bool isNormal)
    {
        HashSet<Vector2> seen = [start];
        if (!IsValidPoint(target, isNormal, seen))
            return [];

        var queue = new Queue<Point>([new Point(start)]);
        while (!seen.Contains(target) && queue.TryDequeue(out var node))
        {
            if (node.place != start && !CanPass(node.place))
                continue;
            foreach (var neighbour in SurroundPoints(node.place, isNormal, seen))
            {
                neighbour.Compute(node);
                seen.Add(neighbour.place);
                queue.Enqueue(neighbour);
            }
        }

        return GetPath(target, queue);
    }

    bool CanPass(Vector2 place) => role.IsAirborne() || BattleCache.Inst.GetTerrainNews(place)?.IsCanThrough() != false;

    public bool IsValidPoint(Vector2 place, bool isNormal, HashSet<Vector2> closed) =>
        place.IsValidPlace() && (!isNormal || role.RoundMoveRange.HoldsCell(place)) && !closed.Contains(place);

    // A loop over the steps, not a query (docs/architecture.md, Compiled ahead).
    public List<Point> SurroundPoints(Vector2 place, bool isNormal, HashSet<Vector2> closed)
    {
        List<Point> points = [];
        foreach (Vector2 step in Steps)
        {
            if (place + step is var next && IsValidPoint(next, isNormal, closed))
                points.Add(new Point(next));
        }
        return points;
    }

    public static List<Point> GetPath(Vector2 target, IEnumerable<Point> nodes)
    {
        List<Point> path = [];
        for (var node = nodes.FirstOrDefault(n => n.place == target); node?.parentPoint is not null; node = node.parentPoint)
            path.Add(node);
        path.Reverse();
        return path;
    }

    public bool IsCanPathTo(Vector2 start, Vector2 target) => FindPath(start, target, true).Count > 0;

    public static int SortPoint(Point a, Point b) => a.step.CompareTo(b.step);

    public void RoundStart() => CheckMoveRange();

    public void CheckTerrainState() => CheckMoveRange();

    /// <summary>Works out which cells of the unit's move range it can reach.</summary>
    public void CheckMoveRange()
    {
        reachable.Clear();
        foreach (var place in role.RoundMoveRange)
        {
            if (place == role.m_place || (role.IsCanMove && (role.IsAirborne() || IsCanPathTo(role.m_place, place))))
                reachable.Add(place);
        }
    }

    public int MoveState(Vector2 place) => reachable.Contains(place) ? Reachable : Unreachable;

    /// <summary>Finds the first of <paramref name="points"/> on which the unit can stop this half-round.</summary>
    public bool isCanMoveToByPath(List<Point> points, out Vector2 place)
    {
        var found = points.Find(point => role.RoundMoveRange.HoldsCell(point.place) && role.IsCanMoveTo(point.place));
        place = found?.place ?? Vector2.Zero;
        return found is not null;
    }
}
