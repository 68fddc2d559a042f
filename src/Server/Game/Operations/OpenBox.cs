namespace Zerith.Server.Game;

/// <summary>
/// Opens one or five boxes of a kind. Each box draws once from its drop table. A hero whom the player has already rises a
/// star; one at the highest star, and a weapon that the player already has, come as the materials that stand for them, so
/// that no draw is lost.
/// </summary>
static class OpenBox
{
    const string DuplicateHeroSetting = "DuplicateHero";
    const string DuplicateWeaponSetting = "DuplicateWeapon";

    public static ErrorCode Handle(Exchange exchange)
    {
        var (boxId, count) = (exchange.Request.Int32_0, exchange.Request.Int32_1);
        if (count is not (1 or 5) || exchange.Tables.Find<ItemData>(boxId) is not { } box
            || Drops.TableOfBox(exchange.Tables, box) is not { } table)
        {
            return ErrorCode.Input;
        }
        if (!exchange.TrySpend(boxId, count))
            return ErrorCode.ItemNotEnough;

        for (int opened = 0; opened < count; opened++)
            GiveDrop(exchange, Drops.Pick(table, drop => drop.Weight));
        return ErrorCode.OK;
    }

    static void GiveDrop(Exchange exchange, Drops.Drop drop)
    {
        if (exchange.Player.Heroes.GetValueOrDefault(drop.Id) is { } hero && exchange.TryStarUp(hero))
            return;
        string? standIn = exchange.Tables.FindInAnyTable(drop.Id) switch
        {
            ActorData when exchange.Player.Heroes.ContainsKey(drop.Id) => DuplicateHeroSetting,
            WeaponData when exchange.Player.Weapons.ContainsKey(drop.Id) => DuplicateWeaponSetting,
            _ => null,
        };
        if (standIn is null)
            exchange.Give(drop.Id, drop.Count, OriginType.Box);
        else
            exchange.Give(exchange.Tables.Setting(standIn), OriginType.Box);
    }
}
