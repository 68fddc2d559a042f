/*
 * Takes the belt from the player's own record and ranks that belt's contestants alone.
 */
namespace Zerith.Server.Game;

/// <summary>Everybody of the player's belt, by place.</summary>
static class GetExamMyGroupRank
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var own = exchange.OwnArenaRecord();
        var group = exchange.Others.ArenaRecords().Where(record => record.Belt == own.Belt);
        // Places count from 1, so the order must be settled before the index is read.
        exchange.Reply.Ranks = Arena.Ordered(group)
            .Select((record, index) => Arena.Standing(record, index + 1))
            .ToDictionary(rank => rank.PlayerId);
        return ErrorCode.OK;
    }
}
