namespace Zerith.Server.Game;

/// <summary>Dismantles one unworn piece into what its kind yields.</summary>
static class EquipSplit
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.Piece(exchange.Request.S_0) is not { } piece)
            return ErrorCode.EquipmentNotExists;
        if (piece.HeroId != 0)
            return ErrorCode.EquipedByOthers;

        exchange.Dismantle(piece);
        return ErrorCode.OK;
    }
}
