/*
 * Resolves the asked id to an owner, refuses strangers, and replies with that owner's missions.
 */
namespace Zerith.Server.Game;

/// <summary>The support missions of the player, or of a friend.</summary>
static class FriendChallenge
{
    public static ErrorCode Handle(Exchange exchange)
    {
        long asked = exchange.Request.Int64_0;
        var player = exchange.Player;
        var owner = asked == player.User.Id ? player : exchange.OtherPlayer(asked);
        if (owner is null || (owner != player && player.Friends.GetValueOrDefault(asked) != FriendState.Friend))
            return ErrorCode.NoPlayer;

        exchange.Reply.FC = exchange.MissionsOf(owner);
        // A friend is written back after MissionsOf has worked on them; the player's own record is
        // not saved here.
        if (owner != player)
            exchange.Others.SavePlayer(owner);
        exchange.Reply.Int64_0 = asked;
        return ErrorCode.OK;
    }
}
