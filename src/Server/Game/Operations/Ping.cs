namespace Zerith.Server.Game;

/// <summary>Keeps the connection alive, and carries what happened outside it: a paid order, one at a time.</summary>
static class Ping
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.Orders.TakePaid(exchange.Player.User.Id) is { } paid
            && exchange.Tables.Find<RechargeData>(paid) is { } offer)
            exchange.Credit(offer);
        return ErrorCode.OK;
    }
}
