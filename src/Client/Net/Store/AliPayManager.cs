/*
 * Connects the Alipay plug-in to the shared payment bridge, which parses its status text into
 * ResultStatus and raises the purchase events.
 */
namespace Zerith.Client.Net;

public sealed class AliPayManager() : PaymentBridge<AliPayManager, AliPayManager.ResultStatus>(fullClassName, ResultStatus.Other)
{
    public const string fullClassName = "com.Zerith.alipay.AliPayManager";

    public enum ResultStatus
    {
        /// <summary>
        /// Must stay equal to IStoreManager.UnavailableCode, which the bridge casts to this enum
        /// when the plug-in is absent.
        /// </summary>
        Other = -1,
        Success = 9000,
        Processing = 8000,
        Failed = 4000,
        RepeatRequest = 5000,
        Canel = 6001,
        NetError = 6002,
        ResultUnknow = 6004,
    }

    public void Purchase(string orderInfo)
    {
        Log.Info($"Purchase orderInfo: {orderInfo}");
        Pay(orderInfo);
    }

    public void SetSandBoxEnable(bool enable) => Android_ProxyPool.Call(fullClassName, "SetSandBoxEnable", enable);

    protected override string? NameOf(ResultStatus code) => code.ToString();
}
