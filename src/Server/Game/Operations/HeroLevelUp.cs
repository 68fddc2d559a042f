namespace Zerith.Server.Game;

/// <summary>
/// Feeds experience items to a hero: each key of the map is an item, its value how many. Experience beyond the cap of the
/// hero's star is accepted and lost, since the client lets a last item overshoot.
/// </summary>
static class HeroLevelUp
{
    const int ExperienceItemType = 4;

    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, request) = (exchange.Player, exchange.Request);
        if (!player.Heroes.TryGetValue(request.Int32_0, out var hero))
            return ErrorCode.HeroNotExists;
        var fed = request.DictI32 ?? [];
        if (fed.Count == 0 || fed.Values.Any(count => count < 1))
            return ErrorCode.Input;
        if (fed.Keys.Any(item => exchange.Tables.Find<ItemData>(item) is not { type: ExperienceItemType, parameter: > 0 }))
            return ErrorCode.NotTomeOfKnowledge;
        if (hero.Level >= exchange.LevelCapOf(hero))
            return hero.Level >= exchange.HeroLevelCap
                ? ErrorCode.FullLevel
                : ErrorCode.HeroMustStarUp;
        if (fed.Any(entry => exchange.Count(entry.Key) < entry.Value))
            return ErrorCode.ItemNotEnough;

        long gain = 0;
        foreach (var (item, count) in fed)
        {
            exchange.TrySpend(item, count);
            gain += (long)exchange.Tables.Find<ItemData>(item)!.parameter * count;
        }
        exchange.GiveExperience(hero, int.CreateSaturating(gain));
        return ErrorCode.OK;
    }
}
