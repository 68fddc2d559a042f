namespace Zerith.Common.Tables;

/// <summary>A shop, or one page of it.</summary>
public sealed class ShopData : BaseData
{
    public int shopType { get; init; }
    public int showType { get; init; }

    /// <summary>Its tab on the shop screen.</summary>
    public int bookmark { get; init; }

    public int sysId { get; init; }
    public int week { get; init; }
    public string currency { get; init; } = "";
    public int seqencing { get; init; }

    /// <summary>It sells the goods and offers of this group.</summary>
    public int group { get; init; }

    public int refreshCycle { get; init; }
    public string itemIcon { get; init; } = "";
    [Cell("Word")] public int prompt { get; init; }

    /// <summary>Poster.</summary>
    [Cell("asset")] public string context { get; init; } = "";

    [Cell("Word")] public int backgroundName { get; init; }

    /// <summary>The page behind its detail button.</summary>
    public string connection { get; init; } = "";

    /// <summary>A time-limited shop is on sale between these dates, server time; one without them always is.</summary>
    public string openDate { get; init; } = "";

    public string closeDate { get; init; } = "";
}
