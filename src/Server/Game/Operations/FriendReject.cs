namespace Zerith.Server.Game;

/// <summary>Turns down a request that the player has received, on both sides.</summary>
static class FriendReject
{
    public static ErrorCode Handle(Exchange exchange) => exchange.EndRelation(FriendState.Confirm);
}
