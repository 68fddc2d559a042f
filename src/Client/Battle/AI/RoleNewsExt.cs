/*
 * Answers the computer player's questions about which way a unit faces, which cells it can walk to
 * and which cells lie nearest. The methods read the unit and the battle's terrain anew on each
 * call and store no results, so they depend on the unit's movable cells having been calculated for
 * the present board. Turning the unit builds on the facing tests here.
 */
namespace Zerith.Client.Battle;

/// <summary>What the computer player asks about a unit's facing and reach.</summary>
public static class RoleNewsExt
{
    static readonly AILog Trace = new("RoleNew");

    /// <summary>
    /// Without a definite side the present facing stands, so a unit facing left gets false for All.
    /// </summary>
    public static bool isTurnRight(this RoleNews rn, FaceDirection dir) =>
        dir is FaceDirection.All or FaceDirection.Undecided ? rn.currentToRight : dir == FaceDirection.Right;

    public static FaceDirection TargetDirection(this RoleNews rn, Vector2 targetIndex) => (targetIndex.X - rn.m_place.X) switch
    {
        > 0 => FaceDirection.Right,
        < 0 => FaceDirection.Left,
        _ => FaceDirection.Undecided,
    };

    public static FaceDirection CurrentFaceDirection(this RoleNews rn) =>
        rn.currentToRight ? FaceDirection.Right : FaceDirection.Left;

    public static bool isNeedTurnAround(this RoleNews rn, FaceDirection dir) =>
        dir != FaceDirection.All && dir != rn.CurrentFaceDirection();

    public static void TurnAround(RoleNews rn, FaceDirection dir)
    {
        if (dir == FaceDirection.Undecided)
            Trace.Warning($"TurnAround Direction is :{dir} Is not Turn");
        if (rn.isNeedTurnAround(dir))
            rn.TurnAround(rn.isTurnRight(dir));
    }

    public static bool isCanMoveble(this RoleNews rn) => rn.IsCanMove && rn.m_MovablesAndSelf.Count > 0;

    /// <summary>
    /// A single cell in the list is not proof enough: for a unit at (2, 1), a list of just (2, 1)
    /// gives true, but just (3, 1) gives false.
    /// </summary>
    public static bool isCanOnlyStand(this RoleNews rn) =>
        !rn.isCanMoveble() || (rn.m_MovablesAndSelf is [var only] && only == rn.m_place);

    /// <summary>
    /// A cell without terrain counts as closed.
    /// </summary>
    public static bool isCanEnterTerrain(this RoleNews rn, Vector2 pos) => Zer.Battle.GetTerrain(pos)?.isEnter(rn) == true;

    /// <summary>
    /// The cells the unit could enter but cannot reach this turn, nearest first, then in the board's order.
    /// </summary>
    public static List<Vector2> GetOutMovableIndexs(this RoleNews rn)
    {
        var cells = NearestFirst(rn, Zer.Battle.GetCanGoto(rn).FindAll(cell => !rn.m_MovablesAndSelf.HoldsCell(cell)));
        cells.ForEach(cell => Trace.Info($"Beyond the move range : {cell}"));
        return cells;
    }

    /// <summary>
    /// Reorders the list it is given, which here is fresh from FindAll, so the battle's own list
    /// keeps its order.
    /// </summary>
    static List<Vector2> NearestFirst(RoleNews rn, List<Vector2> cells)
    {
        var sorted = new Vector2[cells.Count];
        var distances = new float[cells.Count];
        for (int i = 0; i < sorted.Length; i++)
            (sorted[i], distances[i]) = (cells[i], rn.DistanceTo(cells[i]));
        sorted.SortByKeys(distances);
        for (int i = 0; i < sorted.Length; i++)
            cells[i] = sorted[i];
        return cells;
    }

    /// <summary>
    /// AllBest keeps the highest score, hence the minus sign, and ties all stay: from (2, 1), both
    /// (4, 1) and (2, 3) score -4.
    /// </summary>
    public static Vector2[] GetNearestUnitPosition(this RoleNews rn, IEnumerable<Vector2> Positions) =>
        [.. Positions.ToList().AllBest(cell => -rn.DistanceTo(cell))];

    /// <summary>
    /// A cell with no terrain or no unit yields a null group, which equals no number, so it drops
    /// out.
    /// </summary>
    public static IEnumerable<Vector2> GetNearestUnitPositionByGroup(this RoleNews rn, int _group) =>
        rn.GetNearestUnitPosition(Board.Places.Where(cell => Zer.Battle.GetTerrain(cell)?.role?.group == _group));

    static float DistanceTo(this RoleNews rn, Vector2 cell) => Vector2.DistanceSquared(rn.m_place, cell);
}
