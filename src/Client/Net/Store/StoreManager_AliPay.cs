namespace Zerith.Client.Net;

public sealed class StoreManager_AliPay() : ServiceStore<Response_CreateAliPayOrder>(ServerConst.API_AliPay)
{
    string m_AliPayOrderInfo = "";

    public override void LoadStore() => AliPayManager.GetInstance();

    protected override void RequestOrder(string productId) => ProtocolGame_HttpRequest.CreateAliPayOrder(productId);

    protected override int StatusOf(Response_CreateAliPayOrder order) => order.Status;

    protected override void Pay(Response_CreateAliPayOrder order) =>
        AliPayManager.Instance.Purchase(m_AliPayOrderInfo = order.Info);

    protected override void Wake()
    {
        base.Wake();
        AliPayManager.Instance.Reparent(this, ReparentingMode.ResetLocal);
        AliPayManager.Instance.ActionOnPurchaseSuccess += OnAliPayPurchaseSuccess;
        AliPayManager.Instance.ActionOnPurchaseFailed += OnAliPayPurchaseFailed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!AliPayManager.hasInstance)
            return;
        AliPayManager.Instance.ActionOnPurchaseSuccess -= OnAliPayPurchaseSuccess;
        AliPayManager.Instance.ActionOnPurchaseFailed -= OnAliPayPurchaseFailed;
    }

    void OnAliPayPurchaseSuccess(AliPayManager.ResultStatus code, string? message)
    {
        ReportPaid(m_AliPayOrderInfo);
        m_ProductID = "";
    }

    void OnAliPayPurchaseFailed(AliPayManager.ResultStatus code, string? message) =>
        HandlePurchaseProductFailed((int)code, message);
}
