/*
 * Adapts PublisherSDKManager to the SDKHandler interface, leaving Charge and the other optional
 * members to the interface's empty defaults.
 */
namespace Zerith.Client.Net;

/// <summary>The publisher's channel. Its payments go through <see cref="StoreManager_Publisher"/>, not through here.</summary>
public sealed class SDKHandler_Publisher : SDKHandler
{
    /// <summary>
    /// Translates the SDK's 0 for nobody into an empty string.
    /// </summary>
    public string Uid => Sdk.Uid == 0 ? "" : $"{Sdk.Uid}";
    public string DefaultNickName => Sdk.Username;
    public bool UseSDKLogin => true;
    public string CurrencyName => "RMB";

    static PublisherSDKManager Sdk => PublisherSDKManager.Instance;

    public void Init() => PublisherSDKManager.GetInstance();

    public void Login() => Sdk.Login();

    public void LogOut() => Sdk.Logout();

    public void OnCreateUser() => Sdk.CreateRole();

    public void OnLoginSuccess(bool isRegister)
    {
        // A newly registered player's role is created before the zone is notified of it.
        if (isRegister)
            Sdk.CreateRole();
        Sdk.NotifyZone();
    }
}
