namespace Zerith.Server.Game;

/// <summary>A hero's rise of one star, as a box gives it, with what the client needs to present it.</summary>
public static class StarUps
{
    extension(Exchange exchange)
    {
        /// <returns>False for a hero at the highest star.</returns>
        public bool TryStarUp(ProtoHero hero)
        {
            if (hero.Star >= exchange.StarCapOf(hero.Id))
                return false;

            hero.Star++;
            exchange.Send(hero);
            // The show takes one weapon entry for each hero entry, and a hero's later rises come first.
            var shown = exchange.Reply.ViewItems ??= [];
            shown.Insert(0, new ProtoViewItem { Id = hero.Id, Count = hero.Star, Origin = OriginType.HeroStarUp });
            shown.Add(new ProtoViewItem { Id = hero.Weapon, Count = 1, Origin = OriginType.Box });
            return true;
        }
    }
}
