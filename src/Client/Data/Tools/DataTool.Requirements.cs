namespace Zerith.Client.Data;

public static partial class DataTool
{
    static readonly Dictionary<string, Requirement> ParserCache = [];

    static (DataManager? Store, int Revision) parsedAgainst;

    /// <summary>The price in a cost cell; null for an empty cell. The result is shared, so it must not be changed.</summary>
    public static Requirement? Parser(string? conf)
    {
        if (string.IsNullOrEmpty(conf))
            return null;

        ForgetStalePrices();
        if (!ParserCache.TryGetValue(conf, out var requirement))
            ParseRequirment(ParserCache[conf] = requirement = new Requirement(), conf);
        return requirement;
    }

    public static void ParseRequirment(Requirement requirment, string? conf)
    {
        foreach (var (id, amount) in BaseData.SplitToInt32Dict(conf))
        {
            if (amount < 1 || Zer.inst.GetExcelData<ItemData>(id) is not { } item)
                continue;
            if (item.type == (int)ItemType.Resource)
                SetCurrency(requirment, (ItemLocation)item.location, amount);
            else
                requirment.Items.Raise(id, amount);
        }
    }

    /// <summary>Whether the player holds the coins and items of a price. Other currencies are left to the server.</summary>
    public static bool IsEnough(this Requirement? requirment, out ErrorCode returnCode)
    {
        var player = DataCenter.Instance;
        returnCode = requirment switch
        {
            null => ErrorCode.OK,
            _ when player.GetXCount(Zer.GoldId) < requirment.Coins => ErrorCode.LackCoins,
            _ when requirment.Items.Any(item => player.GetXCount(item.Key) < item.Value) => ErrorCode.ItemNotEnough,
            _ => ErrorCode.OK,
        };
        return returnCode == ErrorCode.OK;
    }

    // The item rows decide what is a currency, and a content update replaces them.
    static void ForgetStalePrices()
    {
        var tables = (Zer.inst.dataManager, Zer.inst.dataManager.Revision);
        if (parsedAgainst != tables)
            ParserCache.Clear();
        parsedAgainst = tables;
    }

    static void SetCurrency(Requirement price, ItemLocation currency, int amount)
    {
        switch (currency)
        {
            case ItemLocation.Coin: price.Coins = amount; break;
            case ItemLocation.Crystal: price.Crystals = amount; break;
            case ItemLocation.Energy: price.Energy = amount; break;
            case ItemLocation.Honor: price.Honors = amount; break;
            case ItemLocation.Contribution: price.Contributions = amount; break;
            case ItemLocation.StigmaPoint: price.StigmataPoints = amount; break;
            case ItemLocation.Friendship: price.Friendship = amount; break;
        }
    }
}
