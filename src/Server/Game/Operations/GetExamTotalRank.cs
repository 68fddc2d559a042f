namespace Zerith.Server.Game;

/// <summary>The first of all belts: the highest belt first, then by score.</summary>
static class GetExamTotalRank
{
    const int Shown = 50;

    public static ErrorCode Handle(Exchange exchange)
    {
        exchange.OwnArenaRecord();
        exchange.Reply.Ranks = Arena.Overall(exchange.Others.ArenaRecords()).Take(Shown).ToDictionary(rank => rank.PlayerId);
        return ErrorCode.OK;
    }
}
