/*
 * Leaf actions of a unit's behaviour tree that ready an attack, a skill or a special move, or pass
 * values between the tree and the unit. Each OnExecute works on the agent first, then ends within
 * the same call through Succeed, which logs a line and reports success. No task here reports
 * failure, so a tree cannot branch on their outcome, only on the parameters that they fill.
 */
namespace Zerith.Client.Battle;

/// <summary>The base of what a unit's behaviour tree can make it do.</summary>
public abstract class Action_Unit_Task : ActionTask<AIUnit>
{
    protected static readonly AILog Trace = new("AI_Action_Unit_Task");

    protected void Succeed(string logLine)
    {
        Trace.Info(logLine);
        EndAction(true);
    }

    /// <summary>As with a written line, whose text is made only if the computer players' channel passes it.</summary>
    protected void Succeed(AILogMessage logLine) => Succeed(logLine.IsWritten ? logLine.ToStringAndClear() : "");
}

public sealed class Action_Unit_ReadyFor_NormalATK : Action_Unit_Task
{
    protected override void OnExecute()
    {
        agent.ReadyForNormalATK();
        Succeed("Weighs Normal ATK ");
    }
}

public sealed class Action_Unit_ReadyFor_SkillATK : Action_Unit_Task
{
    [Stored] public readonly Parameter<int> SkillID = new();

    public override string info => $"ReadyForSkillATK New ID is : {SkillID}";

    protected override void OnExecute()
    {
        agent.ReadyForSkillATK();
        // Read after ReadyForSkillATK, so that the parameter holds the id as that call left it.
        SkillID.Value = agent.SkillForUse_ID;
        var prepared = agent.CurrentSkillInfo;
        Trace.Info($"Weighs skill ID: {agent.CurrentSkill_ID}");
        // With no prepared skill the name and turn flag are logged blank, and the task still
        // succeeds.
        Succeed($"Select Skill ID: {SkillID.Value}Name : {prepared?.m_SkillData?.NameByWord}isCanTurn : {prepared?.isCanTurn()}");
    }
}

public sealed class Action_Unit_ReadyFor_MoveSpecial : Action_Unit_Task
{
    protected override void OnExecute()
    {
        agent.ReadyForMoveSpecial();
        Succeed("Ready special move ");
    }
}

public sealed class Action_Unit_DecisionChange : Action_Unit_Task
{
    [Stored] public readonly Parameter<bool> DecisionResult = new();

    public override string info => $"DecisionChange to : {DecisionResult}";

    protected override void OnExecute()
    {
        // The parameter is an input here: its value goes to the agent, whereas SkillID, HP and
        // HPMax are filled from it.
        agent.HasMakeDecision = DecisionResult.Value;
        Succeed($"DecisionChange change to  {DecisionResult.Value}");
    }
}

public sealed class Action_Unit_Get_RoleData : Action_Unit_Task
{
    [Stored] public readonly Parameter<int> HP = new();
    [Stored] public readonly Parameter<int> HPMax = new();

    protected override void OnExecute()
    {
        (HP.Value, HPMax.Value) = (agent.RoleNews.Hp, agent.RoleNews.HpMax);
        Succeed($"Unit's HP : {HP.Value}");
    }
}
