/*
 * Finds the shop's present state, prices the refresh by it, takes each part of the price, then
 * restocks and sends the shop.
 */
namespace Zerith.Server.Game;

/// <summary>Draws new goods for a refreshable shop, at the price of the Cost row for the refreshes made so far.</summary>
static class ShopRefresh
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.Tables.Find<ShopData>(exchange.Request.Int32_0) is not { } shop || !Shops.IsRefreshable(shop))
            return ErrorCode.Input;
        if (!exchange.IsOnSale(shop))
            return ErrorCode.GoodsOvertime;
        var state = exchange.ShopNow(shop);
        var cost = exchange.Tables.Rows<CostData>().FirstOrDefault(row => row.times == state.Times);
        // The honour shop has its own price column; a missing Cost row gives an empty price in
        // either case.
        string price = shop.shopType == Shops.HonourShop ? cost?.honorCost ?? "" : cost?.exchangeCost ?? "";
        // An empty price is a refusal, not a free refresh, so refreshing stops where the Cost rows
        // end.
        if (BaseData.SplitToInt32Dict(price) is not { Count: > 0 } prices)
            return ErrorCode.RefreshError;
        foreach (var (item, count) in prices)
        {
            if (!exchange.TrySpend(item, count))
                return item == Inventory.Crystals ? ErrorCode.LackCrystals : ErrorCode.ItemNotEnough;
        }

        // Restocking comes before sending, so that the reply shows the new goods.
        exchange.Restock(shop, state);
        exchange.SendShop(shop);
        return ErrorCode.OK;
    }
}
