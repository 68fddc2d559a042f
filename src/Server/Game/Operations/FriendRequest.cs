/*
 * Looks at how the player already stands with the other, then at the pending requests on both
 * sides, and only then records the new one.
 */
namespace Zerith.Server.Game;

/// <summary>Asks another player for friendship; asking one who has asked already makes the two friends.</summary>
static class FriendRequest
{
    public static ErrorCode Handle(Exchange exchange)
    {
        if (exchange.OtherPlayer(exchange.Request.Int64_0) is not { } other)
            return ErrorCode.NoPlayer;
        switch (exchange.Player.Friends.GetValueOrDefault(other.User.Id))
        {
            case FriendState.Friend:
                return ErrorCode.IsAlreadyAFriend;
            // Confirm means that the other asked first, so FriendAgree decides, with its limits on
            // friends instead of the pending counts below.
            case FriendState.Confirm:
                return FriendAgree.Handle(exchange);
        }
        if (exchange.Player.Friends.Count(entry => entry.Value == FriendState.Request) >= exchange.FriendLimit)
            return ErrorCode.ApplyForMaximumCap;
        if (other.Friends.Count(entry => entry.Value == FriendState.Confirm) >= exchange.FriendLimit)
            return ErrorCode.TheFriendAppliedForALimit;

        // The two sides hold different states, the same ones that the counts above look up.
        exchange.Relate(other, FriendState.Request, FriendState.Confirm);
        return ErrorCode.OK;
    }
}
