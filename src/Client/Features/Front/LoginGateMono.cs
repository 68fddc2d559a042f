/*
 * Runs one login attempt at a time from a tap to an ending. Start subscribes through Listen and
 * wires the buttons; a tap hides the prompt and sends the request, whose reply comes back to
 * OnGet_AllinOne. Accept vets and stores the reply, CheckGameNeedUpdate may stop it for an update,
 * and ProcessNoticState passes it to LoginManager, directly or after a web page. Success ends in
 * GameStart, which closes the gate. The other endings bring the prompt back through the
 * HIDE_LOGIN_UI notification or OnAttemptFailed, so a new way to fail must reach one of these.
 */
namespace Zerith.Client.Features;

/// <summary>
/// The title screen. A touch asks the account service where the game server is and whether an update or a notice comes
/// first; every attempt that ends without a login leads back to "touch to start".
/// </summary>
public sealed class LoginGateMono : GUIScreenBaseMono
{
    const string DialogScreen = "LoginPanel";
    const int TitleMusicSetting = 94930004;
    const int TouchToStartWord = 80150074;
    const int ChangeAccountWord = 80150073;
    const int BuildVersionWord = 80000028;
    const int AssetVersionWord = 80000029;
    const int MaintenanceWord = 80150062;
    const float LogoFadeSeconds = 1.5f;

    /// <summary>The picture that the gate is drawn over, which the update screen before it reads ahead.</summary>
    public const string Backdrop = "uibg_login";

    public override string BackgroundName => Backdrop;

    LogingatepanelNode m_node => GetNode<LogingatepanelNode>();

    /// <summary>
    /// Looked up by name on each call, so the answer follows the dialog as it opens and closes;
    /// OnAttemptFailed depends on that.
    /// </summary>
    static bool IsDialogOpen => GUIScreenManager.GetScreenFromName(DialogScreen) is not null;

    protected override void Wake()
    {
        base.Wake();
        Zer.PlayGameOpeningMovie();
        if (SDKManager.Instance.UseSDKLogin)
            m_node.btn_changeAccount.SetActive(false);
    }

    protected override void Start()
    {
        Zer.inst.ResetUserSetting();
        SoundPlay_SysConfig(TitleMusicSetting);
        Listen();
        m_node.btn_touchtostart.OnTap(RequestGetAllinOne, isClickScale: false);
        UIEventListener.Get(m_node.btn_changeAccount.SceneObject).onClick = OnClickChangeAccount;

        m_node.lbl_touchtostart.Text.SetText(TouchToStartWord);
        m_node.lbl_changeAccount.Text.SetText(ChangeAccountWord);
        m_node.lbl_nativeVersion.Text.SetText(BuildVersionWord, BuildVersionBindings.GetBuildVersion());
        m_node.lbl_assetVersion.Text.SetText(AssetVersionWord, AssetVersionManager.Instance.AssetVersionSaved);
        // The prompt starts to pulse only when the logo's 1.5 second fade completes, but
        // ShowTouchStart on the next line makes it tappable at once.
        m_node.spr_fadelogo.Image.TweenAlpha(1, LogoFadeSeconds).OnComplete(PulsePrompt);
        ShowTouchStart();
    }

