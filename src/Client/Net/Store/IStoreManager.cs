/*
 * Defines what a payment method offers and how it reports back. A caller starts work through
 * methods such as PurchaseProduct and listens to the events; a subclass reports the outcome
 * through the protected Handle methods, which log it and raise the matching event. Optional
 * features have defaults that say they are unsupported.
 */
using System.Globalization;

namespace Zerith.Client.Net;

/// <summary>One way to pay. Every purchase ends in exactly one of the two purchase events.</summary>
public abstract class IStoreManager : Component
{
    /// <summary>The failure code of a purchase that never reached a payment service.</summary>
    public const int UnavailableCode = -1;

    public const string UnavailableReason = "IAP is not supported on this device";

    /// <summary>
    /// Only the product id is certain to be there; a store without a transaction, receipt or
    /// signature passes null.
    /// </summary>
    public delegate void PurchaseSucceeded(string productId, string? transactionId, string? receipt, string? signature);

    public event Action<string>? OnPurchaseProductAwaitingConfirmation;
    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses must go through the Handle
    /// methods below.
    /// </summary>
    public event PurchaseSucceeded? OnPurchaseProductSucceeded;
    public event Action<int, string?>? OnPurchaseProductFailed;
    public event Action? OnRestoreTransactionsSucceeded;
    public event Action<string>? OnRestoreTransactionsFailed;

    /// <summary>
    /// Becomes true in HandleProductListLoaded and is not set back afterwards.
    /// </summary>
    public bool HasLoadedProductList { get; private set; }

    public abstract bool IsBillingSupported { get; }

    public virtual bool IsRestoreTransactionsSupported => false;

    public virtual bool CanOpenStore => false;

    public virtual void OpenStore() { }

    public virtual void LoadStore() { }

    /// <summary>
    /// Returns false with both outputs null unless a store overrides it, so test the result before
    /// using them.
    /// </summary>
    public virtual bool GetProductFormattedCost(string productId, out string? cost, out string? currency)
    {
        (cost, currency) = (null, null);
        return false;
    }

    public abstract bool GetProductLocalizedPrice(string productId, out string? LocalizedPrice);

    public abstract bool CanPurchaseProduct(string productId);

    public abstract void LoadProductList(IReadOnlyList<string> productIds);

    public abstract void PurchaseProduct(string productId);

    /// <summary>
    /// Reports a failure by default, so a caller waiting for one of the restore events still gets
    /// an answer.
    /// </summary>
    public virtual void RestoreTransactions() => HandleRestoreTransactionsFailed("Not implemented");

    /// <summary>
    /// Variable text belongs in args, not in format, since string.Format throws on a stray brace in
    /// the format.
    /// </summary>
    protected static void LocalLog(string format, params object?[] args) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, format, args));

    protected void HandleProductListLoaded()
    {
        LocalLog("[Store] HandleProductListLoaded");
        HasLoadedProductList = true;
    }

    protected void HandlePurchaseAwaitingConfirmation(string productId)
    {
        LocalLog("[Store] HandlePurchaseAwaitingConfirmation: {0}", productId);
        OnPurchaseProductAwaitingConfirmation?.Invoke(productId);
    }

    /// <summary>
    /// Cost and currency go only to the log; the event carries the product, transaction, receipt
    /// and signature.
    /// </summary>
    protected void HandlePurchaseProductSucceeded(
        string productId, string cost, string currency, string? transactionId, string? receipt, string? signature)
    {
        LocalLog("[Store] HandlePurchaseProductSucceeded: {0}, {1}, {2}", productId, cost, currency);
        OnPurchaseProductSucceeded?.Invoke(productId, transactionId, receipt, signature);
    }

    /// <summary>
    /// The code's meaning depends on the store: it may be one of the game's own negative codes or
    /// one from the payment service.
    /// </summary>
    protected void HandlePurchaseProductFailed(int code, string? reason)
    {
        LocalLog("[Store] HandlePurchaseProductFailed: {0}", reason);
        OnPurchaseProductFailed?.Invoke(code, reason);
    }

    protected void HandleRestoreTransactionsSucceeded()
    {
        LocalLog("[Store] HandleRestoreTransactionsSucceeded");
        OnRestoreTransactionsSucceeded?.Invoke();
    }

    protected void HandleRestoreTransactionsFailed(string reason)
    {
        LocalLog("[Store] HandleRestoreTransactionsFailed: {0}", reason);
        OnRestoreTransactionsFailed?.Invoke(reason);
    }
}
