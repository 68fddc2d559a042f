/*
 * Runs a purchase in stages. PurchaseProduct remembers the product and has the subclass request an
 * order; the reply arrives at OnOrderResponse, which reads it and either reports a failure or
 * passes the order to the subclass's Pay. When the plug-in confirms payment, the subclass calls
 * ReportPaid, which uses the remembered product.
 */
using System.Text.Json;

namespace Zerith.Client.Net;

/// <summary>A store that gets an order from the account server, hands it to a plug-in and reports the plug-in's answer.</summary>
/// <param name="orderPath">The account server's path at which its orders are created.</param>
public abstract class ServiceStore<TOrder>(string orderPath) : IStoreManager where TOrder : class
{
    /// <summary>
    /// Differs from UnavailableCode, -1, so listeners can tell an unreadable reply from a failed
    /// request.
    /// </summary>
    const int UnreadableOrderCode = -2;

    /// <summary>The product being bought; a second purchase replaces it.</summary>
    protected string m_ProductID = "";

    public override bool IsBillingSupported => true;

    public override bool GetProductLocalizedPrice(string productId, out string? LocalizedPrice) =>
        Zer.inst.GetRMBLocalizedPrice(productId, out LocalizedPrice);

    public override bool CanPurchaseProduct(string productId) => true;

    public override void LoadProductList(IReadOnlyList<string> productIds) => HandleProductListLoaded();

    /// <summary>
    /// The product is stored before the request goes out, because neither the reply nor ReportPaid
    /// names it.
    /// </summary>
    public override void PurchaseProduct(string productId) => RequestOrder(m_ProductID = productId);

    protected abstract void RequestOrder(string productId);

    /// <summary>
    /// Must return 0 for an order that can be paid; any other value ends the purchase as a failure
    /// with that code.
    /// </summary>
    protected abstract int StatusOf(TOrder order);

    protected abstract void Pay(TOrder order);

    protected override void Wake() => Zer.inst.RegisterHttpCallBack(orderPath, OnOrderResponse);

    /// <summary>
    /// Takes the same path and method as the registration in Wake, so the two must change together.
    /// </summary>
    protected override void OnDestroy() => Zer.inst.UnRegisterHttpCallBack(orderPath, OnOrderResponse);

    /// <summary>
    /// Call it before clearing m_ProductID, as BridgedStore does, or the success would name no
    /// product.
    /// </summary>
    protected void ReportPaid(string transactionId) =>
        HandlePurchaseProductSucceeded(m_ProductID, "0", "RMB", transactionId, null, null);

    void OnOrderResponse(HttpRequest request)
    {
        if (request.isError)
        {
            HandlePurchaseProductFailed(UnavailableCode, request.ErrorText);
        }
        else if (Read(request.Text) is { } order)
        {
            Log.Info(AccountJson.Write(order));
            // The pattern both tests and names the value: 0 goes on to Pay, while 7 fails with
            // code 7 and the text "Ali Errocode : 7".
            if (StatusOf(order) is not 0 and var status)
                HandlePurchaseProductFailed(status, $"Ali Errocode : {status}");
            else
                Pay(order);
        }
    }

    TOrder? Read(string reply)
    {
        try
        {
            return AccountJson.Read<TOrder>(reply);
        }
        catch (JsonException error)
        {
            // The failure is reported here, so the null returned next only makes OnOrderResponse
            // stop.
            HandlePurchaseProductFailed(UnreadableOrderCode, error.Message);
            return null;
        }
    }
}
