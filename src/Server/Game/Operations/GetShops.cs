namespace Zerith.Server.Game;

/// <summary>Sends every shop on sale, each with all the goods it offers now, and the recharge offers.</summary>
static class GetShops
{
    public static ErrorCode Handle(Exchange exchange)
    {
        foreach (var shop in exchange.Tables.Rows<ShopData>().Where(exchange.IsOnSale))
            exchange.SendShop(shop);
        exchange.Reply.Charges = exchange.Tables.Rows<RechargeData>().ToDictionary(
            offer => offer.id, offer => exchange.Player.Charges.GetValueOrDefault(offer.id) ?? new ProtoCharge { Id = offer.id });
        return ErrorCode.OK;
    }
}
