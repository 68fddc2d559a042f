/*
 * Picks what to suggest after a lost battle. For drops the rows whose level the player has reached
 * (a level of 0 sets no limit), sorts the rest by ascending priority and has Apply test each
 * against the team. Rows that do not apply come back null and are removed before the cut to
 * MostShown, so they take up no place.
 */
namespace Zerith.Client.Battle;

/// <summary>A way to grow stronger, and the screen (and page) on which to take it.</summary>
/// <param name="Hero">The hero whom it concerns; null for general advice.</param>
sealed record DefeatAdvice(DefeattipsData Row, HeroInfo? Hero, string Screen, string? Page = null)
{
    const int MostShown = 4;

    const int LevelTip = 92100000;
    const int EquipmentTip = 92100020;
    const int StigmaTip = 92100050;
    const int WeaponSkillTip = 92100060;
    const int ForgeTip = 92100080;
    const int ShopTip = 92100090;
    const int StrengthenTip = 92100100;

    /// <summary>The most pressing advice that applies to this team.</summary>
    public static List<DefeatAdvice> For(IReadOnlyList<HeroInfo> team, int playerLevel) =>
    [
        .. Zer.Rows<DefeattipsData>()
            .Where(row => row.level == 0 || playerLevel < row.level)
            .OrderBy(row => row.priority)
            .Select(row => Apply(row, team))
            .OfType<DefeatAdvice>()
            .Take(MostShown),
    ];

    static DefeatAdvice? Apply(DefeattipsData row, IReadOnlyList<HeroInfo> team)
    {
        // A row with any other id yields null, so a new kind of tip needs an arm here as well as a
        // row.
        return row.id switch
        {
            LevelTip => ForFirst(hero => hero.Level < hero.Rank?.maxLevel, HeroUpPanelMono.ScreenName),
            EquipmentTip => ForFirst(CouldWearBetter, HeroPanelMono.ScreenName),
            StigmaTip => ForFirst(CouldWearStigma, HeroPanelMono.ScreenName),
            WeaponSkillTip => ForFirst(CouldRaiseWeaponSkill, WeaponPanelMono.ScreenName),
            ForgeTip => new DefeatAdvice(row, null, EquipDevMono.ScreenName),
            ShopTip => new DefeatAdvice(row, null, BoxShopMono.ScreenName),
            StrengthenTip => new DefeatAdvice(row, null, "WarehousePanel", Page: "4"),
            _ => null,
        };

        DefeatAdvice? ForFirst(Func<HeroInfo, bool> applies, string screen) =>
            team.FirstOrDefault(applies) is { } hero ? new DefeatAdvice(row, hero, screen) : null;
    }

    static bool CouldWearBetter(HeroInfo hero)
    {
        var equips = DataCenter.Instance.Equips;
        // The lookup keeps the sorted order, so the first piece of a slot has the lowest row order
        // and, among equals, the highest level. Pieces on other heroes are left out.
        var bestFirst = (
            from piece in equips.Values
            let row = Zer.inst.dataManager.Find<EquipmentData>(piece.EquipmentId)
            where row is not null && (piece.HeroId == 0 || piece.HeroId == hero.Id) && row.demandLevel <= hero.Level
            orderby row.order, piece.Level descending
            select (Slot: (EquipmentType)row.type, Piece: piece)).ToLookup(entry => entry.Slot, entry => entry.Piece);
        return HasBetter(EquipmentType.Belt, hero.Belt) || HasBetter(EquipmentType.Armor, hero.Armor)
            || HasBetter(EquipmentType.Emblem, hero.Emblem);

        // With the same EquipmentId worn, only a higher level counts: 10 beats 8, but 8 does not
        // beat 8. A slot without candidates gives false.
        bool HasBetter(EquipmentType slot, string? wornId) => bestFirst[slot].FirstOrDefault() is { } best
            && (!equips.TryGetValue(wornId ?? "", out var worn)
                || best.EquipmentId != worn.EquipmentId || best.Level > worn.Level);
    }

    /// <summary>
    /// All is true for an empty range, so a hero with no rank or no stigma slots gets no advice.
    /// </summary>
    static bool CouldWearStigma(HeroInfo hero) =>
        !Enumerable.Range(0, hero.Rank?.stigmataNum ?? 0).All(hero.StigmataInfo.IsStigmataPlugIn)
        && DataCenter.Instance.GetCountByType<StigmataData>() > 0;

    /// <summary>
    /// A step with key 3 and value 20 matches a weapon at exactly level 20 whose skill level is 3
    /// or lower.
    /// </summary>
    static bool CouldRaiseWeaponSkill(HeroInfo hero) => hero.WeaponInfomation is { } weapon
        && BaseData.SplitToInt32List(weapon.Prototype.MaxWeaponSkillLevel)
            .Any(step => step.Value == weapon.Level && step.Key >= weapon.SkillLevel);
}
