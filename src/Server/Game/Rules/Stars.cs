namespace Zerith.Server.Game;

/// <summary>A hero joins, or rises a star, by gaining one of their weapons.</summary>
public static class Stars
{
    const int StarCapSetting = 94101000;

    extension(Exchange exchange)
    {
        public int StarCapOf(int hero) => Math.Min(
            exchange.Tables.Number(StarCapSetting) ?? int.MaxValue,
            exchange.Tables.Rows<ActorbreachData>().Where(row => row.actorId == hero).Max(row => (int?)row.showLevel) ?? 1);

        /// <summary>Recruits the weapon's hero, or raises them a star below the cap, and lists it for the summon show.</summary>
        public void AdvanceWielder(WeaponData weapon)
        {
            var player = exchange.Player;
            if (!player.Heroes.TryGetValue(weapon.user, out var hero))
            {
                exchange.Give(weapon.user, 1);
                hero = player.Heroes[weapon.user];
            }
            else if (hero.Star < exchange.StarCapOf(hero.Id))
            {
                hero.Star++;
                exchange.Send(hero);
            }
            else
            {
                return;
            }

            // The client presents a hero when it finds this entry beside the weapon; a count of 1 means "new".
            exchange.Show(hero.Id, hero.Star, OriginType.HeroStarUp);
        }
    }
}
