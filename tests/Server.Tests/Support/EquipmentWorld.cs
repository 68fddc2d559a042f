/*
 * Supplies equipment content for SmallWorld's tables. The coat's upgrade costs name ItemboxData
 * rows, and those rows hold the price itself, while a forge recipe carries its price in its own
 * cost field.
 */
using Zerith.Server.Game;
using static Zerith.Server.Tests.Support.SmallWorld;

namespace Zerith.Server.Tests.Support;

/// <summary>A piece of each slot, two upgrade steps, a forge recipe and a warehouse of six.</summary>
public static class EquipmentWorld
{
    public const int Belt = 411, Coat = 412, Badge = 413, BeltRecipe = 421, CoatRecipe = 422, Cap = 6;

    const int FirstStep = 431, SecondStep = 432;

    /// <summary>
    /// The coat lists three strengthen values but two costs, as the first value is the one before
    /// an upgrade: 100 coins and a gem lead to 1.1, then 300 coins to 1.25.
    /// </summary>
    public static readonly BaseData[] Rows =
    [
        new EquipmentData { id = Belt, type = 0, quality = 1, decompose = $"{Gem}*1" },
        new EquipmentData
        {
            id = Coat, type = 1, quality = 3, demandLevel = 2, strengthenValue = "1|1.1|1.25",
            strengthenCost = $"{FirstStep}|{SecondStep}", decompose = $"{Gem}*3|{Inventory.Coins}*10",
        },
        new EquipmentData { id = Badge, type = 2, quality = 0 },
        new ItemboxData { id = FirstStep, itemId = $"{Inventory.Coins}*100|{Gem}*1" },
        new ItemboxData { id = SecondStep, itemId = $"{Inventory.Coins}*300" },
        new ForginglistData { id = BeltRecipe, equipmentId = Belt, cost = $"{Inventory.Coins}*40|{Gem}*2" },
        new ForginglistData { id = CoatRecipe, equipmentId = Coat, cost = $"{Inventory.Coins}*40" },
        new SysconfData { id = Equipment.CapSetting, value = $"{Cap}" },
    ];
}
