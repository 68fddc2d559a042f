/*
 * Refuses every purchase and has no prices, yet still answers each request through the inherited
 * handlers, so a caller waiting for a result gets one.
 */
namespace Zerith.Client.Net;

/// <summary>The store of a build that sells nothing.</summary>
public sealed class StoreManager_None : IStoreManager
{
    public override bool IsBillingSupported => false;

    public override bool GetProductLocalizedPrice(string productId, out string? LocalizedPrice)
    {
        LocalizedPrice = null;
        return false;
    }

    public override bool CanPurchaseProduct(string productId) => false;

    /// <summary>
    /// Reports the list as loaded at once, whatever ids are asked for.
    /// </summary>
    public override void LoadProductList(IReadOnlyList<string> productIds) => HandleProductListLoaded();

    public override void PurchaseProduct(string productId) => HandlePurchaseProductFailed(UnavailableCode, UnavailableReason);
}
