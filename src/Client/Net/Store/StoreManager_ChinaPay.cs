namespace Zerith.Client.Net;

public enum ChinaPayType { AliPay, WePay }

/// <summary>Owns both mainland stores, and forwards to the one that the player has chosen.</summary>
public sealed class StoreManager_ChinaPay : IStoreManager
{
    StoreManager_AliPay? AliPayManager;
    StoreManager_WePay? WePayManager;

    public ChinaPayType PayType => GamePlayerInfomation.Instance.ChinaPayType;

    public override bool IsBillingSupported => Chosen?.IsBillingSupported ?? false;

    IStoreManager? Chosen => PayType == ChinaPayType.WePay ? WePayManager : AliPayManager;

    IEnumerable<IStoreManager> InnerStores => new IStoreManager?[] { AliPayManager, WePayManager }.OfType<IStoreManager>();

    public override void LoadStore()
    {
        foreach (var store in InnerStores)
            store.LoadStore();
    }

    public override bool GetProductLocalizedPrice(string productId, out string? LocalizedPrice) =>
        Zer.inst.GetRMBLocalizedPrice(productId, out LocalizedPrice);

    public override bool CanPurchaseProduct(string productId) => true;

    public override void LoadProductList(IReadOnlyList<string> productIds) => Chosen?.LoadProductList(productIds);

    public override void PurchaseProduct(string productId) => Chosen?.PurchaseProduct(productId);

    protected override void Wake()
    {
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
