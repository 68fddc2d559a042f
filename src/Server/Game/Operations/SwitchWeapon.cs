/*
 * Changes a hero's weapon from a weapon id alone, and answers with the changed hero.
 */
namespace Zerith.Server.Game;

/// <summary>Makes an owned weapon the one that its hero wields.</summary>
static class SwitchWeapon
{
    public static ErrorCode Handle(Exchange exchange)
    {
        int id = exchange.Request.Int32_0;
        if (exchange.Tables.Find<WeaponData>(id) is not { } weapon || !exchange.Player.Weapons.ContainsKey(id))
            return ErrorCode.WeaponNotExists;
        // The hero comes from the weapon's table row, so a request cannot pair a weapon with
        // another hero.
        if (!exchange.Player.Heroes.TryGetValue(weapon.user, out var hero))
            return ErrorCode.HeroNotExists;

        hero.Weapon = id;
        exchange.Send(hero);
        return ErrorCode.OK;
    }
}
