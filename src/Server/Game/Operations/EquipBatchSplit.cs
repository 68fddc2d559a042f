namespace Zerith.Server.Game;

/// <summary>Dismantles every unworn piece whose quality is a key of the request's map; worn pieces stay.</summary>
static class EquipBatchSplit
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var qualities = exchange.Request.DictI32?.Keys.ToHashSet() ?? [];
        var chosen = exchange.Player.Equipment.Values
            .Where(piece => piece.HeroId == 0
                && exchange.Tables.Find<EquipmentData>(piece.EquipmentId) is { } row && qualities.Contains(row.quality))
            .ToList();
        if (chosen.Count == 0)
            return ErrorCode.NothingHappened;

        chosen.ForEach(exchange.Dismantle);
        return ErrorCode.OK;
    }
}
