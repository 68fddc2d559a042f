/*
 * Sends the operations on heroes, fashions, weapons, stigmata and equipment. Simple ones go
 * through the Send overloads that fill the numbered integer fields or S_0, and those that carry a
 * set of pairs build an OpInfo with DictI32 themselves. Equip spreads its pieces over S_0 to S_2,
 * and a missing piece leaves its field null. Nothing is checked or changed locally before sending.
 */
namespace Zerith.Client.Net;

public static partial class ProtocolGame_SendRequest
{
    public static Request? UnlockHero(int heroid) => Send(OperationCode.UnlockHero, heroid);

    public static Request? StarUpHero(int heroid) => Send(OperationCode.HeroStarUp, heroid);

    /// <param name="eatdict">How many of each experience item to use.</param>
    public static Request? LevelUpHero(int heroid, Dictionary<int, int> eatdict) =>
        Send(new() { OpCode = OperationCode.HeroLevelUp, Int32_0 = heroid, DictI32 = eatdict });

    public static Request? WearFashion(int fashionid) => Send(OperationCode.EquipFashion, fashionid);

    public static Request? UnlockFashion(int fashionid) => Send(OperationCode.UnlockFashion, fashionid);

    public static Request? SwitchWeapon(int weaponid) => Send(OperationCode.SwitchWeapon, weaponid);

    public static Request? WeaponForge(int weaponid) => Send(OperationCode.WeaponForge, weaponid);

    public static Request? UpgradeWeapon(int weaponid) => Send(OperationCode.WeaponUpgrade, weaponid);

    /// <param name="_stiDic">The stigma to wear in each slot, by the slot's bit.</param>
    public static Request? StigmaLoadAndUnload(int heroid, Dictionary<int, int> _stiDic) =>
        Send(new() { OpCode = OperationCode.StigmataLoadAndUnload, Int32_0 = heroid, DictI32 = _stiDic });

    /// <summary>
    /// The item goes in Int32_0 and the count in Int32_1, so swapping the arguments would still
    /// compile but ask for something else.
    /// </summary>
    public static Request? StigmataCompound(int itemid, int count) => Send(OperationCode.StigmataCompound, itemid, count);

    public static Request? StigmataSplit(int itemid, int count) => Send(OperationCode.StigmataSplit, itemid, count);

    /// <summary>
    /// Unlike the two calls above, the first field here is the hero, and loc follows in Int32_1.
    /// </summary>
    public static Request? UpgradeStigma(int heroid, int loc) => Send(OperationCode.StigmataUpgrade, heroid, loc);

    /// <summary>Only the first three pieces are sent.</summary>
    public static Request? Equip(int heroid, params string[] _equipIds) => Send(new()
    {
        OpCode = OperationCode.Equip,
        Int32_0 = heroid,
        S_0 = _equipIds.ElementAtOrDefault(0),
        S_1 = _equipIds.ElementAtOrDefault(1),
        S_2 = _equipIds.ElementAtOrDefault(2),
    });

    /// <summary>
    /// The int parameter selects the Send overload that fills Int32_0; the string ids of the calls
    /// below select the one that fills S_0. Changing a parameter's type therefore also changes the
    /// field that is sent.
    /// </summary>
    public static Request? ForgeEquip(int equipid) => Send(OperationCode.EquipForge, equipid);

    public static Request? EquipSplit(string _equipId) => Send(OperationCode.EquipSplit, _equipId);

    public static Request? EquipUpgrade(string _equipId) => Send(OperationCode.EquipUpgrade, _equipId);

    /// <param name="sidlist">The qualities to dismantle, as keys.</param>
    public static Request? EquipBatchSplit(Dictionary<int, int> sidlist) =>
        Send(new() { OpCode = OperationCode.EquipBatchSplit, DictI32 = sidlist });

    public static Request? RaiseEquip(string equipid) => Send(OperationCode.EquipRefresh, equipid);
}
