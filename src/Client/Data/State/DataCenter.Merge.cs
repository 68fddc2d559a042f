/*
 * Brings the client's held records in line with a server reply. For records that carry a status,
 * deletions leave the held dictionary first, through RemoveDeleted or MergeItem's own test, and
 * the rest are then stored or refreshed. Weapons and equipment already held are updated in place,
 * so references to them stay current. UpdateHeroInfo reads Equips, Weapons and the held items, so
 * it must run after those have been merged from the same reply.
 */
namespace Zerith.Client.Data;

// The merge of each kind of record. Records whose id no table knows are skipped.
public sealed partial class DataCenter
{
    /// <summary>Stores the reply's own records in place of the old ones, and removes those marked as deleted.</summary>
    public static void Merge<TKey, TRecord>(IDictionary<TKey, TRecord>? targetdic, IReadOnlyDictionary<TKey, TRecord>? fromdic)
        where TRecord : IModel
    {
        if (targetdic is null || fromdic is not { Count: > 0 })
            return;
        foreach (var (key, record) in RemoveDeleted(targetdic, fromdic))
            targetdic[key] = record;
        // A reply with nothing but deletions still notifies, since just an empty or null one
        // returns early.
        if (typeof(TRecord) == typeof(ProtoMail))
            Zer.inst.Notify(NotifyConst.REFRESH_POINT_MAIL);
    }

    public static void MergeWeapon(IDictionary<int, WeaponInfo>? targetdic, IReadOnlyDictionary<int, ProtoWeapon>? fromdic)
    {
        if (targetdic is null || fromdic is null)
            return;
        foreach (var (_, weapon) in RemoveDeleted(targetdic, fromdic))
            MergeWeapon(targetdic, weapon);
    }

    public static WeaponInfo? MergeWeapon(IDictionary<int, WeaponInfo> targetdic, ProtoWeapon weapon)
    {
        // Null tells the caller that no table row has this id and that nothing was stored.
        if (!Tables.TryGet<WeaponData>(weapon.Id, out var row))
            return null;
        if (!targetdic.TryGetValue(weapon.Id, out var held))
            targetdic[weapon.Id] = held = new WeaponInfo(row, weapon.Level, weapon.SkillLevel);
        // A new weapon needs this too: the constructor sets neither Exp nor IsLocked. Its first
        // Advance makes the last values equal the new ones, so no gain is shown.
        held.Refresh(weapon);
        return held;
    }

    public static void MergeEquip(IDictionary<string, EquipInfo>? targetdic, IReadOnlyDictionary<string, ProtoEquipment>? fromdic)
    {
        if (targetdic is null || fromdic is null)
            return;
        foreach (var (key, equipment) in RemoveDeleted(targetdic, fromdic))
        {
            if (!Tables.IsTypeOf(equipment.EquipmentId, DataEnum.Equipment))
                continue;
            // A new piece is stored under its own id, or under the reply's key when the record
            // carries none.
            if (targetdic.TryGetValue(key, out var held))
                held.Refresh(equipment);
            else
                targetdic[equipment.Id ?? key] = new EquipInfo(equipment);
        }
    }

    public void MergeItem(IReadOnlyDictionary<int, ProtoItem>? dict)
    {
        if (dict is null)
            return;
        foreach (var (id, item) in dict)
        {
            if (!Tables.TryGetBaseData(id, out var row) || GroupOf(row) is not { } group)
                continue;
            if (!ItemCache.TryGetValue(group, out var stacks))
                ItemCache[group] = stacks = [];
            // The count is the new total, not a gain: 5 held and 3 received leaves 3. A total
            // below 1 removes the stack just as a deletion does.
            if (item.Status == ObjectStatus.Deleted || item.Count < 1)
                stacks.Remove(id);
            else
                stacks[id] = item;
        }
    }

