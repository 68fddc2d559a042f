/*
 * Chooses where to stand so that the prepared skill hits what a table row prefers.
 * SelectSkillTarget takes the candidates for the row's range from the unit's skill info, drops
 * those outside the filter and ranks the rest by the row's property. Counts and distances score
 * the candidates directly, while id, health, attack and effect first settle on preferred units and
 * then on the candidates that hit the most of them. Null means that no choice was made.
 */
using static Zerith.Client.Battle.PositionTargetHelper;

namespace Zerith.Client.Battle;

// Choosing among the places from which the prepared skill hits something.
public sealed partial class AITendencySelector
{
    PositionTarget? SelectSkillTarget(AitendencyData row, List<Vector2>? filter)
    {
        if (m_info is null)
        {
            Trace.Error("A skill tendency used outside the skill stage");
            return null;
        }

        // In place on purpose: the choice of a facing later in the turn must keep to the same cells.
        var candidates = m_info.CalTargetByRange((AITendency_Range)row.range);
        // A null filter makes the comparison false, so nothing is removed. For SkillRange_In this
        // is the skill info's own list and the removal outlasts the call; the other ranges build a
        // new list.
        candidates.RemoveAll(pt => filter?.Contains(pt.pos) == false);
        if (!HasTargetInList(candidates))
            return Fail($"No target in the skill's range : {row.range}");

        // A skill may cover empty cells. They count for TargetCount, while the other properties
        // need a unit to measure.
        var onCells = candidates.FindAll(pt => pt.HasTarget());
        var onUnits = candidates.FindAll(pt => pt.RoleTargetList.Count > 0);
        return (AITendency_Property)row.property switch
        {
            AITendency_Property.TargetCount => Best(row, onCells, pt => pt.VectorTargetList.Count),
            AITendency_Property.Distance => Best(row, onUnits, DistanceTotal),
            AITendency_Property.ID => GetValueInt(row, out var id)
                ? Reaching(onUnits, GetUniqueRoles(onUnits).FindAll(unit => unit.actor.id == id))
                : null,
            AITendency_Property.HP_Percent => ReachingExtreme(row, onUnits, "HPPercent", unit => unit.HPPercent),
            AITendency_Property.ATK => ReachingExtreme(row, onUnits, "ATK", unit => unit.Atk),
            AITendency_Property.SkillEff_TYPE => GetValueInt(row, out var kind) ? ReachingHolders(onUnits, (EFFECT)kind) : null,
            _ => null,
        };
    }

    /// <summary>
    /// The sign lets one search for the highest score serve both wishes: with MIN, totals of 2 and
    /// 5 become -2 and -5, so 2 wins.
    /// </summary>
    PositionTarget? Best(AitendencyData row, List<PositionTarget> candidates, Func<PositionTarget, float> measure) =>
        SignOf(row) is { } sign && candidates.Count > 0
            ? RandomBestTargetSelect(candidates.AllBest(pt => sign * measure(pt)), Role)
            : null;

    PositionTarget? ReachingExtreme(
        AitendencyData row, List<PositionTarget> candidates, string what, Func<RoleNews, float> measure)
    {
        var units = GetUniqueRoles(candidates);
        if (units.Count == 0)
            return null;
        foreach (var unit in units)
            Trace.Info($"Target {unit.actor.NameByWord} at {unit.m_place}: {what}{measure(unit)}");
        if (SignOf(row) is not { } sign)
            return Reaching(candidates, []);

        // When several units tie, the last one found is taken, so a single unit decides which
        // candidates are kept.
        var preferred = units.AllBest(unit => sign * measure(unit))[^1];
        Trace.Info($"{(sign > 0 ? "Max" : "Min")} {what} : {measure(preferred)}");
        return Reaching(candidates, [preferred]);
    }

    PositionTarget? ReachingHolders(List<PositionTarget> candidates, EFFECT kind)
    {
        var holders = GetUniqueRoles(candidates).FindAll(unit => unit.IsHaveEffect(kind));
        holders.ForEach(unit => Trace.Info($"An enemy with the buff : {unit.actor.NameByWord} pos: {unit.m_place}"));
        return holders.Count > 0 ? Reaching(candidates, holders) : Fail($"No enemy has a buff of kind: {kind}");
    }

    /// <summary>
    /// With no preferred unit no candidate is left, and RandomBestTargetSelect falls back to the
    /// unit's own cell, so the result is not null.
    /// </summary>
    PositionTarget Reaching(List<PositionTarget> candidates, List<RoleNews> preferred) =>
        Announce(RandomBestTargetSelect(MaxContainTargetSelect(candidates, preferred), Role));

    /// <summary>1 when the row wants the most of something, -1 for the least.</summary>
    static int? SignOf(AitendencyData row)
    {
        // The match is exact and case-sensitive; any other text is logged and gives null.
        if (row.value is AITendency.AITendency_Value_MAX or AITendency.AITendency_Value_MIN)
            return row.value == AITendency.AITendency_Value_MAX ? 1 : -1;
        Trace.Error($"Only MAX and MIN are known : {row.id}");
        return null;
    }
}
