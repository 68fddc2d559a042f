namespace Zerith.Server.Game;

/// <summary>
/// Sends the activities that run now, and deletes the others: the client asks again while it holds an ended one.
/// </summary>
static class GetActivities
{
    // For a row that leaves a date empty. The client shows these, and adds to them, so they are not the extremes.
    static readonly DateTime Always = new(2000, 1, 1);
    static readonly DateTime Never = new(2100, 1, 1);

    public static ErrorCode Handle(Exchange exchange)
    {
        exchange.Reply.Activities =
            exchange.Tables.Rows<ActivitymainData>().ToDictionary(row => row.id, row => Of(exchange, row));
        return ErrorCode.OK;
    }

    static ProtoActivity Of(Exchange exchange, ActivitymainData row)
    {
        var (open, close) = (DateOr(row.openDate, Always), DateOr(row.closeDate, Never));
        if (exchange.Now.DateTime < open || exchange.Now.DateTime > close)
            return new ProtoActivity { Id = row.id, Status = ObjectStatus.Deleted };

        return new ProtoActivity
        {
            Id = row.id,
            OpenTime = open,
            CloseTime = close,
            PreOpenTime = DateOr(row.preOpenDate, open),
            PreCloseTime = DateOr(row.preCloseDate, close),
            Expire = close,
            Data = exchange.Tables.Rows<ActivitydetailsData>().Where(entry => entry.parentId == row.id)
                .ToDictionary(entry => entry.id, entry => new ProtoActivitySub { Id = entry.id }),
        };
    }

    static DateTime DateOr(string cell, DateTime fallback) => BaseData.TryParse(cell, out DateTime date) ? date : fallback;
}
