namespace Zerith.Server.Game;

/// <summary>Raises a weapon's skill by one level, for the price of that level.</summary>
static class WeaponUpgrade
{
    const int SkillLevelCapSetting = 94100003;

    public static ErrorCode Handle(Exchange exchange)
    {
        int id = exchange.Request.Int32_0;
        if (exchange.Tables.Find<WeaponData>(id) is not { } row || !exchange.Player.Weapons.TryGetValue(id, out var weapon))
            return ErrorCode.WeaponNotExists;

        // Entry L - 1 of each list belongs to raising skill level L; a level past either list is as far as it goes.
        int index = weapon.SkillLevel - 1;
        var levels = BaseData.SplitToInt32List(row.MaxWeaponSkillLevel);
        var prices = BaseData.SplitToInt32List(row.skillCost);
        if (weapon.SkillLevel >= (exchange.Tables.Number(SkillLevelCapSetting) ?? int.MaxValue)
            || !levels.TryGetValue(index, out int needed)
            || exchange.Tables.Find<ItemboxData>(prices.GetValueOrDefault(index)) is not { } price)
        {
            return ErrorCode.RenovationHighest;
        }
        if (weapon.Level < needed)
            return ErrorCode.NotReached;
        if (exchange.TryPay(price.itemId) is not ErrorCode.OK and var shortfall)
            return shortfall;

        weapon.SkillLevel++;
        exchange.Send(weapon);
        return ErrorCode.OK;
    }
}
