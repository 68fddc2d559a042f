namespace Zerith.Client.Net;

public sealed partial class LoginManager
{
    const int ServerUnreachableWord = 80310024;

    /// <summary>The pending token request renews a guest's token, so its answer must not make the account a named one.</summary>
    bool isRenewingGuest;

    public void RequestLoginToken()
    {
        isLoginRegister = false;
        isRenewingGuest = UserInfo is { isGuest: true, PassWord: "" };
        ProtocolGame_HttpRequest.POST_GetLoginToken(
            UserInfo.UserName, isRenewingGuest ? ServerConst.GuestPWD : UserInfo.PassWord);
    }

    public void GuestLogin() => ProtocolGame_HttpRequest.POST_Account_Anon(Zer.inst.deviceUniqueIdentifier);

    public void RequestRegister() => ProtocolGame_HttpRequest.POST_Register(UserInfo.UserName, UserInfo.PassWord);

    /// <summary>Goes straight on to log in with the new account.</summary>
    public void RegisterSuccess(string Uid, string Pwd)
    {
        Log.Info("OnRegisterSuccess");
        (UserInfo.UserName, UserInfo.PassWord) = (Uid, Pwd);
        RequestLoginToken();
        OnRegisterSuccess?.Invoke(Uid, Pwd);
    }

    public void RegisterFailed(int ErrorCode)
    {
        Zer.inst.TipsText(ErrorCode);
        OnRegisterFailed?.Invoke(ErrorCode);
    }

    public void SaveLoginToken(string _Uid, string token, int retail, int first, bool isGuest)
    {
        LoginSavedUsersInfo.Instance.Remove(UserInfo.Uid);
        (UserInfo.Uid, UserInfo.Token, UserInfo.retail, UserInfo.isGuest) = (_Uid, token, retail, isGuest);
        if (isGuest)
            (UserInfo.UserName, UserInfo.PassWord) = (_Uid, "");
        LoginSavedUsersInfo.Instance.AddUser(UserInfo);
        isLoginRegister = first != 0;

        GamePlayerInfomation.Last_SaveLoginInfo = UserInfo.WithoutPassword();
        GamePlayerInfomation.Last_Login_User_Uid = _Uid;
        Log.Info($"SaveLoginInfo :{UserInfo}");
        Zer.inst.Notify(NotifyConst.UI_REFRESH);
    }

    // A refused login or sign-up is the player's to mend, and is shown to them; the game has not failed.
    static void LogRefusal(int status, string description) => Log.Warning($"Status : {status} desc : {description} ");

    void OnGetLoginToken(HttpRequest request) => TakeToken(ReplyTo<Response_GetLoginToken>(request), isRenewingGuest);

    void OnGuestToken(HttpRequest request) => TakeToken(ReplyTo<Response_Account_Anon>(request), isGuest: true);

    void TakeToken(ITokenResponse? reply, bool isGuest)
    {
        if (reply is { Status: 0, Token: not "" })
        {
            SaveLoginToken($"{reply.UserId}", reply.Token, reply.Retail, reply.First, isGuest);
            LoginGameServer();
        }
        else if (reply is not null)
        {
            LogRefusal(reply.Status, reply.Desc);
            Zer.inst.TipsText(reply.Status);
            OnLoginRefused?.Invoke();
        }
    }

    void OnRegister(HttpRequest request)
    {
        var reply = ReplyTo<Response_WebRegister>(request);
        if (reply is { Status: 0, Account: not "", Password: not "" })
        {
            RegisterSuccess(reply.Account, reply.Password);
        }
        else if (reply is not null)
        {
            LogRefusal(reply.Status, reply.desc);
            RegisterFailed(reply.Status);
        }
    }

    // A failed request and an unreadable answer both end the attempt.
    T? ReplyTo<T>(HttpRequest request) where T : class
    {
        if (!request.isError && AccountJson.TryRead(request.Text, out T? reply))
            return reply;
        EndAttempt(request);
        return null;
    }

    /// <summary>
    /// Leads back to "touch to start" after a request to the account service, telling the player when it never came
    /// through: a touch that only brought the prompt back would look as if it did nothing.
    /// </summary>
    public void EndAttempt(HttpRequest request)
    {
        if (request.isError)
            Zer.inst.TipsText(ServerUnreachableWord);
        HideGameLoginUI();
    }
}
