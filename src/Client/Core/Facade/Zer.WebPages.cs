/*
 * Opens the game's web pages through WebPages and hands the messages they send back to it. The
 * account pages share one path: a URL from ProtocolGame_HttpRequest and a title word id go to
 * ShowAccountPage, which passes OnWebShow along to receive the panel. The shop page calls
 * ShowWebView directly, without that callback.
 */
namespace Zerith.Client.Core;

// The web pages, which WebPages shows and answers.
public sealed partial class Zer
{
    const int ChangePasswordTitleWord = 80310104;
    const int BindAccountTitleWord = 80310145;
    const int RegisterTitleWord = 80310118;
    const int ShopDetailTitleWord = 80003020;

    /// <inheritdoc cref="WebPages.Show"/>
    public static void ShowWebView(string? url, bool ToggleShow = false, Action<NoticePanelMono>? NoticeScreen = null,
        string? title = null) => WebPages.Show(url, ToggleShow, NoticeScreen, title);

    public void ShowChangePwdWeb() => ShowAccountPage(ProtocolGame_HttpRequest.GetChangePwdURL(), ChangePasswordTitleWord);

    public void ShowBindingWeb() => ShowAccountPage(ProtocolGame_HttpRequest.GetBindingURL(), BindAccountTitleWord);

    public void ShowRegisterWeb() => ShowAccountPage(ProtocolGame_HttpRequest.GetRegisterURL(), RegisterTitleWord);

    public void ShowShopDetailWeb(string connection) =>
        ShowWebView(ProtocolGame_HttpRequest.GetShopDetailURL(connection), title: Word(ShopDetailTitleWord));

    public void ShowGuestBindUI() => LoginManager.Instance.ShowGameAccountBindUI();

    public void OnWebShow(NoticePanelMono webscreen) => webscreen.OnWebClose = () => Engine.Host.Log.Info("WebClose");

    /// <inheritdoc cref="WebPages.OnMessage"/>
    public void OnWebviewMsgCallback(string? type, string msg, string? pageUrl) => WebPages.OnMessage(type, msg, pageUrl);

    /// <summary>
    /// The title is looked up at the call, so it keeps the language set then; an id missing from
    /// the word table shows as "error:" and the id.
    /// </summary>
    void ShowAccountPage(string url, int titleId) => ShowWebView(url, false, OnWebShow, Word(titleId));
}
