namespace Zerith.Client.Battle;

/// <summary>What a unit could hit from each cell it can reach, as the board stood when it was worked out.</summary>
public abstract class TargetInfo(RoleNews _rn)
{
    protected static readonly AILog Trace = new("AI_AttackInfo");

    protected readonly RoleNews m_roleNews = _rn;
    public List<PositionTarget> PositionTargets_InRange = [];
    bool m_HasTarget;

    public bool m_isHasCal { get; private set; }

    public virtual void Cal() =>
        (m_HasTarget, m_isHasCal) = (PositionTargetHelper.HasTargetInList(PositionTargets_InRange), true);

    public virtual bool HasTargetInRange() => m_HasTarget;
}
