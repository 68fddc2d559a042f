/*
 * Gives a fashion only after its row, ownership and price have been checked and paid.
 */
namespace Zerith.Server.Game;

/// <summary>Buys a fashion with its exchange price; the client only checks the tickets.</summary>
static class UnlockFashion
{
    public static ErrorCode Handle(Exchange exchange)
    {
        int id = exchange.Request.Int32_0;
        if (exchange.Tables.Find<FashionData>(id) is not { } fashion)
            return ErrorCode.NotExist;
        if (exchange.Player.Fashions.ContainsKey(id))
            return ErrorCode.CannotRepeat;
        // A fashion without a price is refused, not given away free.
        if (fashion.exchange.Length == 0)
            return ErrorCode.NotReached;
        // Any code but OK goes back unchanged, and RequestRunner then saves nothing.
        if (exchange.TryPay(fashion.exchange) is not ErrorCode.OK and var shortfall)
            return shortfall;

        exchange.Give(id, 1);
        return ErrorCode.OK;
    }
}
