namespace Zerith.Server.Game;

/// <summary>
/// Crediting a paid offer. A pack gives its crystals at once; a card (type 3) gives its bonus at once and its quantity on
/// each day of its period, on the day's first request.
/// </summary>
public static class Recharges
{
    public const int CardType = 3;
    const int DefaultCardDays = 30;

    extension(Exchange exchange)
    {
        public void Credit(RechargeData offer)
        {
            var record = exchange.Player.Charges.GetValueOrDefault(offer.id) ?? new ProtoCharge { Id = offer.id };
            int bonus = record.IsFirst && offer.firstCharge > 0 ? offer.firstCharge : offer.extraDiamonds;
            bool isCard = offer.type == CardType;
            exchange.Give(Inventory.Crystals, isCard ? bonus : offer.quantity + bonus, OriginType.Charge);
            exchange.Give(offer.item, OriginType.Charge);
            if (isCard)
                record.Timeout = CardEnd(exchange, offer, record);

            record.Times++;
            exchange.Player.Recharges.Add(new Recharged(exchange.Now.DateTime, offer.id, offer.quantity));
            exchange.Reply.Charges = new() { [offer.id] = exchange.Player.Charges[offer.id] = record };
            exchange.Report(offer.id, 1);
        }

        /// <summary>Once a day, the crystals of every card whose period runs.</summary>
        public void PayCards()
        {
            var today = DateOnly.FromDateTime(exchange.Now.DateTime);
            if (exchange.Player.CardsPaidOn >= today)
                return;
            exchange.Player.CardsPaidOn = today;
            foreach (var charge in exchange.Player.Charges.Values.Where(charge => charge.Timeout > exchange.Now.DateTime))
            {
                if (exchange.Tables.Find<RechargeData>(charge.Id) is { type: CardType } card)
                    exchange.Give(Inventory.Crystals, card.quantity, OriginType.MonthlyCard);
            }
        }
    }

    // Today's payment has been made before the purchase, so a card that starts today pays today's share at once.
    static DateTime CardEnd(Exchange exchange, RechargeData offer, ProtoCharge record)
    {
        int days = BaseData.TryParse(offer.time, out int cell) && cell > 0 ? cell : DefaultCardDays;
        var now = exchange.Now.DateTime;
        bool isRunning = record.Timeout > now;
        if (!isRunning)
            exchange.Give(Inventory.Crystals, offer.quantity, OriginType.MonthlyCard);
        return (isRunning ? record.Timeout : now.Date).AddDays(days);
    }
}
