namespace Zerith.Client.Net;

public sealed class StoreManager_WePay() : ServiceStore<Response_CreateWePayOrder>(ServerConst.API_WePay)
{
    public override bool IsBillingSupported => WePayManager.Instance.isPaySupported();

    public override void LoadStore() => WePayManager.GetInstance();

    protected override void RequestOrder(string productId) => ProtocolGame_HttpRequest.CreateWePayOrder(productId);

    protected override int StatusOf(Response_CreateWePayOrder order) => order.Status;

    protected override void Pay(Response_CreateWePayOrder order) => WePayManager.Instance.Purchase(
        order.appId, order.partnerId, order.prepayId, order.package, order.nonceStr, order.timeStamp, order.sign);

    protected override void Wake()
    {
        base.Wake();
        WePayManager.Instance.Reparent(this, ReparentingMode.ResetLocal);
        WePayManager.Instance.ActionOnPurchaseSuccess += OnWePayPurchaseSuccess;
        WePayManager.Instance.ActionOnPurchaseFailed += OnWePayPurchaseFailed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!WePayManager.hasInstance)
            return;
        WePayManager.Instance.ActionOnPurchaseSuccess -= OnWePayPurchaseSuccess;
        WePayManager.Instance.ActionOnPurchaseFailed -= OnWePayPurchaseFailed;
    }

    void OnWePayPurchaseSuccess(WePayManager.ErrCode code, string? message)
    {
        ReportPaid(m_ProductID);
        m_ProductID = "";
    }

    void OnWePayPurchaseFailed(WePayManager.ErrCode code, string? message) => HandlePurchaseProductFailed((int)code, message);
}
