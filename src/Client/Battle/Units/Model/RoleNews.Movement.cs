namespace Zerith.Client.Battle;

// Taking and leaving cells, and where the unit may go.
public sealed partial class RoleNews
{
    /// <summary>The cell ranges are counted from; it differs from <see cref="m_realPlace"/> only in a drag.</summary>
    public Vector2 m_place { get; set; }

    /// <summary>The anchor cell that the unit has really entered.</summary>
    public Vector2 m_realPlace
    {
        get;
        set
        {
            field = value;
            (m_fightUnit.X, m_fightUnit.Y) = ((int)value.X, (int)value.Y);
        }
    }

    public Vector2 m_lastPlace { get; set; }

    /// <summary>The facing before the automatic normal attack.</summary>
    public bool m_normalBeforeDir { get; set; }

    /// <summary>The actor's move offsets.</summary>
    public HashSet<Vector2> moveRange { get; private set; } = [];

    /// <summary>The board cells within the move offsets' reach this half-round, whether or not they are free.</summary>
    public List<Vector2> RoundMoveRange { get; } = [];

    public List<Vector2> m_Movables { get; private set; } = [];
    public List<Vector2> m_MovablesAndSelf { get; private set; } = [];

    /// <summary>Raised by the view when a walk has ended.</summary>
    public Action? ai_move_back { get; set; }

    /// <summary>1 when facing right, -1 when facing left.</summary>
    public int Facing => currentToRight ? 1 : -1;

    public PathTools path => field ??= new PathTools(this);

    public TerrainNews? terrain => BattleCache.Inst.GetTerrainNews(m_realPlace);

    public bool m_isCanDrag =>
        IsCanMove && m_roleMono != null && group == Groups.Player && !Zer.inst.isAIEnable(group) && IsGroupActing
        && (!CurrentBattle.IsSkillArmed || Zer.Battle.currentRole == this);

    /// <summary>The offsets that the body covers with its present facing.</summary>
    public HashSet<Vector2> GetBodyArea() =>
        isHavePart ? [.. GetPartInfo().SelectMany(part => part.partPositions)] : [Vector2.Zero];

    /// <summary>Takes the cells at once; whoever stands on them is knocked away.</summary>
    public void PlaceTo(Vector2 place)
    {
        Leave();
        m_place = m_realPlace = place;

        if (terrain is { } anchor)
            anchor.Enter(this);
        else
            Log.Error($"{place}===there is no such cell");

        if (!isHavePart)
            return;
        foreach (Vector2 offset in GetBodyArea())
        {
            if (BattleCache.Inst.GetTerrainNews(place + offset) is { } cell)
                cell.Enter(this);
            else
                Log.Error($"{place + offset}==--={offset}==={place}");
        }
    }

    public void Leave()
    {
        if (Zer.inst.nodeManager is not { } board)
            return;

        // The body's offsets will not do: the unit may have turned, or lost its anchor, since it took its cells.
        foreach (BattleItem cell in board.dic_battleItem.Values)
        {
            if (cell.m_roleNews == this)
                cell.m_terrainNews.Leave(this);
        }
    }

    /// <param name="jump">Walk along a path and take the cells on arrival, rather than taking them at once.</param>
    /// <param name="smoothMove">Without a walk: the view slides to the cell.</param>
    public void MoveTo(Vector2 place, bool jump = false, bool smoothMove = false)
    {
        m_lastPlace = m_realPlace;
        if (m_roleMono is not { } view || m_lastPlace == place)
        {
            PlaceTo(place);
        }
        else if (jump)
        {
            view.MoveToRunAni(path.FindPath(m_lastPlace, place, true), m_lastPlace);
        }
        else
        {
            PlaceTo(place);
            view.MoveTo(smoothMove);
        }
    }

    public void MoveRun(Vector2 target) => MoveTo(target, jump: true);

    /// <summary>Moves there at once when the unit may stop there, however far it is.</summary>
    public bool TryMoveTo(Vector2 place)
    {
        if (!MayStopOn(place))
            return false;
        MoveTo(place);
        return true;
    }

    public bool MayStopOn(Vector2 place) => BattleCache.Inst.GetTerrainNews(place)?.isEnter(this) == true;

    public void TurnAround(bool toRight)
    {
        currentToRight = toRight;
        m_roleMono?.TurnAround();
    }

    public bool IsInPlace(Vector2 place) => isHavePart ? GetPartNewsByPlace(place) != null : m_place == place;

    /// <summary>Whether the whole body fits with its anchor on that cell.</summary>
    public bool IsValidPlace(Vector2 place) => !isHavePart || GetBodyArea().All(offset => HasRoomOn(place + offset));

    public bool IsCanMoveTo(Vector2 target) => ReachableCell(target)?.isEnter(this) == true && IsValidPlace(target);

    /// <summary>As <see cref="IsCanMoveTo"/>, but cells that allies stand on are part of the drawn range too.</summary>
    public bool IsMoveRange(Vector2 target) => ReachableCell(target)?.IsShowEnter(this) == true && IsValidPlace(target);

    // A loop over the offsets, not a query (docs/architecture.md, Compiled ahead).
    public void CheckRoundMoveRange()
    {
        RoundMoveRange.Clear();
        foreach (Vector2 offset in MoveOffsets())
        {
            if (m_place + offset is var cell && cell.IsValidPlace())
                RoundMoveRange.Add(cell);
        }
        path.RoundStart();
        CalMovableIndexs();
    }

    public void CalMovableIndexs()
    {
        m_MovablesAndSelf = RoundMoveRange.FindAll(IsCanMoveTo);
        if (!m_MovablesAndSelf.HoldsCell(m_place))
            m_MovablesAndSelf.Add(m_place);
        m_Movables = m_MovablesAndSelf.FindAll(cell => cell != m_place);
    }

    HashSet<Vector2> MoveOffsets()
    {
        BaseEffectMono? slow = dic_buffEffect.Values
            .OrderBy(held => held.m_skillEff.priority)
            .FirstOrDefault(held => held.Kind == EFFECT.SLOWDOWN);
        return slow?.m_skillEff.parameterA.StrToHashSetRangeV2(true) ?? moveRange;
    }

    TerrainNews? ReachableCell(Vector2 target) =>
        IsCanMove && target.IsValidPlace() && path.MoveState(target) == 1 ? BattleCache.Inst.GetTerrainNews(target) : null;

    bool HasRoomOn(Vector2 place) =>
        BattleCache.Inst.GetTerrainNews(place) is { } cell
        && (cell.role == null || cell.role == this || IsHaveEffect(EFFECT.TITANSTEP));
}
