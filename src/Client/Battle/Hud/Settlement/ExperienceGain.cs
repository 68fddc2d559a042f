namespace Zerith.Client.Battle;

/// <summary>The way from one level and its experience to another.</summary>
/// <param name="Needed">The experience that it takes to leave a level; 0 for a level that the table lacks.</param>
sealed record ExperienceGain(int FromLevel, int FromExp, int ToLevel, int ToExp, Func<int, int> Needed)
{
    public float StartFill => Share(FromExp, FromLevel);

    /// <summary>All that was gained, across the levels passed.</summary>
    public int Amount =>
        ToExp - FromExp
            + Enumerable.Range(FromLevel, Math.Max(ToLevel - FromLevel, 0)).Select(Needed).TakeWhile(exp => exp > 0).Sum();

    public static ExperienceGain OfPlayer(UserInfo player, int fromLevel, int fromExp) =>
        new(fromLevel, fromExp, player.Level, player.Exp, level => RowOf(level)?.userExp ?? 0);

    public static ExperienceGain OfHero(HeroInfo hero) => Of(hero, level => RowOf(level)?.heroExp ?? 0);

    public static ExperienceGain OfWeapon(WeaponInfo weapon) =>
        Of(weapon, level => BaseData.SplitToInt32List(RowOf(level)?.weaponExp).GetValueOrDefault(weapon.Prototype.quality));

    /// <summary>Fills the bar, a whole one in a second, and starts it again from empty at each new level.</summary>
    public IEnumerator Play(Image bar, Action<int> levelReached)
    {
        for (int level = FromLevel + 1; level <= ToLevel; level++)
        {
            yield return bar.SlideFill(1);
            bar.Fill = 0;
            levelReached(level);
        }

        yield return bar.SlideFill(Share(ToExp, ToLevel));
    }

    float Share(int exp, int level) => Needed(level) is > 0 and var needed ? MathF.Min((float)exp / needed, 1) : 0;

    static ExperienceGain Of(GrowingRecord record, Func<int, int> needed) =>
        new(record.LastLevel, record.LastExp, record.Level, record.Exp, needed);

    static ExpData? RowOf(int level) => Zer.inst.Expdict.GetValueOrDefault(level);
}
