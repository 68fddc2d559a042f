namespace Zerith.Common.Tables;

/// <summary>One rotation of skills that a unit may draw.</summary>
public sealed class SkillreleaseData : BaseData
{
    public int releaseWeight { get; init; }

    /// <summary>Steps: the skill, then 1 when it is announced beforehand.</summary>
    [Cell("int*...|...")] public string skillChain { get; init; } = "";
}
