namespace Zerith.Server.Game;

/// <summary>Dresses a hero in one of their fashions that the player owns.</summary>
static class EquipFashion
{
    public static ErrorCode Handle(Exchange exchange)
    {
        int id = exchange.Request.Int32_0;
        if (exchange.Tables.Find<FashionData>(id) is not { } fashion)
            return ErrorCode.NotExist;
        if (!exchange.Player.Heroes.TryGetValue(fashion.hero, out var hero))
            return ErrorCode.HeroNotExists;

        // A hero's default fashion is theirs even where an older store never recorded it.
        bool isDefault = exchange.Tables.Find<ActorData>(hero.Id)?.fashion == id;
        if (!isDefault && !exchange.Player.Fashions.ContainsKey(id))
            return ErrorCode.YetOpen;

        hero.FashionId = id;
        exchange.Send(hero);
        return ErrorCode.OK;
    }
}
