/*
 * Tests purchases from the charge call to the store's success or failure event, over prepared
 * order answers. Buy selects the payment service, installs a plug-in and an order answer if asked,
 * charges product "7" and waits for the HTTP work to end. The test class is itself the plug-in and
 * records each Pay call, while failures are recorded from a notification. Other tests use the
 * desktop's own payment plug-ins, or a publisher store made directly.
 */
using Zerith.Desktop.Plugins;

namespace Zerith.Client.Tests.Net;

public sealed class StoreTests : OnlineTest, IPlugin
{
    readonly List<object?[]> failures;
    readonly List<object?[]> payments = [];

    /// <summary>
    /// Listening starts before any purchase, so a failure raised at once is recorded too.
    /// </summary>
    public StoreTests() => failures = Record("TIPS_CHARGE_FAILED");

    public object? Call(string member, params object?[] arguments)
    {
        if (member == "Pay")
            payments.Add(arguments);
        return null;
    }

    [Theory]
    [InlineData(ChinaPayType.AliPay, true, """{"Status": 3}""", 3)]
    [InlineData(ChinaPayType.WePay, true, """{"Status": 3}""", 3)]
    [InlineData(ChinaPayType.WePay, true, "not JSON", -2)]
    [InlineData(ChinaPayType.AliPay, true, null, -1)]
    [InlineData(ChinaPayType.AliPay, false, "{}", -1)]
    [InlineData(ChinaPayType.WePay, false, "{}", -1)]
    public void APurchaseThatCannotBePaidFailsOnceAndCallsNoPlugIn(ChinaPayType service, bool hasPlugIn, string? order, int code)
    {
        Buy(service, hasPlugIn, order);

        // A status in the answer is passed on as the code, here 3; unreadable JSON gives -2, and a
        // failed request or a missing plug-in gives -1. Single also rejects a failure reported
        // twice.
        Assert.Equal(code, Assert.Single(failures)[0]);
        Assert.Empty(payments);
        // Without a prepared order the path is not found, which logs one error. It is taken here,
        // or Dispose would fail the test.
        Assert.Equal(order is null ? 1 : 0, Host.TakeErrors().Length);
    }

    [Fact]
    public void ThePlugInsResultsReachTheStoresSubscribers()
    {
        Buy(ChinaPayType.AliPay, hasPlugIn: true, """{"Info": "order-7"}""");
        // The order's Info reaches the plug-in as the sole argument of Pay.
        Assert.Equal(["order-7"], Assert.Single(payments));

        (string, string?) paid = default;
        StoreManager.Instance.Store.OnPurchaseProductSucceeded += (product, transaction, _, _) => paid = (product, transaction);
        // Results come back as calls by name on a scene object, so its name and the method names
        // must match these strings.
        World.Find("AliPayManager")?.CallByName("OnPurchaseSuccess", "9000");
        World.Find("AliPayManager")?.CallByName("OnPurchaseFailed", "6001");

        Assert.Equal(("7", "order-7"), paid);
        // The text is compared exactly as the client emits it, spelling included.
        Assert.Equal([6001, "Canel"], Assert.Single(failures));
    }

    [Theory]
    [InlineData(ChinaPayType.AliPay, """{"Info": "pretend-1"}""", true)]
    [InlineData(ChinaPayType.WePay, """{"prepayId": "pretend-1"}""", true)]
    [InlineData(ChinaPayType.AliPay, """{"Info": "a real order"}""", false)]
    [InlineData(ChinaPayType.WePay, """{"prepayId": "a real order"}""", false)]
    public void TheDesktopsStandInsPayOnlyTheLocalServersOrders(ChinaPayType service, string order, bool isPaid)
    {
        (Plugins[AliPayManager.fullClassName], Plugins[WePayManager.fullClassName]) =
            (PaymentPlugin.AliPay(), PaymentPlugin.WePay());
        Network.Answer(PretendPayment.SettlePath, "");
        bool succeeded = false;
        StoreManager.Instance.Store.OnPurchaseProductSucceeded += (_, _, _, _) => succeeded = true;
        // Passing false keeps the desktop plug-ins installed above; true would replace them with
        // this class.
        Buy(service, hasPlugIn: false, order);
        Host.Step(5);

        Assert.Equal((isPaid, isPaid ? 0 : 1), (succeeded, failures.Count));
        // A paid order is also settled with the server by a request that carries its id; a refused
        // one must send none.
        Assert.Equal(isPaid, Network.Requests.Exists(request => request.Body == "orderid=pretend-1"));
    }

    [Fact]
    public void ThePublishersStoreFailsWhenNobodyIsLoggedInThere()
    {
        Network.Answer(ServerConst.API_PublisherPay, "{}");
        var store = StoreManager.Instance.MakeIStore<StoreManager_Publisher>();
        int? code = null;
        store.OnPurchaseProductFailed += (failure, _) => code = failure;
        store.PurchaseProduct("7");

        // Fails by timeout if the failure event never comes or carries another code.
        Await(() => code == -1);
    }

    void Buy(ChinaPayType service, bool hasPlugIn, string? order)
    {
        GamePlayerInfomation.Instance.ChinaPayType = service;
        if (hasPlugIn)
            Plugins[AliPayManager.fullClassName] = Plugins[WePayManager.fullClassName] = this;
        // With a null order the path stays unanswered, so the request ends as not found.
        if (order is not null)
            Network.Answer(service == ChinaPayType.AliPay ? ServerConst.API_AliPay : ServerConst.API_WePay, order);
        SDKManager.Instance.Charge("7");
        Await(() => !HttpRequestManager.Instance.isWorking);
    }
}
