namespace Zerith.Server.Game;

/// <summary>Raises a piece by one level, for the cost of the bundle that its kind names for its present level.</summary>
static class EquipUpgrade
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.Piece(exchange.Request.S_0) is not { } piece)
            return ErrorCode.EquipmentNotExists;
        if (exchange.Tables.Find<EquipmentData>(piece.EquipmentId) is not { } row)
            return ErrorCode.MissConfig;
        if (piece.Level >= Equipment.MaxLevel(row))
            return ErrorCode.FullLevel;

        var bundles = BaseData.SplitToInt32s(row.strengthenCost);
        if (exchange.Tables.Find<ItemboxData>(bundles.ElementAtOrDefault(piece.Level)) is not { } cost)
            return ErrorCode.MissConfig;
        if (exchange.TryPay(cost.itemId) is not ErrorCode.OK and var lack)
            return lack;

        piece.Level++;
        exchange.Send(piece);
        if (exchange.Player.Heroes.TryGetValue(piece.HeroId, out var wearer))
            exchange.Send(wearer);
        return ErrorCode.OK;
    }
}