    /// <summary>Computes afresh every hero whose record, gear or intimacy the reply touches.</summary>
    public void UpdateHeroInfo(OpInfo? info)
    {
        if (info is null)
            return;
        foreach (int id in HeroesTouchedBy(info))
        {
            if (!Heros.TryGetValue(id, out var hero))
                continue;
            // InitHero goes first because UpgradeHero computes from the level, star and gear that
            // it sets. When the reply touches just gear or intimacy, it gets null and changes
            // nothing, and the properties are still computed afresh.
            hero.InitHero(info.Heros?.GetValueOrDefault(id));
            hero.UpgradeHero(Equips, Weapons, GetHeroIntimacy(id));
        }
    }

    /// <summary>Intimacy is held as an item that belongs to the hero.</summary>
    public int GetHeroIntimacy(int heroId) =>
        Tables.Rows<ItemData>().FirstOrDefault(item => IsIntimacy(item) && item.location == heroId) is { } intimacy
            ? HeldCount(ItemGroup.Item, intimacy.id)
            : 0;

    public void MergeSections(IDictionary<int, ProtoSection>? targetdic, IReadOnlyDictionary<int, ProtoSection>? fromdic)
    {
        if (targetdic is null || fromdic is null)
            return;
        Merge(targetdic, fromdic);
        // Goes over the received keys, deleted stages included, so their chapters leave
        // RequestedSections as well.
        foreach (int missionId in fromdic.Keys)
        {
            if (Tables.TryGet<MissionData>(missionId, out var mission))
                RequestedSections.Remove(mission.chapter);
        }
    }

    /// <returns>Whether the state of any stage changed.</returns>
    public static bool MergeSectionSnapShot(IDictionary<int, int>? targetdic, IReadOnlyDictionary<int, int>? fromdic)
    {
        if (targetdic is null)
            return false;

        bool changed = false;
        foreach (var (missionId, state) in ValuesFor(DataEnum.Mission, fromdic))
        {
            // A stage not known before counts as changed, even with state 0.
            changed |= !targetdic.TryGetValue(missionId, out int known) || known != state;
            targetdic[missionId] = state;
        }
        return changed;
    }

    /// <returns>The records that are not deletions.</returns>
    static List<KeyValuePair<TKey, TRecord>> RemoveDeleted<TKey, THeld, TRecord>(
        IDictionary<TKey, THeld> held, IReadOnlyDictionary<TKey, TRecord> received) where TRecord : IModel
    {
        List<KeyValuePair<TKey, TRecord>> living = [];
        foreach (var entry in received)
        {
            // The held and received types may differ, as with WeaponInfo and ProtoWeapon, so this
            // removes by key and leaves storing to the caller.
            if (entry.Value.Status == ObjectStatus.Deleted)
                held.Remove(entry.Key);
            else
                living.Add(entry);
        }
        return living;
    }

    /// <summary>
    /// Weapons lead to the hero that their row names, worn or not, because UpgradeHero sums the
    /// bonuses of all that hero's weapons. The set makes a hero reached by several records be
    /// computed once.
    /// </summary>
    static HashSet<int> HeroesTouchedBy(OpInfo info) =>
    [
        .. RowsOf<WeaponData>(info.Weapons?.Keys).Select(weapon => weapon.user),
        .. info.Equiments?.Values.Select(equipment => equipment.HeroId) ?? [],
        .. info.Heros?.Keys.AsEnumerable() ?? [],
        .. RowsOf<ItemData>(info.Items?.Keys).Where(IsIntimacy).Select(item => item.location),
    ];

    /// <summary>
    /// Ids without a row of this type drop out through OfType, which skips nulls.
    /// </summary>
    static IEnumerable<T> RowsOf<T>(IEnumerable<int>? ids) where T : BaseData => ids?.Select(Tables.Find<T>).OfType<T>() ?? [];

    static bool IsIntimacy(ItemData item) => item.type == (int)ItemType.Likability;

    /// <summary>
    /// Null marks a kind that is not held as an item, and MergeItem then skips the record.
    /// </summary>
    static ItemGroup? GroupOf(BaseData row) => row.baseDataType switch
    {
        DataEnum.Item => ItemGroup.Item,
        DataEnum.Stigmata => ItemGroup.Stigmata,
        DataEnum.Headicon => ItemGroup.HeadIcon,
        _ => null,
    };
}
