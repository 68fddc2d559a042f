namespace Zerith.Common.Tables;

/// <summary>An item or, with type 0, a currency.</summary>
public sealed class ItemData : BaseData
{
    public int seqencing { get; init; }

    /// <summary>Warehouse tab.</summary>
    public int tabs { get; init; }

    /// <summary>Its worth, such as the experience that it gives.</summary>
    public int parameter { get; init; }

    /// <summary>The counter that a currency fills, or the hero to whom an intimacy item belongs.</summary>
    public int location { get; init; }

    public string itemPackageId { get; init; } = "";
    public string max { get; init; } = "";
    public int sell { get; init; }

    /// <summary>1: its tip may list where to get it.</summary>
    public int jump { get; init; }

    /// <summary>Shown while a box opens.</summary>
    [Cell("asset")] public string model { get; init; } = "";
}
