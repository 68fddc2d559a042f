/*
 * Settles where a unit will move and hands the place to the behaviour tree. SelectionTask fixes
 * the steps: Select asks the agent, a false answer ends the task as failed, and a true one copies
 * agent.MovePosition into targetPosition. Its subclasses differ only in the agent method asked and
 * the texts. The skill task stands apart because it depends on a prepared skill and aims the agent
 * itself.
 */
namespace Zerith.Client.Battle;

/// <summary>Chooses where the unit shall stand, and fails when there is nowhere worth going.</summary>
public abstract class SelectionTask(string kind, string logLine) : Action_Unit_Task
{
    [Stored] public readonly Parameter<Vector2> targetPosition = new();

    public sealed override string info => $"Set {kind} Select is {targetPosition}";

    protected abstract bool Select();

    protected sealed override void OnExecute()
    {
        if (!Select())
        {
            // The parameter keeps its earlier value on failure.
            EndAction(false);
            return;
        }

        // Select returns only a bool, so an override that returns true must have left its choice
        // in agent.MovePosition.
        targetPosition.Value = agent.MovePosition;
        Succeed($"{logLine} moves to :{agent.MovePosition}");
    }
}

public sealed class Action_Unit_AITendencySelector() : SelectionTask("AITendency", " AITendency")
{
    protected override bool Select() => agent.SelectTargetPos(null);
}

public sealed class Action_Unit_AITendencySelector_CurrentPosition()
    : SelectionTask("AITendency_CurrentPosition", " AITendency in place")
{
    protected override bool Select() => agent.SelectTargetNotMove();
}

public sealed class Action_Unit_AITendencySelector_Default() : SelectionTask("AITendency Default", "Found AITendency Default ")
{
    protected override bool Select() => agent.SelectTargetPos_Default();
}

/// <summary>Heads for the nearest cell from which the prepared skill would hit, however far that is.</summary>
public sealed class Action_Unit_Get_Skill_WantMovePosition : Action_Unit_Task
{
    [Stored] public readonly Parameter<int> skillId = new();
    [Stored] public readonly Parameter<Vector2> TargetMovePosition = new();

    public override string info => $"Get Skill id :{skillId} WantMovePosition {TargetMovePosition}";

    protected override void OnExecute()
    {
        // Checked before aiming, so a failure leaves the agent's aim and both parameters
        // untouched.
        if (agent.CurrentSkillInfo is null)
        {
            EndAction(false);
            return;
        }

        // Must precede the reads of MovePosition below. A unit that can only stand aims at its own
        // cell, and the task still succeeds.
        agent.Aim(agent.isCanOnlyStand ? PositionTarget.StayAt(agent.CurrentPosition) : agent.GetWantToMoveOutofRangePosition());
        (skillId.Value, TargetMovePosition.Value) = (agent.CurrentSkill_ID, agent.MovePosition);
        Succeed($"Skill wanted : {skillId.Value} at : {agent.MovePosition}");
    }
}
