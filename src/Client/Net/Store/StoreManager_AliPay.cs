/*
 * Buys through Alipay with an order string from the server.
 */
namespace Zerith.Client.Net;

public sealed class StoreManager_AliPay()
    : BridgedStore<Response_CreateAliPayOrder, AliPayManager, AliPayManager.ResultStatus>(ServerConst.API_AliPay)
{
    string m_AliPayOrderInfo = "";

    protected override string PaidTransaction => m_AliPayOrderInfo;

    protected override void RequestOrder(string productId) => ProtocolGame_HttpRequest.CreateAliPayOrder(productId);

    protected override int StatusOf(Response_CreateAliPayOrder order) => order.Status;

    /// <summary>
    /// The string is kept before the bridge is called, so PaidTransaction already holds this
    /// order's value when a result arrives.
    /// </summary>
    protected override void Pay(Response_CreateAliPayOrder order) => Bridge.Purchase(m_AliPayOrderInfo = order.Info);
}
