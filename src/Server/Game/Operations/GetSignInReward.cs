/*
 * Pays one milestone of the sign-in calendar, found by row id but compared by its days.
 */
namespace Zerith.Server.Game;

/// <summary>Milestones are claimed in order, because only the highest claimed day is remembered.</summary>
static class GetSignInReward
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var user = exchange.Player.User;
        if (exchange.Tables.Find<CheckinData>(exchange.Request.Int32_0) is not { grandTotal.Length: > 0 } milestone)
            return ErrorCode.RewardNotExists;
        if (milestone.days <= user.SignInRewardDay)
            return ErrorCode.RewardIsReceived;
        // With milestones at days 7 and 14 and nothing claimed, asking for 14 is refused, since
        // storing 14 would make 7 look received.
        bool skipsOne = exchange.Tables.Rows<CheckinData>()
            .Any(row => row.grandTotal != "" && row.days > user.SignInRewardDay && row.days < milestone.days);
        if (milestone.days > user.SignInDays || skipsOne)
            return ErrorCode.NotReached;

        // This day is the whole record of claims, so it must only grow.
        user.SignInRewardDay = milestone.days;
        exchange.Report(VaryType.SignInRewardDay, milestone.days);
        exchange.Give(milestone.grandTotal, OriginType.SignIn);
        return ErrorCode.OK;
    }
}
