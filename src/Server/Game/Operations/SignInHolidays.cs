namespace Zerith.Server.Game;

/// <summary>Takes today's day of a holiday sign-in.</summary>
static class SignInHolidays
{
    public static ErrorCode Handle(Exchange exchange) => exchange.Claim(exchange.Request.Int32_0, Activities.HolidaySignIn);
}
