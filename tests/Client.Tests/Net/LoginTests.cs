/*
 * Drives LoginManager through name login, guest login and registration against prepared HTTP
 * answers, then checks the requests, the saved accounts and the log. The constructor prepares a
 * successful answer for both login paths and lets the manager load its state. Tests start an
 * operation through Finish, which steps the host until the request manager is idle, so the
 * assertions that follow see a completed attempt.
 */
using System.Web;

namespace Zerith.Client.Tests.Net;

public sealed class LoginTests : OnlineTest
{
    /// <summary>
    /// The ampersand and the space would break an unescaped form body: parsed back, the password
    /// would end at "p".
    /// </summary>
    const string Token = "secret-token", Password = "p&ss word";

    readonly LoginManager login;

    public LoginTests()
    {
        string issued = $$"""{"UserId": 42, "Token": "{{Token}}", "Desc": null, "Retail": {{GamePlayerInfomation.retailID}}}""";
        Network.Answer(ServerConst.API_Login, issued);
        Network.Answer(ServerConst.API_account_anon, issued);
        login = LoginManager.Instance;
        login.LoadOld();
        Host.Step();
    }

    [Fact]
    public void ALoginIsSignedOverItsPlainValues()
    {
        LogInByName();
        var form = HttpUtility.ParseQueryString(Network.Requests[0].Body);

        Assert.Equal(("wick", Password), (form["uid"], form["pwd"]));
        // The signature covers the decoded values, so it is recomputed from the parsed form and
        // not from the escaped body.
        Assert.Equal(RequestSignature.Of(Salt, form["nonce"]!, "wick", Password, form["retail"]!), form["sign"]);
    }

    [Fact]
    public void TheTokenIsReusedAtTheNextStartButNeverStoredOrLoggedInTheClear()
    {
        LogInByName();
        login.LoadOld();
        Assert.Equal((Token, "", true), (login.UserInfo.Token, login.UserInfo.PassWord, login.isCanAutoLoginGameServer()));
        // A typed password takes precedence over the saved token, so automatic login is off again.
        login.UserInfo.PassWord = "typed";
        Assert.False(login.isCanAutoLoginGameServer());

        string written = File.ReadAllText(Path.Combine(Host.DataFolder, Preferences.FileName)) + string.Concat(Logged);
        // Proves that saving was logged at all; without it the two checks below could pass on an
        // empty log.
        Assert.Contains("SaveLoginInfo :", written);
        Assert.DoesNotContain(Token, written);
        // Looks for the tail of the password, which still matches if the ampersand was escaped on
        // the way.
        Assert.DoesNotContain("ss word", written);
    }

    [Fact]
    public void AGuestWhoseTokenIsRenewedStaysAGuest()
    {
        Finish(login.GuestLogin);
        Finish(() => Zer.inst.TipsCommandsError(Commands.CmdTokenMiss));

        // The renewal logs in with the user id from the first answer, 42, and the configured guest
        // password.
        Assert.Contains($"uid=42&pwd={GuestPassword}", Network.Requests[^1].Body);
        Assert.Equal((true, Token), (GamePlayerInfomation.Last_SaveLoginInfo?.isGuest, login.UserInfo.Token));

        Finish(() => login.RegisterSuccess("wick", Password));
        Assert.False(Assert.Single(GamePlayerInfomation.SaveLoginUsers.Users).isGuest);
    }

    [Theory]
    [InlineData("<html>Please sign in to this network</html>")]
    [InlineData("null")]
    [InlineData("""{"Status": "fine"}""")]
    public void AnUnreadableAnswerEndsTheAttemptLikeAFailedRequest(string body)
    {
        var hidden = Record("HIDE_LOGIN_UI");
        foreach (string path in (string[])[ServerConst.API_Login, ServerConst.API_account_anon, ServerConst.API_Register])
            Network.Answer(path, body);
        Finish(login.RequestLoginToken);
        Finish(login.GuestLogin);
        Finish(login.RequestRegister);

        // Three attempts give three notifications, one for each entry point, and no logged error.
        Assert.Equal((3, 0), (hidden.Count, Host.Errors.Count));
    }

    [Fact]
    public void ARefusalIsShownAndSavesNothing()
    {
        Network.Answer(ServerConst.API_Login, """{"Status": 80150043}""");
        LogInByName();

        Assert.Equal(80150043, Assert.Single(Tips)[0]);
        Assert.Empty(Host.Errors);
        Assert.Empty(GamePlayerInfomation.SaveLoginUsers.Users);
    }

    void LogInByName()
    {
        (login.UserInfo.UserName, login.UserInfo.PassWord) = ("wick", Password);
        Finish(login.Login);
    }

    void Finish(Action start)
    {
        start();
        Await(() => !HttpRequestManager.Instance.isWorking);
    }
}
