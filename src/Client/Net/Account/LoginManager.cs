namespace Zerith.Client.Net;

/// <summary>
/// Logs the player in and out: reuses or obtains a token, connects with it, and takes the game server's confirmation.
/// </summary>
public sealed partial class LoginManager : SingletonBehaviour<LoginManager>
{
    const string LoginScreen = "LoginPanel";
    const string RequestErrorNotice = NotifyConst.OPERATION_REQUEST_ERROR;

    /// <summary>The game server has confirmed the login; true for a new player.</summary>
    public event Action<bool>? OnLoginSuccess;

    /// <summary>The account server has refused to give a token. The player has been told why.</summary>
    public event Action? OnLoginRefused;

    /// <summary>With the account's name and password.</summary>
    public event Action<string, string>? OnRegisterSuccess;

    public event Action<int>? OnRegisterFailed;

    /// <summary>The current login data; a logout leaves it as it is.</summary>
    public LoginUserInfo UserInfo { get; set; } = new();

    public bool isLoginRegister { get; private set; }

    /// <summary>The dialog asks for an account next time, in place of logging in by itself.</summary>
    public bool ForceShowLogin { get; set; }

    public bool UseSDKLogin => SDKManager.hasInstance && SDKManager.Instance.UseSDKLogin;

    public void ShowGameLoginUI()
    {
        Zer.inst.Notify(NotifyConst.SHOW_LOGIN_UI);
        isLoginRegister = false;
        if (UseSDKLogin)
            SDKManager.Instance.Login();
        else
            GUIScreenManager.ShowScreen(LoginScreen, screen => ((ConnectLoginMono)screen).CheckShowAutoLoginUI());
    }

    public void HideGameLoginUI() => Zer.inst.Notify(NotifyConst.HIDE_LOGIN_UI);

    public void LoginCanel() => HideGameLoginUI();

    public void ShowGameAccountBindUI() =>
        GUIScreenManager.ShowScreen(LoginScreen, screen => ((ConnectLoginMono)screen).ShowAccountBindUI());

    public void SetNextForceShowLoginUI() => ForceShowLogin = true;

    public bool isLogin() => CSBehaviour.Instance.IsConnected;

    /// <summary>Makes the last login the current one.</summary>
    public void LoadOld()
    {
        LoginSavedUsersInfo.Instance.Load();
        UserInfo = LoginSavedUsersInfo.Instance.SelectUserInfo.Clone();
    }

    /// <summary>
    /// Whether the stored token still stands for what the player asks for: the same account, with no password typed.
    /// </summary>
    public bool isCanAutoLoginGameServer() =>
        UserInfo is { Token: not "", PassWord: "" }
        && UserInfo.retail == GamePlayerInfomation.retailID
        && UserInfo.Uid == GamePlayerInfomation.Last_Login_User_Uid
        && UserInfo.UserName == LoginSavedUsersInfo.Instance.SelectUserInfo.UserName;

    public void Login()
    {
        bool canReuseToken = isCanAutoLoginGameServer();
        Log.Info($"isCanAutoLogin:{canReuseToken}");
        if (canReuseToken)
            LoginGameServer();
        else
            RequestLoginToken();
    }

    public void LoginGameServer() =>
        CSBehaviour.Instance.Connect(
            GamePlayerInfomation.Server_IP, GamePlayerInfomation.Server_Port, UserInfo.Token, autoLogin: true);

    public void LogOut(bool changeAccount)
    {
        Log.Info("LogOut");
        CSBehaviour.Instance.Disconnect();
        SDKManager.Instance.LogOut();
        DataCenter.Instance.ClearAll();
        EntryPoint.GotoEntryScene();
        ForceShowLogin |= changeAccount;
    }

    public void OnCommandError(Commands errCode)
    {
        Zer.inst.TipsCommandsError(errCode);
        OnClose(errCode);
    }

    protected override void Start()
    {
        CSBehaviour.Instance.OnClose += OnClose;
        Zer.inst.AddNotifyListener(RequestErrorNotice, OperationRequestError);
        Zer.inst.RegisterDataProccessCallBack(OperationCode.Login, OnLoginSucceedAction);
        Zer.inst.RegisterHttpCallBack(ServerConst.API_Login, OnGetLoginToken);
        Zer.inst.RegisterHttpCallBack(ServerConst.API_Register, OnRegister);
        Zer.inst.RegisterHttpCallBack(ServerConst.API_account_anon, OnGuestToken);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CSBehaviour.hasInstance)
            CSBehaviour.Instance.OnClose -= OnClose;
        Zer.inst.RemoveNotifyListener(RequestErrorNotice, OperationRequestError);
        Zer.inst.UnRegisterDataProccessCallBack(OperationCode.Login, OnLoginSucceedAction);
        Zer.inst.UnRegisterHttpCallBack(ServerConst.API_Login, OnGetLoginToken);
        Zer.inst.UnRegisterHttpCallBack(ServerConst.API_Register, OnRegister);
        Zer.inst.UnRegisterHttpCallBack(ServerConst.API_account_anon, OnGuestToken);
    }

    void OnLoginSucceedAction(Request req)
    {
        var user = req.Res?.User;
        Log.Info($"user is {user?.Id}");
        GamePlayerInfomation.Last_User_ID = $"{user?.Id}";
        GamePlayerInfomation.SavedLoginNickName = user?.Name ?? "";
        OnLoginSuccess?.Invoke(isLoginRegister);
        SDKManager.Instance.OnLoginSuccess(isLoginRegister);
        ForceShowLogin = false;
    }

    void OnClose(Commands errCode)
    {
        if (errCode == Commands.CmdMaintain)
            HideGameLoginUI();
    }

    void OperationRequestError(object?[] _param)
    {
        if (_param is not [Request refused, ..])
            return;
        Log.Info($"{refused.Req.OpCode}");
        if (refused.Req.OpCode != OperationCode.Login)
            return;
        Log.Info("Login Error");
        HideGameLoginUI();
    }
}
