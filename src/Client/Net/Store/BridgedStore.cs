namespace Zerith.Client.Net;

/// <summary>
/// A <see cref="ServiceStore{TOrder}"/> whose plug-in answers through the payment bridge <typeparamref
/// name="TBridge"/>.
/// </summary>
public abstract class BridgedStore<TOrder, TBridge, TCode>(string orderPath) : ServiceStore<TOrder>(orderPath)
    where TOrder : class
    where TBridge : PaymentBridge<TBridge, TCode>
    where TCode : struct, Enum
{
    protected static TBridge Bridge => SingletonBehaviour<TBridge>.Instance;

    /// <summary>The transaction that a successful payment is reported under.</summary>
    protected abstract string PaidTransaction { get; }

    public override void LoadStore() => SingletonBehaviour<TBridge>.GetInstance();

    protected override void Wake()
    {
        base.Wake();
        Bridge.Reparent(this, ReparentingMode.ResetLocal);
        Bridge.ActionOnPurchaseSuccess += OnPurchaseSuccess;
        Bridge.ActionOnPurchaseFailed += OnPurchaseFailed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!SingletonBehaviour<TBridge>.hasInstance)
            return;
        Bridge.ActionOnPurchaseSuccess -= OnPurchaseSuccess;
        Bridge.ActionOnPurchaseFailed -= OnPurchaseFailed;
    }

    void OnPurchaseSuccess(TCode code, string? message)
    {
        ReportPaid(PaidTransaction);
        m_ProductID = "";
    }

    // Every bridge's codes are plain integers underneath.
    void OnPurchaseFailed(TCode code, string? message) => HandlePurchaseProductFailed((int)(object)code, message);
}
