/*
 * Supplies shops, goods, boxes, activities and a recharge card for SmallWorld to splice into its
 * tables. Shops reach their goods through a shared group number, boxes reach their contents
 * through itemPackageId, and activity details reach their activity through parentId. Rows with
 * dates open six days before the day on which ServerTest's clock starts and close about two weeks
 * after it, so a test finds them open and can end them by moving the clock.
 */
using Zerith.Server.Game;

namespace Zerith.Server.Tests.Support;

/// <summary>A store, a refreshable shop, two boxes and two activities, on top of the small world.</summary>
public static class ShopWorld
{
    /// <summary>
    /// Store and Crystals share group 20, so they point at the same three goods. Priced costs 5
    /// crystals with an upper limit of 3, while Free leaves costNum unset and has a limit of 1.
    /// </summary>
    public const int Store = 2001, Bazaar = 2002, Crystals = 2003, Summons = 2004, Festival = 2005, Priced = 2011, Free = 2012,
        BoxGood = 2013;
    /// <summary>
    /// Each box leads to a package with a single hero in it, so a test knows beforehand what comes
    /// out: the Mage from one, the Knight from the other.
    /// </summary>
    public const int MageBox = 2101, KnightBox = 2102, Card = 2401;
    /// <summary>
    /// The numbers in Task60 and Task200 repeat the last number of their condition1, so a change to
    /// one needs a change to the other.
    /// </summary>
    public const int SignInDays = 3001, Lantern1 = 3011, Lantern2 = 3012, Tasks = 3002, Task60 = 3021, Task200 = 3022;

    /// <summary>
    /// Bazaar's goods have ids 2021 to 2024, equal weights and 1 to 4 gems, while ShopDrawnGoods is
    /// 2, so there are more goods than the setting asks for. The cost row for times 0 asks 4
    /// crystals, and the one for times 1 gives no exchangeCost. Item 2105, which Summons sells,
    /// differs from the two boxes in having two entries in its package. The Mage's breach rows
    /// stand here, the Knight's in SmallWorld.
    /// </summary>
    public static readonly BaseData[] Rows =
    [
        new ShopData { id = Store, shopType = 10, group = 20, refreshCycle = 1 },
        new ShopcommodityData { id = Priced, group = 20, seqencing = 1, itemId = SmallWorld.Gem, itemNum = 2,
            costId = Inventory.Crystals, costNum = 5, upperLimit = 3 },
        new ShopcommodityData { id = Free, group = 20, seqencing = 2, itemId = SmallWorld.Gem, itemNum = 1,
            costId = Inventory.Crystals, upperLimit = 1 },
        new ShopcommodityData { id = BoxGood, group = 20, seqencing = 3, itemId = MageBox, itemNum = 1,
            item1Id = $"{KnightBox}*1", costId = Inventory.Crystals, costNum = 1 },
        new ShopData { id = Bazaar, shopType = 4, group = 21, refreshCycle = 1 },
        new ShopData { id = Crystals, shopType = 1, showType = 1, group = 20 },
        new ShopData { id = Summons, bookmark = 1, group = 22 },
        new ShopcommodityData { id = 2041, group = 22, seqencing = 1, itemId = 2105, itemNum = 1, costId = Inventory.Crystals,
            costNum = 1 },
        new ShopData { id = Festival, bookmark = 1, group = 23, openDate = "2030-01-01", closeDate = "2030-01-20 23:59" },
        new ShopcommodityData { id = 2042, group = 23, seqencing = 1, itemId = SmallWorld.Gem, itemNum = 1,
            costId = Inventory.Crystals, costNum = 1 },
        .. Enumerable.Range(1, 4).Select(n => new ShopcommodityData
            { id = 2020 + n, group = 21, seqencing = n, weight = 1, itemId = SmallWorld.Gem, itemNum = n,
                costId = Inventory.Crystals, costNum = 1 }),
        new CostData { id = 2031, times = 0, exchangeCost = $"{Inventory.Crystals}*4" },
        new CostData { id = 2032, times = 1 },
        new ItemData { id = MageBox, type = 1, itemPackageId = "2103" },
        new ItemData { id = KnightBox, type = 1, itemPackageId = "2104" },
        new ItempackageData { id = 2103, itemWeight = $"{SmallWorld.Mage}*1*1" },
        new ItempackageData { id = 2104, itemWeight = $"{SmallWorld.Knight}*1*1" },
        new ItemData { id = 2105, type = 9, itemPackageId = "2106" },
        new ItempackageData { id = 2106, itemWeight = $"{SmallWorld.Knight}*1*1|{SmallWorld.Gem}*2*3" },
        new ActorbreachData { id = 2201, actorId = SmallWorld.Mage, breachLevel = 1, showLevel = 1 },
        new ActorbreachData { id = 2202, actorId = SmallWorld.Mage, breachLevel = 2, showLevel = 2 },
        new ActivitymainData { id = SignInDays, type = 4, openDate = "2030-01-01", closeDate = "2030-01-20 23:59" },
        new ActivitydetailsData { id = Lantern1, parentId = SignInDays, reward = $"{SmallWorld.Gem}*1" },
        new ActivitydetailsData { id = Lantern2, parentId = SignInDays, reward = $"{SmallWorld.Gem}*2" },
        new ActivitymainData { id = Tasks, type = 6, openDate = "2030-01-01", closeDate = "2030-01-20 23:59" },
        new ActivitydetailsData { id = Task60, parentId = Tasks, condition1 = "1*1*60", reward = $"{SmallWorld.Gem}*5" },
        new ActivitydetailsData { id = Task200, parentId = Tasks, condition1 = "1*1*200", reward = $"{SmallWorld.Gem}*9" },
        new RechargeData { id = Card, type = 3, quantity = 10, firstCharge = 50, extraDiamonds = 50, time = "2", frequency = 9 },
        new SysconfData { id = 94920060, value = "99" },
        new SysconfData { id = 2301, key = "ShopDrawnGoods", value = "2" },
        new SysconfData { id = 2302, key = "DuplicateHero", value = $"{SmallWorld.Battery}*4" },
        // The stand-in has no name here, so the rates page's line shows its count alone.
        new WordData { id = 80322418, en = "A hero at the top star comes as {1}{0}." },
    ];
}
