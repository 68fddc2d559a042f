namespace Zerith.Server.Game;

/// <summary>Raises a hero a star, for the price written on their present star, once they stand at its level cap.</summary>
static class HeroStarUp
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var player = exchange.Player;
        if (!player.Heroes.TryGetValue(exchange.Request.Int32_0, out var hero))
            return ErrorCode.HeroNotExists;
        if (hero.Star >= exchange.StarCapOf(hero.Id) || exchange.RankOf(hero) is not { } rank)
            return ErrorCode.RenovationHighest;
        if (hero.Level < rank.maxLevel)
            return ErrorCode.HeroLevelNotEnough;
        if (exchange.TryPay(rank.cost) is not ErrorCode.OK and var shortfall)
            return shortfall;

        hero.Star++;
        exchange.Send(hero);
        return ErrorCode.OK;
    }
}
