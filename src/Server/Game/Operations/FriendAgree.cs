namespace Zerith.Server.Game;

/// <summary>Accepts a request that the player has received, while both have room.</summary>
static class FriendAgree
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.AskedPlayer(FriendState.Confirm) is not { } other)
            return ErrorCode.NoPlayer;
        if (exchange.FriendCount(exchange.Player) >= exchange.FriendLimit)
            return ErrorCode.FriendLimit;
        if (exchange.FriendCount(other) >= exchange.FriendLimit)
            return ErrorCode.TheFriendLimit;

        exchange.Relate(other, FriendState.Friend, FriendState.Friend);
        return ErrorCode.OK;
    }
}