    protected override void OnDestroy()
    {
        // These events belong to shared objects, so a handler left on them could still be called
        // after the gate is destroyed. Asking hasInstance first skips the removal when there is no
        // instance to remove it from.
        if (CSBehaviour.hasInstance)
            CSBehaviour.Instance.OnClose -= OnClose;
        if (LoginManager.hasInstance)
        {
            LoginManager.Instance.OnLoginSuccess -= GameStart;
            LoginManager.Instance.OnLoginRefused -= OnAttemptFailed;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Each event joined here with += has its -= in OnDestroy; add to both together.
    /// </summary>
    void Listen()
    {
        CSBehaviour.Instance.OnClose += OnClose;
        LoginManager.Instance.OnLoginSuccess += GameStart;
        LoginManager.Instance.OnLoginRefused += OnAttemptFailed;
        RegisterHttpRequestCallBack(ServerConst.API_Allin1, OnGet_AllinOne);
        AddNotifyListener(NotifyConst.OPERATION_REQUEST_ERROR, OperationRequestError);
        // The prompt and the login interface take turns: showing one hides the other.
        AddNotifyListener(NotifyConst.SHOW_LOGIN_UI, _ => HideTouchStart());
        AddNotifyListener(NotifyConst.HIDE_LOGIN_UI, _ => ShowTouchStart());
    }

    /// <summary>
    /// Starts from opaque white, fades to an alpha of 0.2 and swings back, without end.
    /// </summary>
    void PulsePrompt()
    {
        var prompt = m_node.lbl_touchtostart.Text;
        prompt.Color = Color.White;
        prompt.TweenColor(Color.White.WithAlpha(0.2f), 1).WithLoops(Tween.Endless, LoopKind.BackAndForth);
    }

    void ShowTouchStart() => m_node.btn_touchtostart.SetActive(true);

    void HideTouchStart() => m_node.btn_touchtostart.SetActive(false);

    void OnClickChangeAccount(SceneObject button)
    {
        // Set before the request goes out, so the flag is already in place when the reply leads to
        // ShowGameLoginUI.
        LoginManager.Instance.ForceShowLogin = true;
        RequestGetAllinOne();
    }

    void RequestGetAllinOne()
    {
        // Hidden before sending, so that the prompt cannot be tapped again while the reply is
        // awaited.
        HideTouchStart();
        ProtocolGame_HttpRequest.GetAllinOne();
    }

    static void OnGet_AllinOne(HttpRequest request)
    {
        // The update check runs only on an accepted reply. The else branch therefore serves two
        // cases: a reply that Accept turned down, and a good one that must wait for an update.
        if (Accept(request) is { } reply && !CheckGameNeedUpdate(reply))
            ProcessNoticState(reply);
        else
            LoginManager.Instance.EndAttempt(request);
    }

    // The facade has already logged a transfer that failed.
    static Response_Allin1? Accept(HttpRequest request)
    {
        if (request.isError)
            return null;
        if (!AccountJson.TryRead(request.Text, out Response_Allin1? reply))
        {
            Log.Error("The account service's start-up reply cannot be read.");
            return null;
        }

        // Stored before the status is examined, so ResAllin1 also holds a reply that is turned
        // down below; only an accepted one reaches SetServerOne.
        GamePlayerInfomation.Instance.ResAllin1 = reply;
        Log.Info(AccountJson.Write(reply));
        // Both conditions must hold to go on: a status of 0 with an empty host still shows the
        // maintenance tip and ends the attempt.
        if (reply.Status != 0 || reply.Host.Length == 0)
        {
            TextTips(MaintenanceWord);
            return null;
        }

        GamePlayerInfomation.Instance.SetServerOne(reply.Host, reply.Port);
        return reply;
    }

    /// <summary>
    /// Assets are stale when the remote version is known and the saved one is older or cannot be
    /// parsed. With remote 1.2.0, a saved 1.1.9 or an unreadable text is stale and a saved 1.2.0 is
    /// not; with no remote version, nothing is.
    /// </summary>
    static bool CheckGameNeedUpdate(Response_Allin1 reply)
    {
        bool assetsAreStale = GameUpdateService.Instance.remoteAssetVersion is { } remote
            && (!Version.TryParse(AssetVersionManager.Instance.AssetVersionSaved, out var saved) || remote > saved);
        // A new build outranks new assets: when both are due, only the build's notification is
        // sent.
        if (reply.IsUpgrade)
            Notify(NotifyConst.TIPS_PACK_UPDATE);
        else if (assetsAreStale)
            Notify(NotifyConst.TIPS_ASSET_UPDATE);
        return reply.IsUpgrade || assetsAreStale;
    }

    static void ProcessNoticState(Response_Allin1 reply)
    {
        var login = LoginManager.Instance;
        switch (reply.NoticeStatus)
        {
            case NoticeState.None:
            // A normal notice that the player has silenced counts as no notice; without that flag
            // the value falls to the next case, where login waits until the page is closed.
            case NoticeState.Normal when GamePlayerInfomation.NoticeNotAutoShow:
                login.ShowGameLoginUI();
                break;
            case NoticeState.Normal:
                Zer.ShowWebView(reply.NoticeURL, true, notice => notice.Closed = _ => login.ShowGameLoginUI());
                break;
            case NoticeState.Block:
                // Closing a blocking notice leads to HideGameLoginUI rather than to the login, so
                // the attempt stops there. An unknown state ends the same way, without a page.
                Zer.ShowWebView(reply.NoticeURL, false, notice => notice.Closed = _ => login.HideGameLoginUI());
                break;
            default:
                login.HideGameLoginUI();
                break;
        }
    }

    static void OperationRequestError(object?[] args)
    {
        // Matches just one argument, a request answered with the Login code; errors of other
        // operations pass by without touching the gate.
        if (args is not [Request { Res.OpCode: OperationCode.Login }])
            return;
        Log.Info("Login Error");
        LoginManager.Instance.HideGameLoginUI();
    }

    void OnClose(Commands command)
    {
        // Three outcomes: maintenance hides the login interface, a missing token changes nothing
        // here, and any other command counts as a failed attempt.
        if (command == Commands.CmdMaintain)
            LoginManager.Instance.HideGameLoginUI();
        else if (command != Commands.CmdTokenMiss)
            OnAttemptFailed();
    }

    // An open dialog offers the next try itself. After an automatic login there is none, so the gate must.
    void OnAttemptFailed()
    {
        if (!IsDialogOpen)
            ShowTouchStart();
    }

    void GameStart(bool isRegister)
    {
        Notify(NotifyConst.LOADING_SHOW);
        // There may be no dialog to close, as after an automatic login, so its absence is not an
        // error.
        if (GUIScreenManager.GetScreenFromName(DialogScreen) is { } dialog)
            GUIScreenManager.CloseScreen(dialog);
        Zer.inst.LoginEnd();
        CloseThis();
    }
}
