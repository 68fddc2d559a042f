namespace Zerith.Server.Game;

/// <summary>Prices written as "id*count|id*count".</summary>
public static class Payment
{
    extension(Exchange exchange)
    {
        /// <summary>Takes the whole price, or answers what is short; a refusal drops what was taken before it.</summary>
        public ErrorCode TryPay(string? price)
        {
            foreach (var (item, count) in BaseData.SplitToInt32Dict(price))
            {
                if (!exchange.TrySpend(item, count))
                    return item == Inventory.Coins ? ErrorCode.LackCoins : ErrorCode.ItemNotEnough;
            }

            return ErrorCode.OK;
        }
    }
}
