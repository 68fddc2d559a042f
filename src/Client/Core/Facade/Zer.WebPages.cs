namespace Zerith.Client.Core;

public sealed partial class Zer
{
    const int ChangePasswordTitleWord = 80310104;
    const int BindAccountTitleWord = 80310145;
    const int RegisterTitleWord = 80310118;
    const int ShopDetailTitleWord = 80003020;
    const int AccountBoundWord = 80310184;

    /// <summary>Shows a page in the notice screen; without an address, the notice board.</summary>
    public static void ShowWebView(string? url, bool ToggleShow = false, Action<NoticePanelMono>? NoticeScreen = null,
        string? title = null)
    {
        GUIScreenManager.ShowScreen("NoticePanel", screen =>
        {
            if (!ApplicationUtils.isSupportWebLogin && url is not null)
                Platform.OpenUrl(url);

            var notice = (NoticePanelMono)screen;
            notice.WebUrl = string.IsNullOrEmpty(url) ? GamePlayerInfomation.Instance.ResAllin1?.NoticeURL ?? "" : url;
            notice.isToggleShow = ToggleShow;
            if (!string.IsNullOrEmpty(title))
                notice.CustomTitleText = title;
            NoticeScreen?.Invoke(notice);
        });
    }

    public void ShowChangePwdWeb() => ShowAccountPage(ProtocolGame_HttpRequest.GetChangePwdURL(), ChangePasswordTitleWord);

    public void ShowBindingWeb() => ShowAccountPage(ProtocolGame_HttpRequest.GetBindingURL(), BindAccountTitleWord);

    public void ShowRegisterWeb() => ShowAccountPage(ProtocolGame_HttpRequest.GetRegisterURL(), RegisterTitleWord);

    public void ShowShopDetailWeb(string connection) =>
        ShowWebView(ProtocolGame_HttpRequest.GetShopDetailURL(connection), title: Word(ShopDetailTitleWord));

    public void ShowGuestBindUI() => LoginManager.Instance.ShowGameAccountBindUI();

    public void OnWebShow(NoticePanelMono webscreen) => webscreen.OnWebClose = () => Engine.Host.Log.Info("WebClose");

    /// <summary>
    /// Acts on a message of the page at <paramref name="pageUrl"/>. These messages switch the login account, so only the
    /// account service's own pages may send them.
    /// </summary>
    public void OnWebviewMsgCallback(string? type, string msg, string? pageUrl)
    {
        if (type is not ("register" or "binding"))
            return;
        if (!IsAccountPage(pageUrl))
        {
            Engine.Host.Log.Warning($"Ignored a \"{type}\" message from a page outside the account service.");
            return;
        }

        if (!AccountJson.TryRead(msg, out Response_WebBinding? answer))
            return;
        if (answer.Status != 0)
        {
            LoginManager.Instance.RegisterFailed(answer.Status);
            return;
        }

        LoginManager.Instance.RegisterSuccess(answer.Account, answer.Password);
        if (type == "binding")
        {
            TipsText(AccountBoundWord);
            LoginSavedUsersInfo.Instance.Remove($"{answer.OldUserId}");
        }
    }

    void ShowAccountPage(string url, int titleId) => ShowWebView(url, false, OnWebShow, Word(titleId));

    static bool IsAccountPage(string? pageUrl) =>
        Uri.TryCreate(pageUrl, UriKind.Absolute, out var page)
        && new[] { ProtocolGame_HttpRequest.GetRegisterURL(), ProtocolGame_HttpRequest.GetBindingURL() }.Any(own =>
            Uri.Compare(page, new Uri(own), UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.Unescaped,
                StringComparison.Ordinal) == 0);
}
