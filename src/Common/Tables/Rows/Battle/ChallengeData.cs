namespace Zerith.Common.Tables;

/// <summary>A star challenge of a stage. Its type is the kind of challenge.</summary>
public sealed class ChallengeData : BaseData
{
    /// <summary>How progress is shown.</summary>
    public int display { get; init; }

    public string condition { get; init; } = "";
}
