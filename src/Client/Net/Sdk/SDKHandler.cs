namespace Zerith.Client.Net;

/// <summary>What a sales channel with an SDK of its own does in place of, or beside, the game's own login and payment.</summary>
public interface SDKHandler
{
    string Uid { get; }
    string DefaultNickName { get; }
    bool UseSDKLogin { get; }
    string CurrencyName { get; }

    void Init();
    void Destroy() { }
    void Login();
    void OnLoginSuccess(bool isRegister);
    void OnCreateUser();
    void LogOut();
    void Charge(string productID, string? orderid) { }
    void ShowCharge(bool show) { }
    void ReConnect() { }
    void ShowCommunity() { }
    void UpgradeGuest() { }
}
