namespace Zerith.Server.Game;

/// <summary>Ends a friendship, on both sides.</summary>
static class FriendDelete
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.AskedPlayer(FriendState.Friend) is not { } other)
            return ErrorCode.NoPlayer;

        exchange.Relate(other, null, null);
        return ErrorCode.OK;
    }
}
