namespace Zerith.Server.Game;

/// <summary>Players with whom the player has nothing to do yet, those seen last first.</summary>
static class FriendRecommend
{
    const int Shown = 10;

    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, others) = (exchange.Player, exchange.Others);
        exchange.Reply.Friends = others.Accounts()
            .Where(id => id != player.User.Id && !player.Friends.ContainsKey(id))
            .Select(others.LoadPlayer).OfType<Player>()
            .Select(exchange.FriendOf)
            .OrderByDescending(friend => friend.LoginAt)
            .Take(Shown)
            .ToDictionary(friend => friend.Id);
        return ErrorCode.OK;
    }
}
