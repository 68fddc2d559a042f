namespace Zerith.Server.Game;

/// <summary>
/// Levels of the player, heroes and weapons. Experience is counted within the level, and none is kept at the cap.
/// </summary>
public static class Experience
{
    const int HeroLevelCapSetting = 94100001;
    const int WeaponLevelCapSetting = 94100002;

    extension(Exchange exchange)
    {
        // Reported as values, not as a new User record, which would keep the client from noticing the level-up.
        public void GivePlayerExperience(int gain)
        {
            var (user, tables) = (exchange.Player.User, exchange.Tables);
            int before = user.Level;
            int cap = tables.Rows<LeveleffectData>().Max(row => (int?)row.level) ?? before;
            (user.Level, user.Exp) = Advance(user.Level, user.Exp + gain, cap, level => tables.Experience(level)?.userExp);
            for (int level = before; level < user.Level; level++)
                exchange.Give(Inventory.Energy, tables.PlayerLevel(level)?.upgradeSpirit ?? 0);

            exchange.Report(VaryType.ExpAdded, gain);
            exchange.Report(VaryType.Exp, user.Exp);
            exchange.Report(VaryType.Level, user.Level);
            exchange.Report(VaryType.PlayerLevelChange, user.Level - before);
        }

        public int WeaponLevelCap => exchange.Tables.Number(WeaponLevelCapSetting) ?? int.MaxValue;

        /// <summary>The cap of every hero's level, whatever their star.</summary>
        public int HeroLevelCap => exchange.Tables.Number(HeroLevelCapSetting) ?? int.MaxValue;

        public int LevelCapOf(ProtoHero hero) => Math.Min(
            exchange.HeroLevelCap,
            exchange.RankOf(hero)?.maxLevel ?? int.MaxValue);

        public void GiveExperience(ProtoHero hero, int gain)
        {
            (hero.Level, hero.Exp) = Advance(
                hero.Level, hero.Exp + gain, exchange.LevelCapOf(hero), level => exchange.Tables.Experience(level)?.heroExp);
            exchange.Send(hero);
        }

        public void GiveExperience(ProtoWeapon weapon, int gain)
        {
            var tables = exchange.Tables;
            int quality = tables.Find<WeaponData>(weapon.Id)?.quality ?? 0;
            (weapon.Level, weapon.Exp) = Advance(weapon.Level, weapon.Exp + gain, exchange.WeaponLevelCap,
                level => BaseData.SplitToInt32List(tables.Experience(level)?.weaponExp).GetValueOrDefault(quality));
            exchange.Send(weapon);
        }
    }

    static (int Level, int Exp) Advance(int level, int exp, int cap, Func<int, int?> needed)
    {
        // The table's last level is a cap too.
        while (level < cap && needed(level) is > 0 and int step && needed(level + 1) > 0)
        {
            if (exp < step)
                return (level, exp);
            (level, exp) = (level + 1, exp - step);
        }
        return (level, 0);
    }
}
