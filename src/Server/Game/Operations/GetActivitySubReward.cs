namespace Zerith.Server.Game;

/// <summary>Takes the reward of a recharge task whose amount has been reached.</summary>
static class GetActivitySubReward
{
    public static ErrorCode Handle(Exchange exchange) => exchange.Claim(exchange.Request.Int32_0, Activities.RechargeTasks);
}
