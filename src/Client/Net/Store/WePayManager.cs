/*
 * Passes WeChat Pay calls on to the Java class named by fullClassName, which is told to initialise
 * on waking.
 */
namespace Zerith.Client.Net;

public sealed class WePayManager() : PaymentBridge<WePayManager, WePayManager.ErrCode>(fullClassName, ErrCode.Other)
{
    public const string fullClassName = "com.Zerith.wepay.WePayManager";

    public enum ErrCode
    {
        ERR_OK = 0,
        ERR_COMM = -1,
        ERR_USER_CANCEL = -2,
        ERR_SENT_FAILED = -3,
        ERR_AUTH_DENIED = -4,
        ERR_UNSUPPORT = -5,
        ERR_BAN = -6,
        /// <summary>
        /// Lies well outside 0 to -6, so it cannot be mistaken for one of the codes above.
        /// </summary>
        Other = -9999,
    }

    public bool isPaySupported() => Android_ProxyPool.Call<bool>(fullClassName, "isPaySupported");

    public void Purchase(
        string appId, string partnerId, string prepayId, string package, string nonceStr, string timeStamp, string sign) =>
        Pay(appId, partnerId, prepayId, package, nonceStr, timeStamp, sign);

    /// <summary>
    /// Gives null for a number without a member: -2 yields "ERR_USER_CANCEL", -7 yields null.
    /// </summary>
    protected override string? NameOf(ErrCode code) => Enum.GetName(code);

    protected override void Wake()
    {
        base.Wake();
        Android_ProxyPool.Call(fullClassName, "Init");
    }
}
