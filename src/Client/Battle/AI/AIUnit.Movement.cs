namespace Zerith.Client.Battle;

public sealed partial class AIUnit
{
    static readonly AILog PathTrace = new("FindPath");

    public Vector2 CurrentPosition => RoleNews.m_place;
    public List<Vector2> m_MovableIndexs => RoleNews.m_MovablesAndSelf;
    public bool isCanMove => RoleNews.isCanMoveble();
    public bool isCanOnlyStand => RoleNews.isCanOnlyStand();

    public bool isInMoveRange(Vector2 pos) => RoleNews.RoundMoveRange.HoldsCell(pos);

    public bool isCanMoveTo(Vector2 pos) => RoleNews.IsCanMoveTo(pos);

    public bool isCanEnterTerrain(Vector2 pos) => RoleNews.isCanEnterTerrain(pos);

    public TerrainNews? GetTerrain(Vector2 pos) => Zer.Battle.GetTerrain(pos);

    /// <summary>Walks to the target, or as near as the unit gets this turn, and answers where that is.</summary>
    public Vector2 TryMoveToPosition(Vector2 target)
    {
        if (target == CurrentPosition)
            return target;
        var cell = NearestStop(target);
        MoveToPosition(cell);
        return cell;
    }

    public void MoveToPosition(Vector2 target) => RoleNews.MoveRun(target);

    Vector2 NearestStop(Vector2 target)
    {
        if (m_MovableIndexs.HoldsCell(target))
            return target;
        var cell = GetPathFindingCanMovePosition(target);
        Trace.Info($"Target beyond the skill's range, approaching: {target} to : {cell}");
        return cell;
    }

    /// <summary>The last cell on the way to <paramref name="expected"/> on which the unit can stop this turn.</summary>
    public Vector2 GetPathFindingCanMovePosition(Vector2 expected)
    {
        var path = RoleNews.path.FindPath(CurrentPosition, expected, false);
        path.Reverse();
        if (RoleNews.path.isCanMoveToByPath(path, out var cell))
        {
            PathTrace.Info($"ExpectPosition :{expected} NearestNeighbors : {cell}");
            return cell;
        }

        PathTrace.Info("Cannot move: stays where it stands");
        return CurrentPosition;
    }

    /// <summary>Walks to where the normal attack is best made, without making it.</summary>
    /// <param name="claimed">The cells others walk to in this frame; a unit takes its cell only on arrival.</param>
    public void StartAutoPathfinding(HashSet<Vector2> claimed)
    {
        InitCalAllAIInfo();
        m_MovableIndexs.RemoveAll(claimed.Contains);
        ReadyForNormalATK();
        if (!SelectTargetPos(null) && !SelectTargetPos_Default())
            Aim(GetWantToMoveOutofRangePosition());

        var cell = NearestStop(MovePosition);
        if (claimed.Add(cell))
            TryMoveToPosition(cell);
    }

    public bool GetAnyCanMoveToPosition(out Vector2 pos)
    {
        var cells = m_MovableIndexs.FindAll(cell => cell != CurrentPosition);
        pos = Vector2.Zero;
        if (!cells.Exists(isCanEnterTerrain))
            return false;
        do
            pos = AIManager.GetBattleRandom(cells);
        while (!isCanEnterTerrain(pos));
        return true;
    }

    /// <summary>Only logs the cells beyond the unit's reach; the answer is always its own cell.</summary>
    public Vector2 GetWantToMovePosition(int skillID)
    {
        RoleNews.GetOutMovableIndexs();
        return CurrentPosition;
    }
}
