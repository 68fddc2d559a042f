namespace Zerith.Common.Tables;

/// <summary>The reward of a band of ranks within a belt.</summary>
public sealed class ExaminationrewardData : BaseData
{
    public int group { get; init; }

    /// <summary>The first rank of the band.</summary>
    public int rewardRange { get; init; }

    [Cell("row*int|...")] public string reward { get; init; } = "";
}
