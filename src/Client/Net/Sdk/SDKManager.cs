/*
 * Sits between the game and an optional channel handler. Login and similar calls go to m_Handler
 * and do nothing when it is null, while the properties fall back to local values. Charge starts a
 * purchase at the current store, whose success and failure events are subscribed in Wake and
 * released in OnDestroy.
 */
namespace Zerith.Client.Net;

/// <summary>Forwards to the sales channel's handler where there is one, and starts purchases.</summary>
public sealed class SDKManager : SingletonBehaviour<SDKManager>
{
    /// <summary>The desktop build installs none.</summary>
    public SDKHandler? m_Handler { get; set; }

    /// <summary>
    /// The fallback applies only when the handler or its value is null. A handler's empty Uid, as
    /// the publisher's gives before login, is returned as it is.
    /// </summary>
    public string Uid => m_Handler?.Uid ?? LoginManager.Instance.UserInfo.Uid;
    public string DefaultNickName => m_Handler?.DefaultNickName ?? LoginManager.Instance.UserInfo.UserName;
    public bool UseSDKLogin => m_Handler?.UseSDKLogin ?? false;
    public string CurrencyName => m_Handler?.CurrencyName ?? "";

    public void Login() => m_Handler?.Login();

    public void OnLoginSuccess(bool isRegister) => m_Handler?.OnLoginSuccess(isRegister);

    public void LogOut() => m_Handler?.LogOut();

    public void ShowCharge(bool show) => m_Handler?.ShowCharge(show);

    public void ShowCommunity() => m_Handler?.ShowCommunity();

    public void UpgradeGuest() => m_Handler?.UpgradeGuest();

    /// <summary>
    /// The game's own connection is renewed whether or not a handler exists, and before the handler
    /// is told.
    /// </summary>
    public void ReConnect()
    {
        CSBehaviour.Instance.ReConnect();
        m_Handler?.ReConnect();
    }

    public void Charge(string productID, string? orderID = null)
    {
        // Sent first because a store can raise its failure event from within PurchaseProduct, and
        // the start must precede the failure.
        Zer.inst.Notify(NotifyConst.SHOW_CHARGE_START);
        Log.Info($"Charge productID : {productID}");
        StoreManager.Instance.Store.PurchaseProduct(productID);
        // The handler is told beside the store, not instead of it; orderID reaches only the
        // handler.
        m_Handler?.Charge(productID, orderID);
    }

    protected override void Wake()
    {
        base.Wake();
        StoreManager.Instance.Store.OnPurchaseProductSucceeded += OnPurchaseProductSucceeded;
        StoreManager.Instance.Store.OnPurchaseProductFailed += OnPurchaseProductFailed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_Handler?.Destroy();
        // When the store manager is already gone there is nothing left to unsubscribe from, and
        // Instance is not touched.
        if (!StoreManager.hasInstance)
            return;
        StoreManager.Instance.Store.OnPurchaseProductSucceeded -= OnPurchaseProductSucceeded;
        StoreManager.Instance.Store.OnPurchaseProductFailed -= OnPurchaseProductFailed;
    }

    // The player hears of a success from the game server, once it has credited the purchase.
    static void OnPurchaseProductSucceeded(string productId, string? transactionId, string? receipt, string? signature) =>
        Log.Info($"OnPurchaseProductSucceeded : {productId}");

    static void OnPurchaseProductFailed(int code, string? reason)
    {
        Log.Info($"OnPurchaseProductFailed Code: {code} message: {reason} :");
        Zer.inst.Notify(NotifyConst.TIPS_CHARGE_FAILED, code, reason);
    }
}
