namespace Zerith.Server.Game;

/// <summary>Counts a day once. A repeat succeeds unchanged, or the client would report an error at every visit home.</summary>
static class SignIn
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var player = exchange.Player;
        var today = DateOnly.FromDateTime(exchange.Now.DateTime);
        if (today > player.LastSignIn)
        {
            player.LastSignIn = today;
            CountDay(exchange, player.User);
        }
        exchange.Report(VaryType.SignInDays, player.User.SignInDays);
        exchange.Report(VaryType.SignInRewardDay, player.User.SignInRewardDay);
        return ErrorCode.OK;
    }

    static void CountDay(Exchange exchange, ProtoUser user)
    {
        var calendar = exchange.Tables.Rows<CheckinData>().ToDictionary(row => row.days);
        if (!calendar.ContainsKey(user.SignInDays + 1))
        {
            // Past its last day the calendar starts over, but not while that would take away an unclaimed reward.
            if (calendar.Values.Any(row => row.grandTotal != "" && row.days > user.SignInRewardDay))
                return;
            (user.SignInDays, user.SignInRewardDay) = (0, 0);
        }
        if (calendar.TryGetValue(user.SignInDays + 1, out var day))
        {
            user.SignInDays = day.days;
            exchange.Give(day.signedAwards);
        }
    }
}
