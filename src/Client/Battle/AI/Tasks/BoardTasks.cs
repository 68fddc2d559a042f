namespace Zerith.Client.Battle;

/// <summary>Walks to the chosen cell, and ends when the unit has arrived.</summary>
public sealed class Action_Unit_MoveToPosition : Action_Unit_Task
{
    [Stored] public readonly Parameter<Vector2> targetPosition = new();

    public override string info => $"MoveTo {targetPosition}";

    protected override void OnExecute()
    {
        agent.RoleNews.ai_move_back += MoveFinished;
        targetPosition.Value = agent.MovePosition;
        Trace.Info($"Tries to move to :{agent.MovePosition}");

        // A unit that stays where it is reports no arrival.
        if (agent.TryMoveToPosition(agent.MovePosition) == agent.CurrentPosition)
            EndAction(true);
    }

    protected override void OnStop() => agent.RoleNews.ai_move_back -= MoveFinished;

    void MoveFinished() => EndAction(true);
}

public sealed class Action_Unit_TurnAround : Action_Unit_Task
{
    [Stored] public readonly Parameter<FaceDirection> TurnResult = new();

    public override string info => $"TurnAround Direction is : {TurnResult}";

    protected override void OnExecute()
    {
        TurnResult.Value = agent.AutoTurnAround();
        Succeed($"Ai TurnAround {TurnResult.Value}");
    }
}

/// <summary>Uses the unique skill as the unit stands, and ends when all that it set off has been played.</summary>
public sealed class Action_Unit_UseSkill : Action_Unit_Task
{
    [Stored] public readonly Parameter<int> SkillID = new();

    public override string info => $"Use Skill Not For Turn  ID : {SkillID}";

    protected override void OnExecute()
    {
        var id = SkillID.Value = agent.SkillForUse_ID;
        Trace.Info($"Skill without turning id: {id} Name: {Zer.inst.GetExcelData<SkillData>(id)?.NameByWord}");
        if (!agent.UseSKill(() => Succeed($"Skill ended later: {id}")))
            Trace.Info($"Skill ended at once: {id}");
    }
}
