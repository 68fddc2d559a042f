namespace Zerith.Server.Game;

/// <summary>Takes the energy, and remembers the stage and the team, which the report at the end does not name.</summary>
static class CreateBattle
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, request, tables) = (exchange.Player, exchange.Request, exchange.Tables);
        if (tables.Campaign.FirstOrDefault(row => row.id == request.Int32_0) is not { } chapter
            || tables.Find<MissionData>(request.Int32_1) is not { } stage || stage.chapter != chapter.id)
        {
            return ErrorCode.SectionNotExists;
        }
        if (!player.ClearedStages.ContainsKey(stage.id) && !(exchange.IsOpen(chapter) && exchange.IsPassed(stage.lastCombat)))
            return ErrorCode.ChapterIsLocked;
        if (!player.Teams.TryGetValue(chapter.team, out var team))
            return ErrorCode.TeamNotExists;
        // The first code makes the client offer a refill.
        if (!exchange.TrySpend(Inventory.Energy, stage.consume))
            return ChargeEnergy.IsAffordable(exchange) ? ErrorCode.AddEnergy : ErrorCode.LackEnergy;

        player.Battle = new OpenBattle(stage.id, team.Members());
        return ErrorCode.OK;
    }
}
