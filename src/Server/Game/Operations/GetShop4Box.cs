namespace Zerith.Server.Game;

/// <summary>The box shops alone. No client asks for them so, but a reply to this opens the box shop.</summary>
static class GetShop4Box
{
    public static ErrorCode Handle(Exchange exchange)
    {
        foreach (var shop in exchange.Tables.Rows<ShopData>().Where(shop => shop.bookmark == 1 && exchange.IsOnSale(shop)))
            exchange.SendShop(shop);
        return ErrorCode.OK;
    }
}
