namespace Zerith.Common.Tables;

/// <summary>An outfit of a hero.</summary>
public sealed class FashionData : BaseData
{
    [Cell("Actor")] public int hero { get; init; }

    /// <summary>1: listed on the hero's fashion screen.</summary>
    public int stateType { get; init; }

    public int open { get; init; }

    /// <summary>Price; empty when it cannot be bought.</summary>
    [Cell("Item*int|...")] public string exchange { get; init; } = "";

    [Cell("Word")] public int description { get; init; }

    /// <summary>Its number in the name of the hero's model.</summary>
    public int resources { get; init; }

    /// <summary>Card picture.</summary>
    [Cell("asset")] public string fashion { get; init; } = "";

    public int background { get; init; }
}
