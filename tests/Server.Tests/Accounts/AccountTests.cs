/*
 * Checks how accounts are made, opened, slowed down, bound and charged, by way of the server's
 * HTTP answers and a game client. Most steps go through helpers inherited from ServerTest;
 * Register adds a signed registration, and Submit posts a page's form and decodes the webview
 * message in the answer. The server keeps its state between the calls of a test, so their order
 * matters. Pauses pass by moving Clock, whereas the delay of a refusal is real time and is
 * measured with a Stopwatch.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Zerith.Server.Accounts;
using Zerith.Server.Game;

namespace Zerith.Server.Tests.Accounts;

public class AccountTests : ServerTest
{
    /// <summary>
    /// The ampersand would cut the password short if a form were sent or read without escaping.
    /// </summary>
    const string Name = "Wick", Password = "l&ntern light";

    [Fact]
    public void ADeviceKeepsItsGuestWhoCanRenewItsTokenByNumber()
    {
        var first = Guest();
        Play();
        var renewed = LogIn($"{first.UserId}", GuestPassword);

        // First is 1 in the answer that made the account, and 0 when the same account logs in
        // again by its number.
        Assert.Equal((1, 3), (first.First, first.Retail));
        Assert.Equal((0, first.UserId, 0), (renewed.Status, renewed.UserId, renewed.First));
        Assert.NotEqual(first.Token, renewed.Token);
        Assert.NotEqual(first.UserId, Guest("another device").UserId);
        Assert.Equal((int)ErrorCode.PasswordError, LogIn($"{first.UserId}", "").Status);
    }

    [Fact]
    public void AGuestOpensOnlyWithThePasswordThatItsServerDrewAndKeeps()
    {
        // Without a configured password the server draws one. Options itself stays unchanged, so
        // GuestPassword can serve below as a password that must be refused.
        var own = Options with { GuestPassword = null };
        Restart(own);
        string drawn = Server.GuestPassword;
        var guest = LogIn("device", drawn, ServerConst.API_account_anon);
        // The second start uses the same options, so an equal password can only have come from
        // what the first one kept.
        Restart(own);

        Assert.Equal(drawn, Server.GuestPassword);
        Assert.NotEqual(GuestPassword, drawn);
        Assert.Equal((0, guest.UserId),
            (LogIn($"{guest.UserId}", drawn).Status, LogIn("device", drawn, ServerConst.API_account_anon).UserId));
        Assert.Equal((int)ErrorCode.PasswordError, LogIn($"{guest.UserId}", GuestPassword).Status);
        Assert.Equal((int)ErrorCode.PasswordError, Guest().Status);
        // File.GetUnixFileMode is not supported on Windows. Elsewhere the file must be open to its
        // owner alone.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(Options.DataFolder, GuestPasswordFile.FileName)));
        }
    }

    [Fact]
    public void AccountNumbersAreDrawnOverTheWholeRangeAndNotCountedUp()
    {
        long[] ids = [.. Enumerable.Range(0, 16).Select(i => Guest($"device {i}").UserId), Register(Name, Password).UserId];

        Assert.All(ids, id => Assert.InRange(id, AccountStore.FirstId, long.MaxValue));
        Assert.Equal(ids.Length, ids.Distinct().Count());
        // An even draw up to long.MaxValue stays within 32 bits about once in two billion times,
        // so seventeen such draws in a row mean that the range is too small.
        Assert.Contains(ids, id => id > uint.MaxValue);
    }

    [Fact]
    public async Task AfterFiveWrongPasswordsEvenTheRightOneWaitsAndEachRefusalIsSlow()
    {
        Register(Name, Password);
        var guest = Guest();
        var watch = Stopwatch.StartNew();
        // Even guesses go to the name and odd ones to the guest's number, so each account gets
        // exactly MaxFailures wrong passwords. They run side by side, so their delays overlap.
        var guesses = Enumerable.Range(0, 2 * LoginThrottle.MaxFailures)
            .Select(i => Task.Run(() => LogIn(i % 2 == 0 ? Name : $"{guest.UserId}", "wrong password")));
        Assert.All(await Task.WhenAll(guesses), refused => Assert.Equal((int)ErrorCode.PasswordError, refused.Status));
        // Only a lower bound can be relied on: the overlapping guesses last at least one delay,
        // and a busy machine may take far longer.
        Assert.InRange(watch.Elapsed, LoginThrottle.FailureDelay, TimeSpan.MaxValue);

        // Both accounts now refuse even the right password, while a new account can still be
        // registered.
        Assert.Equal((int)ErrorCode.WaitAMoment, LogIn(Name, Password).Status);
        Assert.Equal((int)ErrorCode.WaitAMoment, LogIn($"{guest.UserId}", GuestPassword).Status);
        Assert.Equal(0, Register("Kestrel", Password).Status);
        // The pause is counted on the test's clock, so moving it opens both accounts at once.
        Clock.Now += LoginThrottle.Pause;
        Assert.Equal((0, 0), (LogIn(Name, Password).Status, LogIn($"{guest.UserId}", GuestPassword).Status));
    }

    [Fact]
    public void ARegisteredAccountOpensOnlyWithItsPasswordAndASignature()
    {
        var registered = Register(Name, Password);
        // Sent with Post and a made-up signature, so that the right name and password are refused
        // for the signature alone.
        string unsigned = Post(ServerConst.API_Login, ("uid", Name), ("pwd", Password), ("sign", "0"));

        Assert.Equal((0, Name, Password), (registered.Status, registered.Account, registered.Password));
        // Letter case doesn't tell names apart: "wick" opens the account of "Wick", and "WICK"
        // counts as taken.
        Assert.Equal(registered.UserId, LogIn("wick", Password).UserId);
        Assert.Equal((int)ErrorCode.AccountRegistered, Register("WICK", "another one").Status);
        // A name of digits is refused. Log-in takes a name or an account number in the same place,
        // so such a name could be mistaken for a number.
        Assert.Equal((int)ErrorCode.Input, Register("100002", Password).Status);
        // Each refusal must carry an error and an empty token. The guest password doesn't open a
        // registered account by its number, and the name with a quote is just an unknown name.
        Assert.All(
            [LogIn(Name, "wrong"), LogIn(Name, ""), LogIn($"{registered.UserId}", GuestPassword), LogIn("' OR 1=1 --", Password),
                AccountJson.Read<Response_GetLoginToken>(unsigned)],
            refused => Assert.Equal((true, ""), (refused.Status != 0, refused.Token)));
    }

    [Fact]
    public void TokensSurviveARestartAndNoSecretIsStoredOrLogged()
    {
        Register(Name, Password);
        string token = LogIn(Name, Password).Token;
        // Puts the token into a request's address, where a log of requests would show it.
        Get($"{ServerConst.HTML_Binding}?t={token}");
        Restart();

        Assert.Equal(Commands.CmdHandshake2, new GameClient(Server.Game, Clock, token).Greeting);
        Server.Dispose();
        // Latin1 turns each byte into one character, so binary files can be searched for plain
        // text too.
        string kept = string.Concat(
            Directory.GetFiles(Options.DataFolder).Select(file => File.ReadAllText(file, Encoding.Latin1)).Concat(Logged));
        // Shows that the search finds stored text at all; without it the two absences below would
        // prove little.
        Assert.Contains(Name, kept);
        Assert.DoesNotContain(token, kept);
        Assert.DoesNotContain(Password, kept);
    }

    [Fact]
    public void BindingKeepsTheGuestsAccountAndClosesItToTheDevice()
    {
        var guest = Guest();
        // With a token that no account has, the form comes back and there is no message.
        Assert.Null(Submit(ServerConst.HTML_Binding, ("t", "made-up")));
        var message = Submit(ServerConst.HTML_Binding, ("t", guest.Token));

        Assert.Equal(("binding", guest.UserId, Password), (message?.Type, message?.OldUserId, message?.Password));
        Assert.Equal(guest.UserId, LogIn(Name, Password).UserId);
        // Once bound, the account no longer opens with the guest password, and the same device
        // gets a new guest.
        Assert.NotEqual(0, LogIn($"{guest.UserId}", GuestPassword).Status);
        Assert.NotEqual(guest.UserId, Guest().UserId);
    }

    [Fact]
    public void ChangingThePasswordNeedsTheOldOneAndWithdrawsTokens()
    {
        Register(Name, "old password");
        string token = LogIn(Name, "old password").Token;

        var watch = Stopwatch.StartNew();
        // This form leaves out the current password. The refusal must be as slow as that of a
        // wrong log-in.
        Assert.Contains("密码错误",
            Post(ServerConst.HTML_ChangePwd, ("account", Name), ("password", Password), ("again", Password), ("lang", "0")));
        Assert.InRange(watch.Elapsed, LoginThrottle.FailureDelay, TimeSpan.MaxValue);
        Assert.Equal("reset", Submit(ServerConst.HTML_ChangePwd, ("current", "old password"))?.Type);
        Assert.Equal(0, LogIn(Name, Password).Status);
        // The token was issued before the change, so the game now turns it away.
        Assert.Equal(Commands.CmdTokenMiss, new GameClient(Server.Game, Clock, token).Greeting);
    }

    /// <summary>
    /// The tag stands in three parameters, so repeating any of them unescaped would put it into the
    /// page.
    /// </summary>
    [Fact]
    public void APageEscapesWhatItRepeats() =>
        Assert.DoesNotContain("<b>", Get($"{ServerConst.HTML_Binding}?t=\"><b>&account=<b>&lang=<b>"));

    [Fact]
    public void APaidOrderIsCreditedOnceByAPingAndNeverAtLogin()
    {
        var (guest, client) = (Guest(), Play());
        var order = Order(guest.UserId, guest.Token);
        Assert.Null(client.Ask(OperationCode.Ping).Items);

        Settle(order);
        // The order is settled by now, but the login answer leaves it out; the next ping brings
        // the credit.
        Assert.DoesNotContain(Offer, client.Ask(OperationCode.Login).DictI32!.Keys);
        var credit = client.Ask(OperationCode.Ping);
        Assert.Equal((30 + 120, 1, true),
            (credit.Items![Inventory.Crystals].Count, credit.Charges![Offer].Times, credit.DictI32!.ContainsKey(Offer)));

        // Settling the same order again credits nothing. A second order raises the crystals from
        // 150 to 215, and a third is refused for the number of purchases.
        Settle(order);
        Assert.Null(client.Ask(OperationCode.Ping).Items);
        Settle(Order(guest.UserId, guest.Token));
        Assert.Equal(150 + 65, client.Ask(OperationCode.Ping).Items![Inventory.Crystals].Count);
        Assert.Equal((int)ErrorCode.PurchaseTimes, Order(guest.UserId, guest.Token).Status);
        // The token belongs to another account than the role that is to be credited.
        Assert.Equal((int)ErrorCode.NoUser, Order(guest.UserId, Guest("another device").Token).Status);
    }

    Response_WebRegister Register(string name, string password) => AccountJson.Read<Response_WebRegister>(
        PostSigned(ServerConst.API_Register, ("nonce", Nonce()), ("uid", name), ("pwd", password), ("retailID", "3")));

    /// <summary>The page's message to the game; null when the form came back.</summary>
    Response_WebBinding? Submit(string page, (string, string) extra) =>
        Regex.Match(Post(page, ("account", Name), ("password", Password), ("again", Password), extra),
            "webview://([^\"]+)") is { Success: true } found
            ? AccountJson.Read<Response_WebBinding>(Uri.UnescapeDataString(found.Groups[1].Value))
            : null;

    Response_CreateAliPayOrder Order(long role, string token) => Order(role, token, Offer);
}
