namespace Zerith.Server.Game;

/// <summary>Only an icon that the player owns can be worn.</summary>
static class SetHeadIcon
{
    public static ErrorCode Handle(Exchange exchange)
    {
        int icon = exchange.Request.Int32_0;
        if (exchange.Tables.Find<HeadiconData>(icon) is null || exchange.Count(icon) < 1)
            return ErrorCode.AvatarIsLock;
        exchange.Player.User.HeadIcon = icon;
        return ErrorCode.OK;
    }
}
