namespace Zerith.Client.Features;

/// <summary>
/// Picks the hero whom a strengthening shortcut should open on: the first owned hero, in the order held, who can be
/// improved that way, or else the first owned hero. Without a rank row a hero meets no rule.
/// </summary>
public static class StrengthenChoice
{
    const int BeltType = 0;
    const int ArmorType = 1;
    const int EmblemType = 2;

    /// <returns>The hero's id, or 0 when the player owns none.</returns>
    public static int First(DataCenter state, Func<HeroInfo, DataCenter, bool> rule)
    {
        var owned = state.Heros.Values.Where(hero => hero.State == HeroState.Opened).ToList();
        return (owned.Find(hero => rule(hero, state)) ?? owned.FirstOrDefault())?.Id ?? 0;
    }

    public static bool CanLevelUp(HeroInfo hero, DataCenter state) => hero.Rank is { } rank && hero.Level < rank.maxLevel;

    /// <summary>
    /// The best piece of each slot that the hero may wear is better than, or other than, what the hero wears.
    /// </summary>
    public static bool CanWearBetter(HeroInfo hero, DataCenter state)
    {
        var candidates = state.Equips.Values
            .Where(piece => piece.HeroId == 0 || piece.HeroId == hero.Id)
            .Select(piece => (Piece: piece, Row: Zer.inst.dataManager.Find<EquipmentData>(piece.EquipmentId)))
            .Where(candidate => candidate.Row is not null)
            .OrderBy(candidate => candidate.Row!.order)
            .ThenByDescending(candidate => candidate.Piece.Level);

        HashSet<int> decided = [];
        foreach (var (piece, row) in candidates)
        {
            if (row!.demandLevel > hero.Level || WornIn(hero, row.type) is not { } worn || !decided.Add(row.type))
                continue;
            if (worn.Length == 0)
                return true;
            if (worn == piece.Id)
                continue;
            if (state.Equips.GetValueOrDefault(worn) is not { } wearing
                || wearing.EquipmentId != piece.EquipmentId || piece.Level > wearing.Level)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The first empty socket can be filled from the stigmata held.</summary>
    public static bool CanInsertStigma(HeroInfo hero, DataCenter state)
    {
        int sockets = hero.Rank?.stigmataNum ?? 0;
        for (int index = 0; index < sockets; index++)
        {
            if (!hero.StigmataInfo.IsStigmataPlugIn(index))
                return state.ItemCache.GetValueOrDefault(ItemGroup.Stigmata)?.Values.Any(item => item.Count > 0) == true;
        }
        return false;
    }

    /// <summary>The weapon has reached a level at which its next skill level opens.</summary>
    public static bool CanRaiseWeaponSkill(HeroInfo hero, DataCenter state)
    {
        if (hero.WeaponInfomation is not { } weapon || Zer.inst.dataManager.Find<WeaponData>(hero.Weapon) is not { } row)
            return false;
        var levels = BaseData.SplitToInt32s(row.MaxWeaponSkillLevel);
        return levels.Index().Any(entry => entry.Item == weapon.Level && entry.Index >= weapon.SkillLevel);
    }

    /// <returns>The worn piece's id, empty for an empty slot; null for a type that no slot takes.</returns>
    static string? WornIn(HeroInfo hero, int type) => type switch
    {
        BeltType => hero.Belt ?? "",
        ArmorType => hero.Armor ?? "",
        EmblemType => hero.Emblem ?? "",
        _ => null,
    };
}
