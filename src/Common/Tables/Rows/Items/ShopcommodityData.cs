namespace Zerith.Common.Tables;

/// <summary>One good of a shop.</summary>
public sealed class ShopcommodityData : BaseData
{
    public int group { get; init; }

    /// <summary>The slot number sent with a purchase.</summary>
    public int seqencing { get; init; }

    /// <summary>Sort key.</summary>
    public int seqencing1 { get; init; }

    public int weight { get; init; }
    [Cell("row")] public int itemId { get; init; }
    public int itemNum { get; init; }

    /// <summary>An extra named in the confirmation.</summary>
    [Cell("row*int")] public string item1Id { get; init; } = "";

    [Cell("Item")] public int costId { get; init; }
    public int costNum { get; init; }

    /// <summary>Purchases allowed; 0 is unlimited.</summary>
    public int upperLimit { get; init; }

    [Cell("Word")] public int productDescription { get; init; }
    [Cell("asset")] public string mallIcon { get; init; } = "";
}
