namespace Zerith.Server.Game;

/// <summary>
/// Buys a good, named by its number within the shop's group, as many times as asked. The price, the limit and whether
/// the shop offers the good now are all checked here.
/// </summary>
static class Shopping
{
    const int MostAtOnceSetting = 94920060;

    public static ErrorCode Handle(Exchange exchange)
    {
        var (shopId, number, count) = (exchange.Request.Int32_0, exchange.Request.Int32_1, exchange.Request.Int32_2);
        if (exchange.Tables.Find<ShopData>(shopId) is not { } shop)
            return ErrorCode.Input;
        if (!exchange.IsOnSale(shop))
            return ErrorCode.GoodsOvertime;
        var state = exchange.ShopNow(shop);
        var good = Shops.GoodsOf(exchange.Tables, shop)
            .FirstOrDefault(good => good.seqencing == number && state.Records.ContainsKey(good.id));
        if (good is null || count < 1 || count > (exchange.Tables.Number(MostAtOnceSetting) ?? 1))
            return ErrorCode.Input;

        int bought = state.Records[good.id];
        if (good.upperLimit >= 1 && (long)bought + count > good.upperLimit)
            return ErrorCode.PurchaseTimes;
        long price = (long)good.costNum * count;
        if (price > int.MaxValue || !exchange.TrySpend(good.costId, (int)price))
            return good.costId == Inventory.Crystals ? ErrorCode.LackCrystals : ErrorCode.ItemNotEnough;

        state.Records[good.id] = bought + count;
        exchange.Give(good.itemId, int.CreateSaturating((long)good.itemNum * count), OriginType.Shop);
        foreach (var (extra, each) in BaseData.SplitToInt32Dict(good.item1Id))
            exchange.Give(extra, int.CreateSaturating((long)each * count), OriginType.Shop);
        exchange.SendShop(shop);
        return ErrorCode.OK;
    }
}
