/*
 * Connects the rows of RechargeData with the platform's store: product list, price texts and
 * purchases. An offer's id, written as culture-independent text, is its product identifier
 * throughout, so GetRMBLocalizedPrice can parse it back into a row id.
 */
using System.Globalization;

namespace Zerith.Client.Core;

public sealed partial class Zer
{
    const int ConfirmPurchaseWord = 80260016;
    const int WeChatUnavailableWord = 80150076;
    const int PaymentUnavailableWord = 80150077;

    public static void StoreLoadProductList()
    {
        DataCenter.Instance.RefreshRechargeList();
        List<string> productIds = [.. Rows<RechargeData>().Select(offer => offer.ProductIdentifier())];
        Engine.Host.Log.Info($"productIds :{productIds.Dumped()}");
        StoreManager.Instance.Store.LoadProductList(productIds);
    }

    /// <summary>
    /// Falls back to defaultPrice when there is no store manager yet, when the store does not know
    /// the product, and when it answers with a null price.
    /// </summary>
    public static string GetLocalizedPrice(string ProductIdentifier, string defaultPrice) =>
        StoreManager.hasInstance && StoreManager.Instance.Store.GetProductLocalizedPrice(ProductIdentifier, out var price)
            ? price ?? defaultPrice
            : defaultPrice;

    /// <summary>
    /// Returns false with a null price both for an id that is not a number and for one without a
    /// row; a row whose rice is 30 gives "￥30".
    /// </summary>
    public bool GetRMBLocalizedPrice(string productId, out string? LocalizedPrice)
    {
        var offer = int.TryParse(productId, CultureInfo.InvariantCulture, out int id) ? GetExcelData<RechargeData>(id) : null;
        LocalizedPrice = offer is null ? null : $"￥{offer.rice}";
        return offer is not null;
    }

    /// <summary>Asks the player to confirm an offer, then starts its purchase.</summary>
    public void Charge(RechargeData rcdata)
    {
        if (!StoreManager.Instance.Store.IsBillingSupported)
        {
            ChargeError();
            return;
        }

        // The purchase starts only from the OK callback; cancel word 0 keeps the dialog's own
        // Cancel button.
        TipsText(ConfirmPurchaseWord, 0, () => SDKManager.Instance.Charge(rcdata.ProductIdentifier(), null), 0, 0,
            Word(rcdata.describe1Id), "");
    }

    public void ChargeError()
    {
        var store = StoreManager.Instance.Store;
        if (store is StoreManager_WePay)
            TipsText(WeChatUnavailableWord);
        TipsText(store is StoreManager_ChinaPay { PayType: ChinaPayType.WePay } ? WeChatUnavailableWord : PaymentUnavailableWord);
    }
}
