namespace Zerith.Client.Net;

public enum ChinaPayType { AliPay, WePay }

/// <summary>
/// Owns both mainland stores, and forwards to the one that the player has chosen. They are made when first asked for:
/// this store is made on the start's way to the login gate, and making theirs and their plug-ins' bridges there costs
/// milliseconds that nothing before a purchase needs.
/// </summary>
public sealed class StoreManager_ChinaPay : IStoreManager
{
    StoreManager_AliPay? AliPayManager;
    StoreManager_WePay? WePayManager;
    bool isDestroyed;

    public ChinaPayType PayType => GamePlayerInfomation.Instance.ChinaPayType;

    public override bool IsBillingSupported => Chosen?.IsBillingSupported ?? false;

    IStoreManager? Chosen
    {
        get
        {
            MakeStores();
            return PayType == ChinaPayType.WePay ? WePayManager : AliPayManager;
        }
    }

    IEnumerable<IStoreManager> InnerStores => new IStoreManager?[] { AliPayManager, WePayManager }.OfType<IStoreManager>();

    public override void LoadStore()
    {
        MakeStores();
        foreach (var store in InnerStores)
            store.LoadStore();
    }

    public override bool GetProductLocalizedPrice(string productId, out string? LocalizedPrice) =>
        Zer.inst.GetRMBLocalizedPrice(productId, out LocalizedPrice);

    public override bool CanPurchaseProduct(string productId) => true;

    public override void LoadProductList(IReadOnlyList<string> productIds) => Chosen?.LoadProductList(productIds);

    public override void PurchaseProduct(string productId) => Chosen?.PurchaseProduct(productId);

    void MakeStores()
    {
        if (AliPayManager is not null || isDestroyed)
            return;
        AliPayManager = StoreManager.Instance.MakeIStore<StoreManager_AliPay>();
        WePayManager = StoreManager.Instance.MakeIStore<StoreManager_WePay>();
        foreach (var store in InnerStores)
        {
            store.OnPurchaseProductFailed += HandlePurchaseProductFailed;
            store.OnPurchaseProductSucceeded += OnInnerSuccess;
        }
    }

    protected override void OnDestroy()
    {
        isDestroyed = true;
        foreach (var store in InnerStores)
        {
            store.OnPurchaseProductFailed -= HandlePurchaseProductFailed;
            store.OnPurchaseProductSucceeded -= OnInnerSuccess;
            store.Destroy();
        }
    }

    void OnInnerSuccess(string productId, string? transactionId, string? receipt, string? signature) =>
        HandlePurchaseProductSucceeded(productId, "", "", transactionId, receipt, signature);
}
