/*
 * Finds which suits a hero's gear completes, as the last step of UpgradeHero. The instance method
 * turns the worn gear into table ids by slot and tests each suit row against them through the
 * static overload. That overload uses no hero state, so it can judge any set of gear.
 */
namespace Zerith.Client.Data;

public sealed partial class HeroInfo
{
    /// <summary>The suits that the worn gear completes. Their bonuses are skill effects, not properties.</summary>
    public List<int> Suits { get; set; } = [];

    /// <param name="equips">The hero's own equipment, by instance id.</param>
    public void SuitUp(IReadOnlyDictionary<string, EquipInfo>? equips)
    {
        // Returning here leaves the earlier Suits in place instead of emptying them.
        if (equips is null || !Zer.inst.dataManager.TryGetAll<SuitData>(out var suits))
            return;

        Dictionary<EquipmentType, int> worn = new() { [EquipmentType.Weapon] = Weapon };
        Wear(EquipmentType.Armor, Armor);
        Wear(EquipmentType.Emblem, Emblem);
        Wear(EquipmentType.Belt, Belt);
        Suits.Clear();
        Suits.AddRange(suits.Values.Where(suit => SuitUp(suit, worn)).Select(suit => suit.id));

        void Wear(EquipmentType slot, string? instanceId)
        {
            // A free slot, or an instance id that is not in equips, stays out of worn and fails
            // just the suits that ask for that slot.
            if (!string.IsNullOrEmpty(instanceId) && equips.TryGetValue(instanceId, out var equip))
                worn[slot] = equip.EquipmentId;
        }
    }

    /// <summary>Whether the gear in <paramref name="dict"/> (table ids by slot) completes a suit.</summary>
    public static bool SuitUp(SuitData? suitConf, IReadOnlyDictionary<EquipmentType, int>? dict)
    {
        if (suitConf is null || dict is not { Count: > 0 })
            return false;
        return HasWeapon()
            && HasPiece(EquipmentType.Armor, suitConf.clothesId)
            && HasPiece(EquipmentType.Emblem, suitConf.badgeId)
            && HasPiece(EquipmentType.Belt, suitConf.ornamentId);

        bool HasWeapon() => suitConf.weaponId == 0
            || (dict.GetValueOrDefault(EquipmentType.Weapon) == suitConf.weaponId
                && Zer.inst.GetExcelData<WeaponData>(suitConf.weaponId)?.suitId == suitConf.id);

        // The cell lists alternatives, and an empty list asks for nothing. The piece's own row
        // must also name this suit.
        bool HasPiece(EquipmentType slot, string cell)
        {
            HashSet<int> accepted = BaseData.SplitToInt32HashSet(cell);
            return accepted.Count == 0
                || (dict.TryGetValue(slot, out int id) && accepted.Contains(id)
                    && Zer.inst.GetExcelData<EquipmentData>(id)?.suitId == suitConf.id);
        }
    }
}
