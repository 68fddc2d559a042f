namespace Zerith.Server.Game;

/// <summary>The player and the friends who have been to the arena, placed among all contestants.</summary>
static class GetExamFriendRank
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var own = exchange.OwnArenaRecord();
        var circle = exchange.Player.Friends
            .Where(entry => entry.Value == FriendState.Friend).Select(entry => entry.Key).Append(own.Id).ToHashSet();
        exchange.Reply.Ranks = Arena.Overall(exchange.Others.ArenaRecords())
            .Where(rank => circle.Contains(rank.PlayerId))
            .ToDictionary(rank => rank.PlayerId);
        return ErrorCode.OK;
    }
}
