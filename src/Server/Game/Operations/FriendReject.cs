namespace Zerith.Server.Game;

/// <summary>Turns down a request that the player has received.</summary>
static class FriendReject
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.OtherPlayer(exchange.Request.Int64_0) is not { } other
            || exchange.Player.Friends.GetValueOrDefault(other.User.Id) != FriendState.Confirm)
        {
            return ErrorCode.NoPlayer;
        }
        exchange.Relate(other, null, null);
        return ErrorCode.OK;
    }
}
