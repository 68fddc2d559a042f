namespace Zerith.Server.Game;

/// <summary>Claims one mail by its id, or every mail for an empty id. A claimed mail leaves the box.</summary>
static class MailGetReward
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var mails = exchange.Player.Mails;
        string id = exchange.Request.S_0 ?? "";
        ProtoMail[] claimed = id.Length == 0 ? [.. mails.Values]
            : mails.TryGetValue(id, out var mail) ? [mail]
            : [];
        if (claimed.Length == 0)
            return id.Length == 0 ? ErrorCode.NothingHappened : ErrorCode.NotExist;

        foreach (var each in claimed)
        {
            mails.Remove(each.Id!);
            exchange.Give(each.ItemId, each.Count, OriginType.Mail);
            exchange.Send(new ProtoMail { Id = each.Id, Status = ObjectStatus.Deleted });
        }
        return ErrorCode.OK;
    }
}
