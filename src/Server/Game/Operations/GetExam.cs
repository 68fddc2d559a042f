namespace Zerith.Server.Game;

/// <summary>
/// A contestant's arena record. The player's own brings the battles left and, once, what the last day's close did to the
/// belt, with the place's reward; anybody else's brings the team that the computer plays for them.
/// </summary>
static class GetExam
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var own = exchange.OwnArenaRecord();
        long asked = exchange.Request.Int64_0;
        var records = exchange.Others.ArenaRecords();
        var places = Arena.Places(records);
        if (asked == 0 || asked == own.Id)
        {
            Arena.NoteBest(own, places[own.Id]);
            exchange.Reply.Exam = Arena.Standing(own, places[own.Id]);
            exchange.Reply.Int32_0 = (int)own.Change;
            exchange.Give(own.Reward, OriginType.Battle);
            (own.Change, own.Reward) = (BeltChange.None, "");
            exchange.Others.Save(own);
            return ErrorCode.OK;
        }

        if (records.Find(record => record.Id == asked) is not { } other)
            return ErrorCode.NoPlayer;
        exchange.Reply.Exam = Arena.Standing(other, places[other.Id]);
        exchange.Reply.Rival = Opponents.RivalOf(exchange, other);
        return ErrorCode.OK;
    }
}
