namespace Zerith.Client.Core;

/// <summary>Pages shown in the notice screen, and the messages with which the account service's pages answer.</summary>
public static class WebPages
{
    const int AccountBoundWord = 80310184;

    /// <summary>Shows a page in the notice screen; without an address, the notice board.</summary>
    public static void Show(string? url, bool toggleShow, Action<NoticePanelMono>? opened, string? title)
    {
        GUIScreenManager.ShowScreen("NoticePanel", screen =>
        {
            if (!ApplicationUtils.isSupportWebLogin && url is not null)
                Platform.OpenUrl(url);

            var notice = (NoticePanelMono)screen;
            notice.WebUrl = string.IsNullOrEmpty(url) ? GamePlayerInfomation.Instance.ResAllin1?.NoticeURL ?? "" : url;
            notice.isToggleShow = toggleShow;
            if (!string.IsNullOrEmpty(title))
                notice.CustomTitleText = title;
            opened?.Invoke(notice);
        });
    }

    /// <summary>
    /// Acts on a message of the page at <paramref name="pageUrl"/>. These messages switch the login account, so only the
    /// account service's own pages may send them.
    /// </summary>
    public static void OnMessage(string? type, string msg, string? pageUrl)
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
            Zer.inst.TipsText(AccountBoundWord);
            LoginSavedUsersInfo.Instance.Remove($"{answer.OldUserId}");
        }
    }

    static bool IsAccountPage(string? pageUrl) =>
        Uri.TryCreate(pageUrl, UriKind.Absolute, out var page)
        && new[] { ProtocolGame_HttpRequest.GetRegisterURL(), ProtocolGame_HttpRequest.GetBindingURL() }.Any(own =>
            Uri.Compare(page, new Uri(own), UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.Unescaped,
                StringComparison.Ordinal) == 0);
}
