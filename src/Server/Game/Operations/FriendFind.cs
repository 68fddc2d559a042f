namespace Zerith.Server.Game;

/// <summary>A player by the id that was typed; the computer's rivals are no players and are not found.</summary>
static class FriendFind
{
    public static ErrorCode Handle(Exchange exchange)
    {
        string typed = (exchange.Request.S_0 ?? "").Trim();
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (!long.TryParse(typed, System.Globalization.NumberStyles.None, culture, out long id)
            || (id == exchange.Player.User.Id ? exchange.Player : exchange.Others.LoadPlayer(id)) is not { } found)
        {
            return ErrorCode.NoPlayer;
        }
        exchange.Reply.Friends = new() { [id] = exchange.FriendOf(found) };
        return ErrorCode.OK;
    }
}
