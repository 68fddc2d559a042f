/*
 * Gives a behaviour tree its yes-or-no questions about the unit it drives. A task's OnCheck asks
 * the agent or the skill table, and many pass the answer through Logged to leave a trace of the
 * decision. Questions about targets read the agent's current skill info and answer false while
 * there is none. Not each check is a pure read: one advances the chain of unique skills and
 * another stores its answer for the tree.
 */
namespace Zerith.Client.Battle;

/// <summary>The base of what a unit's behaviour tree can ask about it.</summary>
public abstract class Unit_Condition_Task : ConditionTask<AIUnit>
{
    static readonly AILog Trace = new("AI_Condition_Unit_Task");

    /// <summary>
    /// The three parts are joined without separators, so the question must bring its own colon and
    /// spaces. The answer comes back unchanged, which lets a check stay one expression.
    /// </summary>
    protected static bool Logged(string question, bool answer, string remark = "")
    {
        Trace.Info(question + answer + remark);
        return answer;
    }
}

public sealed class Condition_Unit_isValid : Unit_Condition_Task
{
    /// <summary>
    /// Answers false for a unit without a role, where isDead would throw.
    /// </summary>
    protected override bool OnCheck() => agent.isValid;
}

public sealed class Condition_Unit_isDead : Unit_Condition_Task
{
    protected override bool OnCheck() => Logged(" Dead : ", agent.isDead);
}

public sealed class Condition_Unit_CanUnitMove : Unit_Condition_Task
{
    protected override bool OnCheck() => agent.isCanMove;
}

public sealed class Condition_Unit_CanNormalATK : Unit_Condition_Task
{
    protected override bool OnCheck() => agent.IsCanAttack;
}

public sealed class Condition_Unit_HasEnoughActionTimes : Unit_Condition_Task
{
    /// <summary>
    /// The last action is not one to spare: with 1 left the answer is false, with 2 it is true.
    /// </summary>
    protected override bool OnCheck() =>
        Logged(" Actions to spare : ", agent.ActionTimes > 1, $"ActionTimes: {agent.ActionTimes}");
}

public sealed class Condition_Unit_Has_AI_Tendency : Unit_Condition_Task
{
    protected override bool OnCheck() => Logged("Move tendency : ", agent.HasAITendency);
}

public sealed class Condition_Unit_HasMakeDecision : Unit_Condition_Task
{
    /// <summary>
    /// Only reads the note; since it outlives the turn, a true answer may stem from an earlier one.
    /// </summary>
    protected override bool OnCheck() => Logged($"{agent.ActorName} HasMakeDecision : ", agent.HasMakeDecision);
}

/// <summary>The unique skill is charged and nothing forbids it.</summary>
public sealed class Condition_Unit_CanUse_Skill : Unit_Condition_Task
{
    protected override bool OnCheck() => Logged($"{agent.ActorName}CanUse_Skill : ", agent.isCanUseSkill);
}

/// <summary>The unique skill would be accepted from where the unit stands now.</summary>
public sealed class Condition_Unit_Skill_Usable : Unit_Condition_Task
{
    protected override bool OnCheck() => Logged($"{agent.ActorName}isSkillUsable : ", agent.isSkillUsable());
}

/// <summary>Each check also draws the unit's next unique skill.</summary>
public sealed class Condition_Unit_CanUseSkill_NextRound : Unit_Condition_Task
{
    /// <summary>
    /// The question is asked once and its result handed to Logged; asking again just for the log
    /// would advance the chain twice.
    /// </summary>
    protected override bool OnCheck() =>
        Logged($"{agent.ActorName}Condition_Unit_CanUseSkill_NextRound : ", agent.isCanUseSkillNextRound());
}

public sealed class Condition_Unit_CanSkillUseWithNoTarget : Unit_Condition_Task
{
    /// <summary>
    /// Looks only at the skill's table row, so it works before any targets are calculated; a
    /// missing row gives false.
    /// </summary>
    protected override bool OnCheck() => SkillTargetInfo.isCanUseNoTarget(agent.SkillForUse_ID);
}

public sealed class Condition_Unit_isSKill_HasTargetInRange : Unit_Condition_Task
{
    /// <summary>
    /// The answer dates from the last Cal and is false before the first; cells filtered out
    /// afterwards do not change it.
    /// </summary>
    protected override bool OnCheck() => Logged(" Target in range? :", agent.CurrentSkillInfo?.HasTargetInRange() == true);
}

public sealed class Condition_Unit_CanUseNotNeedMove : Unit_Condition_Task
{
    [Stored] public readonly Parameter<bool> isNotNeed = new();

    /// <summary>
    /// The assignment is also the result, so the stored parameter and the check's answer agree.
    /// </summary>
    protected override bool OnCheck() =>
        isNotNeed.Value = Logged("Casts on itself in place :", agent.CurrentSkillInfo?.CanUseNotNeedMove() == true);
}
