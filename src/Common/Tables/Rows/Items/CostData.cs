namespace Zerith.Common.Tables;

/// <summary>The price of a shop's next refresh.</summary>
public sealed class CostData : BaseData
{
    /// <summary>Refreshes made so far.</summary>
    public int times { get; init; }

    public int stigmatacost { get; init; }
    [Cell("Item*int")] public string exchangeCost { get; init; } = "";
    [Cell("Item*int")] public string honorCost { get; init; } = "";
}
