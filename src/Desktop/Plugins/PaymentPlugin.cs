using System.Collections;
using Zerith.Client.Net;
using Zerith.Common.Protocol;

namespace Zerith.Desktop.Plugins;

/// <summary>
/// Stands in for a payment service, and moves no money. It tells the local server that one of its orders is paid, as
/// the service would; the order of any other server fails.
/// </summary>
/// <param name="receiver">The scene object that takes the results.</param>
/// <param name="orderPosition">Which argument of "Pay" names the order.</param>
public sealed class PaymentPlugin(string receiver, int orderPosition, Enum paid, Enum failed) : IPlugin
{
    const int TimeoutSeconds = 10;

    public static PaymentPlugin AliPay() =>
        new(nameof(AliPayManager), orderPosition: 0, AliPayManager.ResultStatus.Success, AliPayManager.ResultStatus.Failed);

    public static PaymentPlugin WePay() =>
        new(nameof(WePayManager), orderPosition: 2, WePayManager.ErrCode.ERR_OK, WePayManager.ErrCode.ERR_UNSUPPORT);

    public object? Call(string member, params object?[] arguments) => member switch
    {
        "Init" or "SetSandBoxEnable" => null,
        "isPaySupported" => true,
        "Pay" => World.Find(receiver)?.GetComponent<Component>() is { } game
            ? game.StartRoutine(Pay($"{arguments[orderPosition]}", game.SceneObject))
            : null,
        _ => throw new MissingMemberException(receiver, member),
    };

    IEnumerator Pay(string order, SceneObject game)
    {
        bool isPaid = false;
        if (order.StartsWith(PretendPayment.OrderPrefix, StringComparison.Ordinal))
        {
            var form = new FormUrlEncodedContent([new(ServerConst.Param_orderid, order)]);
            using var settling =
                WebTransfer.Send("POST", ServerConst.GetURL(PretendPayment.SettlePath), form, [], TimeoutSeconds);
            yield return settling;
            isPaid = settling.Error is null;
        }
        game.CallByName(isPaid ? "OnPurchaseSuccess" : "OnPurchaseFailed", (isPaid ? paid : failed).ToString("d"));
    }
}
