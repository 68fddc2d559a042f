namespace Zerith.Server.Game;

/// <summary>Keeps the connection alive, and carries what happened outside it: a paid order, one at a time.</summary>
static class Ping
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.Orders.TakePaid(exchange.Player.User.Id) is { } paid
            && exchange.Tables.Find<RechargeData>(paid) is { } offer)
            Credit(exchange, offer);
        return ErrorCode.OK;
    }

    static void Credit(Exchange exchange, RechargeData offer)
    {
        var record = exchange.Player.Charges.GetValueOrDefault(offer.id) ?? new ProtoCharge { Id = offer.id };
        int bonus = record.IsFirst && offer.firstCharge > 0 ? offer.firstCharge : offer.extraDiamonds;
        exchange.Give(Inventory.Crystals, offer.quantity + bonus, OriginType.Charge);
        exchange.Give(offer.item, OriginType.Charge);

        record.Times++;
        exchange.Reply.Charges = new() { [offer.id] = exchange.Player.Charges[offer.id] = record };
        exchange.Report(offer.id, 1);
    }
}
