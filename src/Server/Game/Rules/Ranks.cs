namespace Zerith.Server.Game;

/// <summary>The row of a hero's present star, which holds their level cap, open holes and the price of the next star.</summary>
public static class Ranks
{
    extension(Exchange exchange)
    {
        public ActorbreachData? RankOf(ProtoHero hero) =>
            exchange.Tables.Rows<ActorbreachData>().FirstOrDefault(row => row.actorId == hero.Id && row.breachLevel == hero.Star);
    }
}
