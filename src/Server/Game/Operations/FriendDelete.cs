namespace Zerith.Server.Game;

/// <summary>Ends a friendship, on both sides.</summary>
static class FriendDelete
{
    public static ErrorCode Handle(Exchange exchange) => exchange.EndRelation(FriendState.Friend);
}
