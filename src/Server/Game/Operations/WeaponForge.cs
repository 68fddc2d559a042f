namespace Zerith.Server.Game;

/// <summary>Makes a hero's weapon from its materials; its hero joins, or rises a star.</summary>
static class WeaponForge
{
    public static ErrorCode Handle(Exchange exchange)
    {
        int id = exchange.Request.Int32_0;
        if (exchange.Tables.Find<WeaponData>(id) is not { user: > 0 } weapon
            || exchange.Tables.Find<ActorData>(weapon.user) is null)
        {
            return ErrorCode.WeaponNotExists;
        }
        if (exchange.Player.Weapons.ContainsKey(id))
            return ErrorCode.CannotRepeat;
        if (exchange.TryPay(weapon.cost) is not ErrorCode.OK and var shortfall)
            return shortfall;

        // The weapon first: a hero who joins with it as their default must not be given it twice.
        exchange.Give(id, 1, OriginType.None);
        exchange.AdvanceWielder(weapon);
        return ErrorCode.OK;
    }
}
