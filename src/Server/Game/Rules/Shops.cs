namespace Zerith.Server.Game;

/// <summary>
/// What a shop offers. A shop whose row has a refresh cycle starts over at the end of each period: its counts return to
/// 0, its paid refreshes too, and a refreshable shop draws new goods.
/// </summary>
public static class Shops
{
    public const int HonourShop = 2;
    public const int ExchangeShop = 4;
    const int RechargeList = 1;
    const int SpecialRechargeList = 2;

    /// <summary>How many of its weighted goods a refreshable shop offers at a time; those of weight 0 it always offers.</summary>
    const string DrawnGoodsSetting = "ShopDrawnGoods";

    public static bool IsRefreshable(ShopData shop) => shop.shopType is HonourShop or ExchangeShop;

    public static Season SeasonOf(ShopData shop) => Season.Of(shop.openDate, shop.closeDate);

    /// <summary>A recharge tab's group names recharge offers, not goods, so it sells none.</summary>
    public static IEnumerable<ShopcommodityData> GoodsOf(GameTables tables, ShopData shop) =>
        shop.showType is RechargeList or SpecialRechargeList
            ? []
            : tables.Rows<ShopcommodityData>().Where(good => good.group == shop.group && shop.group != 0);

    extension(Exchange exchange)
    {
        /// <summary>Whether the shop sells now: a time-limited one only between its dates.</summary>
        public bool IsOnSale(ShopData shop) => SeasonOf(shop).Contains(exchange.Now.DateTime);

        /// <summary>The shop's state in its current period, begun afresh when the last one has ended.</summary>
        public ShopState ShopNow(ShopData shop)
        {
            if (exchange.Player.Shops.TryGetValue(shop.id, out var state) && exchange.Now.DateTime < state.Until)
                return state;
            return exchange.Player.Shops[shop.id] = new ShopState(exchange.PeriodEnd(shop), 0, exchange.DrawGoods(shop));
        }

        /// <summary>New goods for the rest of the period, at the price of one more refresh.</summary>
        public ShopState Restock(ShopData shop, ShopState state) =>
            exchange.Player.Shops[shop.id] = state with { Times = state.Times + 1, Records = exchange.DrawGoods(shop) };

        public void SendShop(ShopData shop)
        {
            var state = exchange.ShopNow(shop);
            var season = SeasonOf(shop);
            // A time-limited shop's dates are those of its sale; another's, those of its current period.
            var (opens, closes) = season.IsLimited ? (season.Open, season.Close)
                : state.Until != DateTime.MaxValue ? (state.Until.AddDays(-shop.refreshCycle), state.Until)
                : (DateTime.MinValue, DateTime.MinValue);
            (exchange.Reply.Shops ??= [])[shop.id] = new ProtoShop
            {
                Id = shop.id,
                Records = new(state.Records),
                Times = state.Times,
                IsTimeLimited = season.IsLimited,
                OpeningDate = opens,
                ClosingDate = closes,
            };
        }

        DateTime PeriodEnd(ShopData shop) =>
            shop.refreshCycle > 0 ? exchange.Now.DateTime.Date.AddDays(shop.refreshCycle) : DateTime.MaxValue;

        Dictionary<int, int> DrawGoods(ShopData shop)
        {
            var goods = GoodsOf(exchange.Tables, shop).ToList();
            if (!IsRefreshable(shop))
                return goods.ToDictionary(good => good.id, _ => 0);

            var offered = goods.FindAll(good => good.weight <= 0);
            var pool = goods.FindAll(good => good.weight > 0);
            for (int drawn = exchange.Tables.Number(DrawnGoodsSetting) ?? pool.Count; drawn > 0 && pool.Count > 0; drawn--)
            {
                var good = Drops.Pick(pool, good => good.weight);
                offered.Add(good);
                pool.Remove(good);
            }
            return offered.OrderBy(good => good.seqencing).ToDictionary(good => good.id, _ => 0);
        }
    }
}
