namespace Zerith.Client.Net;

/// <summary>Owns the publisher's SDK: starts it, calls it, and turns its results into state and events.</summary>
public sealed partial class PublisherSDKManager : SingletonBehaviour<PublisherSDKManager>
{
    public const int StatusCode_Success = 10010;
    public const int StatusCode_Failed = 200;
    public const int StatusCode_Error = 300;

    /// <summary>With the SDK's code and its whole data text.</summary>
    public event Action<int, string>? ActionOnPurchaseSuccess;

    /// <inheritdoc cref="ActionOnPurchaseSuccess"/>
    public event Action<int, string>? ActionOnPurchaseFailed;

    public bool isInit { get; private set; }
    public bool? SDKisLogin { get; private set; }
    public bool? hasRealNameAuth { get; private set; }

    /// <summary>The publisher's user id; 0 while nobody is logged in there.</summary>
    public int Uid { get; private set; }

    public string Username { get; private set; } = "";
    public string Nickname { get; private set; } = "";
    public string Role_id { get; private set; } = "";
    public string Role_name { get; private set; } = "";

    static string merchant_id => Platform.Setting("PublisherMerchantId");
    static string app_id => Platform.Setting("PublisherAppId");
    static string app_key => Platform.Setting("PublisherAppKey");
    static string server_Id => Platform.Setting("PublisherServerId");
    static string server_Name => Platform.Setting("PublisherServerName");

    public void Login() => PublisherGameSdk.login();

    public void Logout() => PublisherGameSdk.logout();

    public void NotifyZone()
    {
        TakeRole();
        PublisherGameSdk.notifyZone(server_Id, server_Name, Role_id, Role_name);
    }

    public void CreateRole()
    {
        TakeRole();
        PublisherGameSdk.createRole(Role_name, Role_id);
    }

    /// <param name="_server_Id">Not used: the SDK is given the configured one.</param>
    public void Purchase(int _uid, string _server_Id, int _total_fee, int _game_money, string _out_trade_no, string _subject,
        string _body, string _extension_info, string notify_url, string order_sign)
    {
        if (Username == "" || Role_id == "" || !PublisherGameSdk.IsAvailable)
        {
            ActionOnPurchaseFailed?.Invoke(IStoreManager.UnavailableCode, IStoreManager.UnavailableReason);
            return;
        }
        PublisherGameSdk.pay(_uid, Username, Role_id, server_Id, _total_fee, _game_money, _out_trade_no, _subject, _body,
            _extension_info, notify_url, order_sign);
    }

    protected override void Wake()
    {
        base.Wake();
        // The SDK addresses its results to this name.
        SceneObject.Name = nameof(PublisherSDKManager);
        PublisherGameSdk.init(false, merchant_id, app_id, server_Id, app_key);
    }

    void TakeRole()
    {
        (Role_id, Role_name) = ($"{DataCenter.Instance.User?.Id}", DataCenter.Instance.User?.Name ?? "");
        Log.Info($"Role_name : {Role_name} Role_id : {Role_id}");
    }
}
