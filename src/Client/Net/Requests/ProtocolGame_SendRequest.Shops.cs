/*
 * Sends the operations for shops, boxes, energy, recharges, sign-in and activities. Each builder
 * is one call to a shared Send overload, which places the arguments in Int32_0, Int32_1 and
 * Int32_2 in the order given and leaves the rest at 0.
 */
namespace Zerith.Client.Net;

public static partial class ProtocolGame_SendRequest
{
    public static Request? GetShops() => Send(OperationCode.GetShops);

    public static Request? GetShop4Box() => Send(OperationCode.GetShop4Box);

    /// <summary>
    /// Fills all three integer fields: shop, seqencing, then count. Shopping(2, 5, 1) sends Int32_0
    /// = 2, Int32_1 = 5 and Int32_2 = 1.
    /// </summary>
    public static Request? Shopping(int shopid, int seqencing, int count) =>
        Send(OperationCode.Shopping, shopid, seqencing, count);

    public static Request? ShopRefresh(int _shopId) => Send(OperationCode.ShopRefresh, _shopId);

    public static Request? OpenMisBox(int boxid, int count) => Send(OperationCode.OpenBox, boxid, count);

    /// <param name="typeid">The battery's item id, or 0 to pay with crystals.</param>
    public static Request? ChargeEnergy(int typeid) => Send(OperationCode.ChargeEnergy, typeid);

    public static Request? GetRecharges() => Send(OperationCode.GetCharges);

    /// <summary>
    /// Asks only for the order; paying is started separately, through SDKManager.Charge.
    /// </summary>
    public static Request? CreateChargeOrder(int chargeid) => Send(OperationCode.CreateOrder, chargeid);

    public static Request? AutoSignIn() => Send(OperationCode.SignIn);

    public static Request? GetTotalReward(int checkid) => Send(OperationCode.GetSignInReward, checkid);

    public static Request? GetActivities() => Send(OperationCode.GetActivities);

    public static Request? SignInHolidays(int _activitiDetailId) => Send(OperationCode.SignInHolidays, _activitiDetailId);

    public static Request? GetActivitySubReward(int _activityDetailsId) =>
        Send(OperationCode.GetActivitySubReward, _activityDetailsId);
}
