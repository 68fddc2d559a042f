namespace Zerith.Server.Game;

/// <summary>The first of all belts: the highest belt first, then by score.</summary>
static class GetExamTotalRank
{
    const int Shown = 50;

    public static ErrorCode Handle(Exchange exchange)
    {
        exchange.OwnArenaRecord();
        exchange.Reply.Ranks = Overall(exchange.Others.ArenaRecords()).Take(Shown).ToDictionary(rank => rank.PlayerId);
        return ErrorCode.OK;
    }

    public static IEnumerable<ProtoRank> Overall(IEnumerable<ArenaRecord> records) => records
        .OrderByDescending(record => record.Belt).ThenByDescending(record => record.Score).ThenBy(record => record.Id)
        .Select((record, index) => Arena.Standing(record, index + 1));
}
