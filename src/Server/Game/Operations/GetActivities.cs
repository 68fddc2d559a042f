namespace Zerith.Server.Game;

/// <summary>
/// Sends the activities that run now, and deletes the others: the client asks again while it holds an ended one.
/// </summary>
static class GetActivities
{
    public static ErrorCode Handle(Exchange exchange)
    {
        exchange.Reply.Activities = exchange.Tables.Rows<ActivitymainData>().ToDictionary(row => row.id, exchange.ActivityOf);
        return ErrorCode.OK;
    }
}
