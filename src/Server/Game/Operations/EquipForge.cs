/*
 * Checks the recipe and the room first, then takes the price and hands over one piece.
 */
namespace Zerith.Server.Game;

/// <summary>Makes the piece of a forge recipe, for the recipe's materials and coins.</summary>
static class EquipForge
{
    public static ErrorCode Handle(Exchange exchange)
    {
        // A recipe whose equipmentId has no row is refused like an unknown recipe, before TryPay
        // is asked for anything.
        if (exchange.Tables.Find<ForginglistData>(exchange.Request.Int32_0) is not { } recipe
            || exchange.Tables.Find<EquipmentData>(recipe.equipmentId) is null)
        {
            return ErrorCode.MissConfig;
        }
        if (exchange.IsWarehouseFull)
            return ErrorCode.WarehouseFull;
        if (exchange.TryPay(recipe.cost) is not ErrorCode.OK and var lack)
            return lack;

        exchange.Give(recipe.equipmentId, 1, OriginType.EquipForge);
        return ErrorCode.OK;
    }
}
