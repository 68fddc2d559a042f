namespace Zerith.Common.Tables;

/// <summary>One level of a skill. The row in use is the skill's base id plus its owner's skill level.</summary>
public sealed class SkillData : BaseData
{
    public int skillId { get; init; }
    public int showEff { get; init; }
    public int level { get; init; }

    /// <summary>Cooldown in rounds.</summary>
    public int CD { get; init; }

    /// <summary>The effect by which screens describe the skill.</summary>
    [Cell("Skilleff")] public int mainSkillEff { get; init; }

    [Cell("Aitendency")] public int tendency { get; init; }

    /// <summary>1: the computer player seeks targets with the unit's normal skill instead.</summary>
    public int pathfinding { get; init; }

    [Cell("Skilleff|...")] public string skillEff { get; init; } = "";
}
