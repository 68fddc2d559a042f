namespace Zerith.Client.UI;

/// <summary>Shows a web page: the notice board or an account page. A message from the page closes it.</summary>
public sealed class NoticePanelMono : GUIScreenBaseMono
{
    const int NoticeTitleWord = 80140024;
    const int NotAgainTodayWord = 80310019;

    public string WebUrl { get; set; } = "";

    /// <summary>Offers to keep the notice from opening by itself for the rest of the day.</summary>
    public bool isToggleShow { get; set; }

    public string? CustomTitleText { get; set; }
    public Action? OnWebClose { get; set; }

    public override GUILayerType LayerType => GUILayerType.Popup;

    public NoticepanelNode m_node => GetNode<NoticepanelNode>();

    WebView m_webView => field ??= m_node.spr_WebViewObject.SceneObject.GetOrAddComponent<WebView>();

    public IEnumerator ShowWebDelay() => YieldWaitExecute(ShowNoticeWebView, 1);

    protected override void Wake()
    {
        base.Wake();
        UIEventListener.Get(m_node.btn_close).onClick = CloseThis;
        InitWebView();
        m_node.spr_WebViewObject.Enabled = false;
        m_node.lbl_title.SetText(NoticeTitleWord);
        m_node.lbl_AutoShowTips.SetText(NotAgainTodayWord);

        var toggle = Element<Toggle>(nameof(m_node.ToggleAutoShow));
        toggle.IsOn = GamePlayerInfomation.NoticeNotAutoShow;
        toggle.ValueChanged += isOn => GamePlayerInfomation.NoticeNotAutoShow = isOn;
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        if (!string.IsNullOrEmpty(CustomTitleText))
            m_node.lbl_title.SetText(CustomTitleText);
        SetWebViewTransform();
        ShowNoticeWebView();
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        m_webView.Visible = false;
        OnWebClose?.Invoke();
    }

    /// <summary>For the log: the binding page's query holds the login token.</summary>
    static string WithoutQuery(string address) => address.Split('?', '#')[0];

    void InitWebView()
    {
        m_webView.Headers["Cache-Control"] = "no-cache,must-revalidate";
        m_webView.Headers["Pragma"] = "no-cache";
        m_webView.Headers["Expires"] = "0";
        m_webView.MessageSent = WebviewMsgCallback;
        m_webView.Failed = reason => Log.Error($"CallOnError[{reason}]");
        m_webView.Loaded = page => Log.Info($"CallOnLoaded[{WithoutQuery(page.AbsoluteUri)}]");
    }

    /// <summary>Without the toggle, the page takes its room too.</summary>
    void SetWebViewTransform()
    {
        var area = m_webView.Rect.ScreenBounds();
        m_node.ToggleAutoShow.SetActive(isToggleShow);
        m_webView.SetMargins(area.X, Screen.Height - area.Top, Screen.Width - area.Right, isToggleShow ? area.Y : 0);
    }

    void ShowNoticeWebView()
    {
        Log.Info($"webView.LoadURL{WithoutQuery(WebUrl)}");
        if (WebUrl.StartsWith("http", StringComparison.Ordinal))
            m_webView.Load(WebUrl.Replace(" ", "%20"));
        m_webView.Visible = true;
    }

    void WebviewMsgCallback(string msg, Uri? page)
    {
        if (!msg.StartsWith(WebView.MessagePrefix, StringComparison.Ordinal))
            return;
        string json = msg[WebView.MessagePrefix.Length..];
        if (!AccountJson.TryRead<Response_WebBase>(json, out var message))
            return;

        // The rest of a message may be an account and its password.
        Log.Info($"CallFromJS[Type: {message.Type}, Status: {message.Status}]");
        CloseThis();
        Zer.inst.OnWebviewMsgCallback(message.Type, json, page?.AbsoluteUri);
    }
}
