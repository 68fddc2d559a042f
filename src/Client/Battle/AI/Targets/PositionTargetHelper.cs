namespace Zerith.Client.Battle;

public static class PositionTargetHelper
{
    static readonly AILog Trace = new("PositionTarget");

    public static bool HasTargetInList(List<PositionTarget> list, [NotNullWhen(true)] out PositionTarget? hasPt) =>
        (hasPt = list.Find(pt => pt.HasTarget())) is not null;

    public static bool HasTargetInList(List<PositionTarget> list) => HasTargetInList(list, out _);

    public static List<RoleNews> GetUniqueRoles(List<PositionTarget> pts) =>
        [.. pts.SelectMany(pt => pt.RoleTargetList).Distinct()];

    /// <summary>The candidates that reach the most of <paramref name="roles"/>, and at least one.</summary>
    public static List<PositionTarget> MaxContainTargetSelect(List<PositionTarget> list, List<RoleNews> roles) =>
        list.FindAll(pt => roles.Exists(pt.RoleTargetList.Contains)).AllBest(pt => roles.Count(pt.RoleTargetList.Contains));

    /// <summary>Picks among equally good candidates: the unit's own cell, else one it can reach, else any.</summary>
    public static PositionTarget RandomBestTargetSelect(List<PositionTarget> list, RoleNews roleNew)
    {
        if (list.Find(pt => pt.pos == roleNew.m_place) is { } here)
        {
            Trace.Info($"Stays in place : {here.pos}");
            return here;
        }

        var reachable = list.FindAll(pt => roleNew.m_MovablesAndSelf.HoldsCell(pt.pos));
        if (AIManager.GetBattleRandom(reachable.Count > 0 ? reachable : list) is { } picked)
        {
            Trace.Info($"Moves to : {picked.pos}");
            return picked;
        }

        Trace.Error("RandomBestTargetSelect count is 0, stays in place");
        return PositionTarget.StayAt(roleNew.m_place);
    }

    /// <summary>
    /// Summed in double precision, as the library sums floats.
    /// A loop, not a query (docs/architecture.md, Compiled ahead).
    /// </summary>
    public static float DistanceTotal(PositionTarget pt)
    {
        double total = 0;
        foreach (RoleNews unit in pt.RoleTargetList)
            total += Vector2.Distance(unit.m_place, pt.pos);
        return (float)total;
    }

    public static List<PositionTarget> GetPtListHasRole(List<PositionTarget> list, RoleNews TargetRole) =>
        list.FindAll(pt => pt.RoleTargetList.Contains(TargetRole));

    /// <summary>The free cells from which the unit is reached.</summary>
    public static List<Vector2> GetPositionsForTargetATKRole(List<PositionTarget> list, RoleNews TargetRole)
    {
        // A loop, not a query (docs/architecture.md, Compiled ahead).
        List<Vector2> free = [];
        foreach (PositionTarget pt in GetPtListHasRole(list, TargetRole))
        {
            if (Zer.Battle.GetTerrain(pt.pos)?.role is null)
                free.Add(pt.pos);
        }
        return free;
    }
}
