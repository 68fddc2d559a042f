namespace Zerith.Client.Battle;

/// <summary>From where, and facing which way, one skill of a unit would hit something.</summary>
public sealed class SkillTargetInfo(RoleNews _rn, int _SkillID) : TargetInfo(_rn)
{
    public readonly int m_SkillID = _SkillID;
    public readonly SkillData? m_SkillData = Zer.inst.GetExcelData<SkillData>(_SkillID);

    public static bool isCanUseNoTarget(int _SkillID)
    {
        var needsNone = Zer.inst.GetExcelData<SkillData>(_SkillID)?.Main() is { isTarget: 0 };
        Trace.Info($" needs no target : {needsNone}");
        return needsNone;
    }

    public override void Cal()
    {
        PositionTargets_InRange = CalPostionTargetsInRange(true);
        base.Cal();
    }

    public bool isCanTurn() => m_SkillData?.Main()?.IsCanTurnSkill() == true;

    /// <summary>Whether the skill covers nothing but its user's own cell.</summary>
    public bool CanUseNotNeedMove() =>
        m_SkillData?.Main()?.SkillEffRangeV2(true) is { Count: 1 } range && range.Contains(Vector2.Zero);

    public List<PositionTarget> CalPostionTargetsInRange(bool calAll) => CalPostionTargets(m_roleNews.m_MovablesAndSelf, calAll);

    public List<PositionTarget> CalPostionTargetsOutofRange(bool calAll) =>
        m_roleNews.isCanOnlyStand() ? [] : CalPostionTargets(m_roleNews.GetOutMovableIndexs(), calAll);

    /// <summary>The candidates of all cells or, without <paramref name="calAll"/>, the first with a target.</summary>
    public List<PositionTarget> CalPostionTargets(List<Vector2> vectors, bool calAll)
    {
        // Loops rather than queries, whose code over cells is not compiled ahead.
        var all = new List<PositionTarget>();
        for (int i = 0; i < vectors.Count; i++)
        {
            var targets = GetPositionTargets(vectors[i]);
            if (!calAll && PositionTargetHelper.HasTargetInList(targets))
                return targets;
            if (calAll)
                all.AddRange(targets);
        }
        return all;
    }

    public List<PositionTarget> GetPositionTargets(Vector2 movePos) => isCanTurn()
        ? [GetPositionTarget(movePos, FaceDirection.Left), GetPositionTarget(movePos, FaceDirection.Right)]
        : [GetPositionTarget(movePos, FaceDirection.All)];

    public PositionTarget GetPositionTarget(Vector2 movePos, FaceDirection dir)
    {
        var toRight = m_roleNews.isTurnRight(dir);
        var cells = m_SkillData is null ? [] : m_roleNews.CheckSkillTargets(movePos, m_SkillData, toRight);
        Trace.Info($"CheckSkillTargets Pos: {movePos} isRight : {toRight} targetcount :{cells.Count}");
        cells.ForEach(cell => Trace.Info($"targetlist pos :{cell}"));
        return new PositionTarget(movePos, cells, dir);
    }

    public List<PositionTarget> CalTargetByRange(AITendency_Range range) => range switch
    {
        AITendency_Range.SkillRange_In => PositionTargets_InRange,
        AITendency_Range.ALLRange => [.. PositionTargets_InRange, .. CalPostionTargetsOutofRange(true)],
        AITendency_Range.SkillRange_Out => CalPostionTargetsOutofRange(true),
        _ => [],
    };

    /// <summary>The facing that hits more units from a cell; to the right when both hit as many.</summary>
    public FaceDirection GetTurnBestDirection(Vector2 targetPos) =>
        isCanTurn() && HasTargetInRange()
        && PositionTargets_InRange.FindAll(pt => pt.pos == targetPos).AllBest(pt => pt.RoleTargetList.Count) is [.., var best]
            ? best.Dir
            : FaceDirection.All;

    /// <summary>Where to head when nothing is in reach: the nearest cell from which the skill hits, if any.</summary>
    public PositionTarget GetWantToMoveOutofRangePosition()
    {
        if (PositionTargetHelper.HasTargetInList(CalPostionTargetsOutofRange(false), out var target))
        {
            Trace.Info($"Beyond range, a cell that hits an enemy : {target.pos}");
            return target;
        }

        Trace.Info("Beyond range, no cell hits an enemy either");
        return PositionTarget.StayAt(m_roleNews.m_place);
    }
}
