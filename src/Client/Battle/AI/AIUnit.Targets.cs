/*
 * Settles what a unit aims at and which way it faces. A Ready method comes first: it loads the
 * tendency and, for an attack or a skill, the target info. A selection then hands its choice to
 * Aim, which sets TargetPosition and MovePosition together. Movement walks to MovePosition, and
 * AutoTurnAround reads the direction kept in TargetPosition.
 */
namespace Zerith.Client.Battle;

// Preparing a skill, choosing where to stand for it, and turning.
public sealed partial class AIUnit
{
    public AitendencyData? m_Current_AITendency;
    public SkillTargetInfo? CurrentSkillInfo;
    public PositionTarget? TargetPosition;
    public Vector2 MovePosition;

    public AITendencySelector PTSelector => field ??= new AITendencySelector(this);
    public bool HasAITendency => m_Current_AITendency is { } tendency && AITendencySelector.isHaveTendency(tendency);
    public bool isHasTargetPosition => TargetPosition is not null;
    /// <summary>
    /// Zero stands for no prepared skill.
    /// </summary>
    public int CurrentSkill_ID => CurrentSkillInfo?.m_SkillID ?? 0;

    public void ReadyForNormalATK()
    {
        TakeTendency(RoleNews.AttackTendency);
        // Must run before NormalATKinfo is read, so that the info taken belongs to the present
        // situation.
        RoleNews.CalTargetInfoNormalATK();
        CurrentSkillInfo = RoleNews.NormalATKinfo;
    }

    public void ReadyForSkillATK()
    {
        TakeTendency(RoleNews.SkillTendency);
        RoleNews.CalTargetInfoSkillATK();
        CurrentSkillInfo = RoleNews.SkillATKinfo;
    }

    /// <summary>
    /// Changes the tendency only: CurrentSkillInfo keeps what an earlier attack or skill
    /// preparation left there.
    /// </summary>
    public void ReadyForMoveSpecial() => TakeTendency(RoleNews.MoveTendency);

    void TakeTendency(int id) => m_Current_AITendency = Zer.inst.GetExcelData<AitendencyData>(id);

    /// <summary>Chooses by the prepared tendency, among <paramref name="filterPos"/> when that is given.</summary>
    public bool SelectTargetPos(List<Vector2>? filterPos) =>
        HasAITendency && PTSelector.SelectTarget(m_Current_AITendency, out var target, filterPos) && Aim(target);

    public bool SelectTargetPos_Default() => Aim(PTSelector.DefaultSelectTarget());

    /// <summary>
    /// The filter holds just the unit's own cell; the default choice is tried only when that cell
    /// gives no target.
    /// </summary>
    public bool SelectTargetNotMove() => SelectTargetPos([CurrentPosition]) || SelectTargetPos_Default();

    /// <summary>
    /// Without a prepared skill the unit's own cell is the answer, so the caller always has
    /// something to aim at.
    /// </summary>
    public PositionTarget GetWantToMoveOutofRangePosition() =>
        CurrentSkillInfo?.GetWantToMoveOutofRangePosition() ?? PositionTarget.StayAt(CurrentPosition);

    /// <summary>Makes the target the unit's own; false, and nothing changed, without one.</summary>
    public bool Aim(PositionTarget? target)
    {
        // Both are set at once so that the cell matches the target. The result lets callers chain
        // choices with || until one succeeds.
        if (target is not null)
            (TargetPosition, MovePosition) = (target, target.pos);
        return target is not null;
    }

    /// <summary>
    /// A target whose direction is Undecided counts like no target here, and the skill's best
    /// direction is used.
    /// </summary>
    public FaceDirection AutoTurnAround() =>
        TargetPosition is { Dir: not FaceDirection.Undecided } ? TurnAroundToTarget() : TurnBestDirection();

    public FaceDirection TurnAroundToTarget()
    {
        if (TargetPosition is not null)
            return Turn(TargetPosition.Dir, nameof(TurnAroundToTarget));
        Trace.Error("Please set TargetPosition First ");
        return FaceDirection.Undecided;
    }

    /// <summary>
    /// FaceDirection.All is answered when no skill can be used, and then the unit is not turned.
    /// </summary>
    public FaceDirection TurnBestDirection() =>
        isCanUseSkill && RoleNews.SkillATKinfo is { } skill && RoleNews.IsCanUseSkill(SkillForUse_ID)
            ? Turn(skill.GetTurnBestDirection(CurrentPosition), nameof(TurnBestDirection))
            : FaceDirection.All;

    FaceDirection Turn(FaceDirection direction, string reason)
    {
        RoleNewsExt.TurnAround(RoleNews, direction);
        Trace.Info($"{reason} {direction}");
        return direction;
    }
}
