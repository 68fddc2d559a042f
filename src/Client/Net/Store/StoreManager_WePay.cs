/*
 * Buys through WeChat Pay, handing the bridge the seven values of the server's order.
 */
namespace Zerith.Client.Net;

public sealed class StoreManager_WePay()
    : BridgedStore<Response_CreateWePayOrder, WePayManager, WePayManager.ErrCode>(ServerConst.API_WePay)
{
    public override bool IsBillingSupported => Bridge.isPaySupported();

    /// <summary>
    /// No value of the order is kept here, unlike in StoreManager_AliPay, so the product id stands
    /// in as the transaction.
    /// </summary>
    protected override string PaidTransaction => m_ProductID;

    protected override void RequestOrder(string productId) => ProtocolGame_HttpRequest.CreateWePayOrder(productId);

    protected override int StatusOf(Response_CreateWePayOrder order) => order.Status;

    protected override void Pay(Response_CreateWePayOrder order) => Bridge.Purchase(
        order.appId, order.partnerId, order.prepayId, order.package, order.nonceStr, order.timeStamp, order.sign);
}
