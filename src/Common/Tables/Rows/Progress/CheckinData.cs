namespace Zerith.Common.Tables;

/// <summary>The rewards of one check-in day.</summary>
public sealed class CheckinData : BaseData
{
    public int days { get; init; }
    [Cell("row*int|...")] public string signedAwards { get; init; } = "";

    /// <summary>The reward for having checked in this many days.</summary>
    [Cell("row*int|...")] public string grandTotal { get; init; } = "";
}
