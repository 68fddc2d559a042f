namespace Zerith.Server.Game;

/// <summary>Turns down a request that the player has received.</summary>
static class FriendReject
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.AskedPlayer(FriendState.Confirm) is not { } other)
            return ErrorCode.NoPlayer;

        exchange.Relate(other, null, null);
        return ErrorCode.OK;
    }
}
