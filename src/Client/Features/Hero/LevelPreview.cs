namespace Zerith.Client.Features;

/// <summary>
/// What feeding experience would make of a hero. Experience is counted inside the level; heroGeneralExp(L) is what it
/// takes to leave every level up to L.
/// </summary>
static class LevelPreview
{
    /// <summary>The setting that caps every hero's level, whatever their star.</summary>
    public const int HeroLevelCapSetting = 94100001;

    /// <summary>
    /// The experience that the hero can still take before the cap of their star, and that cap. Without a row for the
    /// star the cap stays <paramref name="lastCap"/>.
    /// </summary>
    public static (int MostExp, int Cap) Room(HeroInfo hero, int lastCap)
    {
        int cap = BaseMono.GetActorBreachData(hero.Id, hero.Star, null, out var rank)
            ? Math.Min(Zer.SettingInt(HeroLevelCapSetting), rank.maxLevel)
            : lastCap;
        if (hero.Level == cap)
            return (0, cap);
        int total = BaseMono.GetLvExpdata(cap - 1, out var last) ? last.heroGeneralExp : 0;
        if (BaseMono.GetLvExpdata(hero.Level - 1, out var before))
            total -= before.heroGeneralExp;
        return (total - hero.Exp, cap);
    }

    /// <summary>
    /// The level that <paramref name="fed"/> more experience reaches; experience that exactly ends a level reaches the
    /// next.
    /// </summary>
    public static int Level(HeroInfo hero, int fed, int cap)
    {
        int exp = hero.Exp + fed;
        int level = 0;
        for (int step = 0; exp >= 0 && level < cap; step++)
        {
            level = hero.Level + step;
            if (!BaseMono.GetLvExpdata(level, out var row))
                break;
            exp -= row.heroExp;
        }
        return level;
    }
}
