namespace Zerith.Client.Battle;

public sealed partial class SkillTools
{
    /// <summary>Chooses an effect's targets (units, cells or the raider) in the order the range met them.</summary>
    public List<object> GetTargetList(
        object? raider, int group, SkilleffData row, HashSet<RoleNews> candidates, Dictionary<Vector2, bool> rangeState)
    {
        candidates.RemoveWhere(unit => !row.Admits(unit));
        var caster = raider as RoleNews;
        IEnumerable<RoleNews> own = candidates.Where(unit => unit.group == group);
        IEnumerable<RoleNews> other = candidates.Where(unit => unit.group != group);

        return row.TargetKind switch
        {
            TargetKind.Raider => One(raider),
            TargetKind.Cells => [.. Reached(rangeState, _ => true)],
            TargetKind.FreeCells => [.. Reached(rangeState, IsFree)],
            TargetKind.RandomFreeCell => RandomOf([.. Reached(rangeState, cell => IsFree(cell) && !HoldsProp(cell))]),
            TargetKind.All => [.. candidates],
            TargetKind.Own => [.. own],
            TargetKind.Other => [.. other],
            TargetKind.WeakestOwn => One(Extreme(own, strongest: false)),
            TargetKind.StrongestOwn => One(Extreme(own, strongest: true)),
            TargetKind.WeakestOther => One(Extreme(other, strongest: false)),
            TargetKind.StrongestOther => One(Extreme(other, strongest: true)),
            TargetKind.OwnClass0 => OfClass(own, 0),
            TargetKind.OwnClass1 => OfClass(own, 1),
            TargetKind.OwnClass2 => OfClass(own, 2),
            TargetKind.OtherClass0 => OfClass(other, 0),
            TargetKind.OtherClass1 => OfClass(other, 1),
            TargetKind.OtherClass2 => OfClass(other, 2),
            TargetKind.OwnRace1 => OfRace(own, 1),
            TargetKind.OwnRace2 => OfRace(own, 2),
            TargetKind.OwnRace3 => OfRace(own, 3),
            TargetKind.OtherRace1 => OfRace(other, 1),
            TargetKind.OtherRace2 => OfRace(other, 2),
            TargetKind.OtherRace3 => OfRace(other, 3),
            TargetKind.LastRaider => Living(caster?.lastRaider ?? 0),
            TargetKind.Killer => Living(caster?.killerNewsId ?? 0),
            TargetKind.LastOwnTargets => LastTargets(caster, ownGroup: true),
            TargetKind.LastOtherTargets => LastTargets(caster, ownGroup: false),
            > TargetKind.TableRows => Listed(row.target, candidates, own, other),
            _ => [],
        };
    }

    /// <summary>
    /// The hit positions on a unit with parts: one for each part reached, or one in all for a single-target effect.
    /// </summary>
    public HashSet<Vector2> GetTargetHurtPlace(RoleNews target, HashSet<Vector2> cells, SkilleffData row)
    {
        if (row.TargetKind is TargetKind.Raider or TargetKind.WeakestOwn or TargetKind.StrongestOwn
            or TargetKind.WeakestOther or TargetKind.StrongestOther)
        {
            return target.AttackPlaceOrder(cells, out Vector2 foremost) ? [foremost] : [];
        }

        HashSet<Vector2> positions = [];
        foreach (Vector2 cell in cells)
        {
            if (target.AttackPlace(cell, out Vector2 position))
                positions.Add(position);
        }
        return positions;
    }

    // A loop, not a query (docs/architecture.md, Compiled ahead).
    static IEnumerable<Vector2> Reached(Dictionary<Vector2, bool> rangeState, Func<Vector2, bool> admits)
    {
        foreach (var (cell, isReached) in rangeState)
        {
            if (isReached && admits(cell))
                yield return cell;
        }
    }

    static List<object> One(object? target) => target == null ? [] : [target];

    /// <summary>
    /// The first of the units with the least or the most health for their maximum, as the first of them sorted would
    /// be. A loop rather than a sort, whose comparer over the fractions the native image lacks.
    /// </summary>
    static RoleNews? Extreme(IEnumerable<RoleNews> units, bool strongest)
    {
        RoleNews? found = null;
        foreach (RoleNews unit in units)
        {
            int order = found is null ? 0 : unit.HPPercent.CompareTo(found.HPPercent);
            if (found is null || (strongest ? order > 0 : order < 0))
                found = unit;
        }
        return found;
    }

    static List<object> OfClass(IEnumerable<RoleNews> units, int kind) => [.. units.Where(unit => unit.actor.property == kind)];

    static List<object> OfRace(IEnumerable<RoleNews> units, int race) => [.. units.Where(unit => unit.actor.race == race)];

    static List<object> Living(int newsId) =>
        newsId > 0 && Zer.Battle.GetRoleNews(newsId) is { isLive: true } unit ? [unit] : [];

    static List<object> LastTargets(RoleNews? caster, bool ownGroup) => caster == null
        ? []
        : [.. caster.m_lastTarget.OfType<RoleNews>().Where(unit => unit.isLive && (unit.group == caster.group) == ownGroup)];

    static List<object> Listed(int rowId, IEnumerable<RoleNews> all, IEnumerable<RoleNews> own, IEnumerable<RoleNews> other)
    {
        if (Zer.inst.GetExcelData<SkilltargetData>(rowId) is not { } filter)
            return [];

        IEnumerable<RoleNews> side = filter.range switch { 1 => other, 2 => own, _ => all };
        return [.. side.Where(unit => TableCell.Mentions(filter.actorId, unit.actor.id))];
    }

    // Not a seeded draw: ranges are evaluated for previews too, and those must not move the battle's streams.
    static List<object> RandomOf(List<Vector2> cells) => cells.Count == 0 ? [] : [cells[Chance.Range(0, cells.Count)]];

    static bool IsFree(Vector2 cell) => BattleCache.Inst.GetTerrainNews(cell)?.isEnter() == true;

    static bool HoldsProp(Vector2 cell) => Zer.Battle.GetBattleItem(cell)?.m_propNews != null;
}
