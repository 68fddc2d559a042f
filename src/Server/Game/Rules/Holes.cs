namespace Zerith.Server.Game;

/// <summary>A hero's six stigma holes, and the single-bit keys that name them.</summary>
public static class Holes
{
    public const int Count = 6;

    public static bool IsHoleKey(int key) => key > 0 && key < 1 << Count && int.IsPow2(key);

    public static int IndexOf(int key) => int.Log2(key);

    public static int[] Of(ProtoHero hero) =>
        [hero.Hole1StigmataId, hero.Hole2StigmataId, hero.Hole3StigmataId,
            hero.Hole4StigmataId, hero.Hole5StigmataId, hero.Hole6StigmataId];

    public static void Write(ProtoHero hero, int[] holes) =>
        (hero.Hole1StigmataId, hero.Hole2StigmataId, hero.Hole3StigmataId,
            hero.Hole4StigmataId, hero.Hole5StigmataId, hero.Hole6StigmataId) =
        (holes[0], holes[1], holes[2], holes[3], holes[4], holes[5]);

    extension(Exchange exchange)
    {
        /// <summary>The holes open at the hero's star; none without a row for it.</summary>
        public int OpenHolesOf(ProtoHero hero) => exchange.Tables.Rows<ActorbreachData>()
            .FirstOrDefault(row => row.actorId == hero.Id && row.showLevel == hero.Star)?.stigmataNum ?? 0;
    }
}
