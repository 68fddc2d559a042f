/*
 * Sends requests over real connections to the server that ServerTest starts afresh for each test
 * case. Well-formed requests go through the shared HttpClient, while malformed ones are written to
 * a TCP stream as raw text, since HttpClient would not send them as they stand. ServerTest's
 * Dispose fails a test if an error was logged, so a refusal here must also leave the error log
 * empty.
 */
using System.Net.Sockets;
using System.Text;

namespace Zerith.Server.Tests.Web;

public class WebTests : ServerTest
{
    /// <summary>
    /// Ends without a line break, so that each case can add its own length header before the blank
    /// line.
    /// </summary>
    const string Form = "POST /account/anon HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded";

    [Fact]
    public void TheStartUpAnswerLeadsToTheGameTheContentAndTheNotice()
    {
        var answer = Response_Allin1.GetByJson(Get($"{ServerConst.API_Allin1}?lang=2&RandomCache=1&123"));
        var content = Assert.Single(answer.Asset!);

        Assert.Equal(("127.0.0.1", Server.Game.Port, "1.0.0.7"), (answer.Host, answer.Port, content.Version));
        Assert.Equal((NoticeState.None, false), (answer.NoticeStatus, answer.IsUpgrade));
        // The answer holds full addresses, while Get puts the server's address in front itself, so
        // it is cut off here and below.
        Assert.Equal("pixels", Get($"{content.CDN}/AssetBundles/Windows/{Pack}"[Server.Address.Length..]));
        Assert.NotEmpty(Get(content.Ping[Server.Address.Length..]));
        Assert.Contains("<h1>", Get(answer.NoticeURL[Server.Address.Length..]));
    }

    /// <summary>
    /// A known path asked with the wrong method gives 405 and lists its methods, and an unknown one
    /// gives 404 and lists none. WindowsX shows that a folder must match as a whole name, not as a
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData("GET", "/PING/", 200, null)]
    [InlineData("POST", "/ping", 405, "GET")]
    [InlineData("GET", ServerConst.API_Login, 405, "POST")]
    [InlineData("PUT", ServerConst.HTML_Register, 405, "GET, POST")]
    [InlineData("GET", "/pingg", 404, null)]
    [InlineData("GET", "/AssetBundles/WindowsX/" + Pack, 404, null)]
    [InlineData("GET", "/assetbundles/windows/" + Pack, 200, null)]
    public void APathIsAnsweredWhateverItsCaseAndAKnownOneAsksForItsMethods(
        string method, string path, int status, string? allowed)
    {
        // Send hands back the answer whatever its status, where GetStringAsync would throw for 404
        // and 405.
        using var answer = Http.Send(new HttpRequestMessage(new HttpMethod(method), Server.Address + path));

        Assert.Equal(status, (int)answer.StatusCode);
        // HttpClient files Allow under the content's headers, even for an answer without a body.
        Assert.Equal(allowed, answer.Content.Headers.Allow.Count == 0 ? null : string.Join(", ", answer.Content.Headers.Allow));
    }

    [Fact]
    public void AReportCannotForgeALineOfTheLog()
    {
        Assert.Equal("0", PostSigned(ServerConst.API_Mail,
            ("nonce", Nonce()), ("playerid", "0"), ("bug", "stuck\nERROR"), ("device", "d"), ("version", "1"), ("asset", "1")));
        Assert.NotEqual("0", Post(ServerConst.API_Mail, ("bug", "unsigned")));
        // One entry after two posts shows that the unsigned report was not logged, and the line
        // break inside the signed one must not survive.
        Assert.DoesNotContain('\n', Assert.Single(Logged));
    }

    [Fact]
    public void ASignedPostSentAgainIsRefusedAsACopy()
    {
        (string, string)[] login = [("nonce", Nonce()), ("uid", "device"), ("pwd", GuestPassword), ("retail", "3")];
        // The array keeps one nonce, so signing it twice gives the same request. Guest at the end
        // logs in the same device with a new nonce, which shows that the copy was refused and not
        // the account.
        string first = PostSigned(ServerConst.API_account_anon, login);

        Assert.Equal(0, AccountJson.Read<Response_GetLoginToken>(first).Status);
        Assert.Equal((int)ErrorCode.OpFault, AccountJson.Read<Response_GetLoginToken>(
            PostSigned(ServerConst.API_account_anon, login)).Status);
        Assert.Equal(0, Guest().Status);
    }

    /// <summary>
    /// The cases cover noise, paths that climb out of the folder, bad escapes and bad bodies. The
    /// length of 999999999 comes with five bytes of body, so the server must refuse without waiting
    /// for the rest; "uid=%00" is exactly the 7 bytes declared, so its content is at fault and not
    /// its length.
    /// </summary>
    [Theory]
    [InlineData("\0\u0001 nonsense\r\n\r\n")]
    [InlineData("GET /AssetBundles/Windows/../../server.db HTTP/1.1\r\nHost: x\r\n\r\n")]
    [InlineData("GET /AssetBundles/Windows/..%2F..%2Fserver.db HTTP/1.1\r\nHost: x\r\n\r\n")]
    [InlineData("GET /AssetBundles/Windows//etc/passwd HTTP/1.1\r\nHost: x\r\n\r\n")]
    [InlineData("GET /q7/stat/log?id=1&sign=%ff HTTP/1.1\r\nHost: x\r\n\r\n")]
    [InlineData("GET /account/login HTTP/1.1\r\nHost: x\r\n\r\n")]
    [InlineData(Form + "\r\nContent-Length: 999999999\r\n\r\nuid=1")]
    [InlineData(Form + "\r\nContent-Length: 7\r\n\r\nuid=%00")]
    [InlineData(Form + "\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n")]
    [InlineData("POST /account/anon HTTP/1.1\r\nHost: x\r\nContent-Type: multipart/form-data\r\nContent-Length: 2\r\n\r\n--")]
    public void AMalformedRequestIsRefusedAndTheServerGoesOn(string request)
    {
        var address = new Uri(Server.Address);
        using var connection = new TcpClient(address.Host, address.Port) { ReceiveTimeout = 10_000 };
        // Latin-1 turns each of these characters into one byte, so control characters arrive
        // unchanged.
        connection.GetStream().Write(Encoding.Latin1.GetBytes(request));

        // Any status from 400 to 499 will do. If no answer comes, the receive time-out ends the
        // read with an exception after ten seconds.
        Assert.StartsWith("HTTP/1.1 4", new StreamReader(connection.GetStream()).ReadLine());
        Assert.Equal(0, Guest().Status);
    }
}
