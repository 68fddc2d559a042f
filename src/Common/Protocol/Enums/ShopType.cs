/*
 * Fixes the numbers of the shop kinds; they are grouped and not consecutive.
 */
namespace Zerith.Common.Protocol;

/// <summary>Kinds of shop.</summary>
public enum ShopType
{
    Box = 1,
    Honor = 2,
    Gift = 3,
    EquipExchange = 4,
    Recharge = 10,
    RechargeSpeical = 11,
    Temple = 200,
}
