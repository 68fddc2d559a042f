namespace Zerith.Server.Game;

/// <summary>Ends a friendship, on both sides.</summary>
static class FriendDelete
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.OtherPlayer(exchange.Request.Int64_0) is not { } other
            || exchange.Player.Friends.GetValueOrDefault(other.User.Id) != FriendState.Friend)
        {
            return ErrorCode.NoPlayer;
        }
        exchange.Relate(other, null, null);
        return ErrorCode.OK;
    }
}
