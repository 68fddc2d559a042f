namespace Zerith.Client.Features;

/// <summary>A goods cell: its place, its view, its good and how many the player has bought.</summary>
public sealed record ShopItemDetail(int ItemIndex, ShopitemNode shopItemNode, ShopcommodityData ShopcommodityData, int RecordNum)
{
    /// <summary>How many the player may still buy.</summary>
    public int LimitNum => ShopcommodityData.upperLimit - RecordNum;

    public bool isSellOut => ShopcommodityData.upperLimit >= 1 && RecordNum >= ShopcommodityData.upperLimit;
}
