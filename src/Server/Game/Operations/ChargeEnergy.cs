/*
 * Trades one of two offers for energy: a request value of 0 picks crystals, and any other value
 * must be the battery's own item id. Both offers are built from the tables on each call, and
 * battle handlers use IsAffordable to choose between their two energy errors.
 */
namespace Zerith.Server.Game;

/// <summary>Trades a battery, or crystals, for energy.</summary>
static class ChargeEnergy
{
    const int CrystalOfferSetting = 94000012;
    const int BatterySetting = 94000013;

    public static ErrorCode Handle(Exchange exchange)
    {
        bool withCrystals = exchange.Request.Int32_0 == 0;
        var offer = withCrystals ? CrystalOffer(exchange.Tables) : BatteryOffer(exchange.Tables);
        if (offer is not { Energy: > 0 } || (!withCrystals && offer.Item != exchange.Request.Int32_0))
            return ErrorCode.Input;
        if (!exchange.TrySpend(offer.Item, offer.Price))
            return withCrystals ? ErrorCode.LackCrystals : ErrorCode.ItemNotEnough;

        exchange.Give(Inventory.Energy, offer.Energy);
        return ErrorCode.OK;
    }

    public static bool IsAffordable(Exchange exchange) =>
        new[] { CrystalOffer(exchange.Tables), BatteryOffer(exchange.Tables) }
            .Any(offer => offer is not null && exchange.Count(offer.Item) >= offer.Price);

    /// <summary>
    /// The setting's first pair is price and energy, so 50 paired with 60 takes 50 crystals for 60
    /// energy; no pair gives null, which Handle refuses.
    /// </summary>
    static Offer? CrystalOffer(GameTables tables) => BaseData.SplitToInt32Dict(tables.Setting(CrystalOfferSetting))
        .Select(entry => new Offer(Inventory.Crystals, entry.Key, entry.Value)).FirstOrDefault();

    static Offer? BatteryOffer(GameTables tables) =>
        tables.Find<ItemData>(tables.Number(BatterySetting) ?? 0) is { } battery ? new(battery.id, 1, battery.parameter) : null;

    sealed record Offer(int Item, int Price, int Energy);
}
