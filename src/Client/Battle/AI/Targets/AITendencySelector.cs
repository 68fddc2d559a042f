/*
 * Turns one table row into a place to stand, or null when nothing fits. SelectTarget passes the
 * row to Select, which branches on the kind of thing sought: skill targets are ranked from the
 * unit's current skill info, while terrain effects and props are reduced to pairs of place and id
 * and share SelectCell. The unit's movable cells must be up to date beforehand, because the range
 * tests and the choice between equals read them.
 */
using System.Globalization;

namespace Zerith.Client.Battle;

/// <summary>Turns a row of the Aitendency table into the cell a unit shall stand on, and its facing there.</summary>
public sealed partial class AITendencySelector(AIUnit _unit)
{
    static readonly AILog Trace = new("AI_TargetSelector");

    readonly AIUnit m_Unit = _unit;

    /// <summary>
    /// Read from the unit on each use, so the selector follows a change of skill; null means that
    /// no skill is being prepared.
    /// </summary>
    public SkillTargetInfo? m_info => m_Unit.CurrentSkillInfo;

    RoleNews Role => m_Unit.RoleNews;

    /// <summary>False for "hit as many as possible from within reach", which is what a unit does anyway.</summary>
    public static bool isHaveTendency(AitendencyData data) =>
        data is not { target: 0, range: 0, property: 0, value: AITendency.AITendency_Value_MAX };

    public PositionTarget? DefaultSelectTarget() =>
        SelectTarget(AITendency.DefaultAITendecyData(), out var result, null) ? result : null;

    /// <param name="filterPos">When given, the only cells on which the unit may stand.</param>
    public bool SelectTarget(AitendencyData? AIT_Data, [NotNullWhen(true)] out PositionTarget? result, List<Vector2>? filterPos)
    {
        // A missing row counts as finding nothing, so callers need no null check of their own.
        result = AIT_Data is null ? null : Select(AIT_Data, filterPos);
        return result is not null;
    }

    /// <summary>
    /// The invariant culture makes a table value read alike under any system language. On failure
    /// the value is 0, which could pass for an id, so the returned bool must be tested first.
    /// </summary>
    public bool GetValueInt(AitendencyData data, out int value)
    {
        if (int.TryParse(data.value, CultureInfo.InvariantCulture, out value))
            return true;
        Trace.Error($"AitendencyData Value unreadable, ID: {data.id}");
        return false;
    }

    PositionTarget? Select(AitendencyData row, List<Vector2>? filter)
    {
        var sought = (AITendency_Unit)row.target;
        Trace.Info($"AITendency kind : {(AITendency_Range)row.range} {sought} {(AITendency_Property)row.property} {row.value}");
        switch (sought)
        {
            case AITendency_Unit.SkillTarget:
                return SelectSkillTarget(row, filter);
            case AITendency_Unit.TerrainEff:
                // Pairing place with id lets terrain and props go through the same search.
                var terrains = Zer.Battle.GetAllTerrainNewsWithEff().Select(cell => (cell.m_place, cell.m_info.CurrentId));
                return SelectCell(row, filter, terrains, "No terrain", "No terrain effect matches, ID : ");
            case AITendency_Unit.Prop:
                var props = Zer.Battle.GetAllPropNews().Select(prop => (prop.m_place, prop.m_propId));
                return SelectCell(row, filter, props, "No map item", "No map item matches, ID : ");
            default:
                Trace.Error($"Unknown kind of AI tendency, ID: {row.id}");
                return null;
        }
    }

    /// <summary>Picks a cell that holds the terrain or prop which the row names.</summary>
    PositionTarget? SelectCell(
        AitendencyData row, List<Vector2>? filter, IEnumerable<(Vector2 Place, int Id)> items,
        string noneInRange, string noneWanted)
    {
        var range = CellsIn((AITendency_Range)row.range);
        // Comparing with "not false" lets each item through when the filter is null; an empty
        // filter lets none through.
        var inRange = items.Where(item => filter?.Contains(item.Place) != false && range.Contains(item.Place)).ToList();
        if (inRange.Count == 0)
            return Fail(noneInRange);
        if ((AITendency_Property)row.property != AITendency_Property.ID || !GetValueInt(row, out var id))
            return null;

        // A matching id is not enough: the unit must also be allowed to enter the cell, or it
        // would be sent where it cannot stand.
        var wanted = inRange.FindAll(item => item.Id == id && Role.isCanEnterTerrain(item.Place));
        if (wanted.Count == 0)
            return Fail(noneWanted + id);
        // All matches are equally good, so chance decides, without regard to distance. StayAt
        // leaves the facing undecided, since no skill direction comes with a plain cell.
        return Announce(PositionTarget.StayAt(AIManager.GetBattleRandom(wanted).Place));
    }

    /// <summary>
    /// An unknown range number means the whole board here, whereas the skill info's
    /// CalTargetByRange answers it with an empty list.
    /// </summary>
    IReadOnlyList<Vector2> CellsIn(AITendency_Range range) => range switch
    {
        AITendency_Range.SkillRange_In => Role.m_MovablesAndSelf,
        AITendency_Range.SkillRange_Out => Role.GetOutMovableIndexs(),
        _ => Board.Places,
    };

    static PositionTarget Announce(PositionTarget result)
    {
        Trace.Info($"AITendency Result Pos :{result.pos}");
        return result;
    }

    /// <summary>
    /// Returns null so that a caller can log its reason and give up in one expression.
    /// </summary>
    static PositionTarget? Fail(string reason)
    {
        Trace.Info(reason);
        return null;
    }
}
