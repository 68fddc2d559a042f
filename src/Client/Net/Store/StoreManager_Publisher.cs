/*
 * Buys through the publisher's SDK: the server's order goes field by field to PublisherSDKManager,
 * whose two purchase events lead back to this store from Wake until OnDestroy.
 */
namespace Zerith.Client.Net;

public sealed class StoreManager_Publisher() : ServiceStore<Response_CreatePublisherPayOrder>(ServerConst.API_PublisherPay)
{
    protected override void RequestOrder(string productId) => ProtocolGame_HttpRequest.CreatePublisherPayOrder(productId);

    protected override int StatusOf(Response_CreatePublisherPayOrder order) => order.status;

    protected override void Pay(Response_CreatePublisherPayOrder order) => PublisherSDKManager.Instance.Purchase(
        order.uid, order.server_id, order.total_fee, order.game_money, order.out_trade_no, order.subject, order.body,
        order.extension_info, order.notify_url, order.order_sign);

    protected override void Wake()
    {
        base.Wake();
        PublisherSDKManager.Instance.Reparent(this, ReparentingMode.ResetLocal);
        PublisherSDKManager.Instance.ActionOnPurchaseSuccess += OnPublisherPayPurchaseSuccess;
        PublisherSDKManager.Instance.ActionOnPurchaseFailed += HandlePurchaseProductFailed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The manager may already be gone by now, and then there is nothing to unsubscribe from.
        if (!PublisherSDKManager.hasInstance)
            return;
        PublisherSDKManager.Instance.ActionOnPurchaseSuccess -= OnPublisherPayPurchaseSuccess;
        PublisherSDKManager.Instance.ActionOnPurchaseFailed -= HandlePurchaseProductFailed;
    }

    /// <summary>
    /// The SDK's status and message are not read, and neither names a product; the one reported as
    /// paid is whatever m_ProductID holds.
    /// </summary>
    void OnPublisherPayPurchaseSuccess(int status, string message) => ReportPaid(m_ProductID);
}
