namespace Zerith.Common.Tables;

/// <summary>One effect of a skill, prop or cell. Its type is the kind of effect and decides what the parameters mean.</summary>
public sealed class SkilleffData : BaseData
{
    /// <summary>A target kind from 0 to 27, or the id of a target filter.</summary>
    public int target { get; init; }

    /// <summary>Style of the range tip on the cells.</summary>
    public int actionType { get; init; }

    /// <summary>3: the property change counts as an extra property.</summary>
    public int state { get; init; }

    /// <summary>1 and 2 last for parameterD.</summary>
    public int execute { get; init; }

    public int skillSource { get; init; }

    /// <summary>Chooses the hurt effect; 0 for none.</summary>
    public int attackSource { get; init; }

    /// <summary>Targets protected at a higher level are not hurt.</summary>
    public int effectLevel { get; init; }

    /// <summary>1: usable only with a target in range.</summary>
    public int isTarget { get; init; }

    /// <summary>When a passive effect fires; 0 for an effect that is not triggered.</summary>
    public int trigger { get; init; }

    public float triggerParam { get; init; }

    /// <summary>1 is always.</summary>
    public float probability { get; init; }

    /// <summary>Number of rounds and the appointed round.</summary>
    public string triggerRound { get; init; } = "";

    public int triggerPhase { get; init; }

    /// <summary>Condition on the caster's share of hit points: kind and value.</summary>
    public string hpPer { get; init; } = "";

    /// <summary>The same for the target.</summary>
    public string targetHpPer { get; init; } = "";

    public int triggerSkillType { get; init; }

    /// <summary>When given, the only actors that it triggers for and reaches.</summary>
    public string actorId { get; init; } = "";

    public int debuff { get; init; }

    /// <summary>1: can be dodged.</summary>
    public int dodge { get; init; }

    /// <summary>0: ends when the unit changes body.</summary>
    public int changeIsClear { get; init; }

    /// <summary>1: still triggers after the unit has changed body.</summary>
    public int changeIsOpen { get; init; }

    /// <summary>1: reaches hidden units.</summary>
    public int didden { get; init; }

    /// <summary>Number of uses.</summary>
    public int effTime { get; init; }

    /// <summary>0: the property change is multiplied by the stacks.</summary>
    public int stackedSystem { get; init; }

    public int failureTips { get; init; }
    [Cell(CellForm.Range)] public string frontRange { get; init; } = "";
    [Cell(CellForm.Range)] public string backRange { get; init; } = "";

    /// <summary>A number, or ids for some kinds.</summary>
    public string parameterA { get; init; } = "";

    public float parameterB { get; init; }
    public float parameterC { get; init; }

    /// <summary>Also the duration of a lasting effect.</summary>
    public float parameterD { get; init; }

    public float parameterE { get; init; }
    public float parameterF { get; init; }

    /// <summary>Also the stacks added.</summary>
    public float parameterG { get; init; }

    /// <summary>Also the stack limit.</summary>
    public float parameterH { get; init; }

    /// <summary>Also the share of damage that heals the caster.</summary>
    public float parameterI { get; init; }

    /// <summary>Also the share of damage that shields the caster.</summary>
    public float parameterJ { get; init; }

    /// <summary>Multipliers by the number of cells hit.</summary>
    public string parameterK { get; init; } = "";

    public int priority { get; init; }

    /// <summary>Boss parts break only under their own kind.</summary>
    public int breakType { get; init; }

    public int attribute { get; init; }

    /// <summary>What stops it on its way; 2 is nothing.</summary>
    public int speciality1 { get; init; }

    /// <summary>1: the unit may turn before using it.</summary>
    public int turnBack { get; init; }

    [Cell("Skillshow")] public int skillShowId { get; init; }
    public int displayStatus { get; init; }
}
