/*
 * Checks which page addresses may change the stored account by sending a register message through
 * OnWebviewMsgCallback.
 */
namespace Zerith.Client.Tests;

public class WebMessageTests() : ClientTest(new HeadlessHost
{
    Settings = new Dictionary<string, string> { ["AccountServer"] = "http://127.0.0.1:9" },
})
{
    // A query is allowed, but page, host and port must match. In the fourth address the text
    // before the @ is user information and the host is elsewhere.example.
    [Theory]
    [InlineData("http://127.0.0.1:9/register.html?lang=2", true)]
    [InlineData("http://127.0.0.1:9/notice.html", false)]
    [InlineData("http://127.0.0.1:99/register.html", false)]
    [InlineData("http://127.0.0.1:9@elsewhere.example/register.html", false)]
    [InlineData(null, false)]
    public void Only_the_account_pages_may_switch_the_account(string? page, bool isObeyed)
    {
        Zer.inst.OnWebviewMsgCallback("register", """{"Type":"register","Status":0,"Account":"eve","Password":"x"}""", page);
        Assert.Equal(isObeyed, LoginManager.Instance.UserInfo.UserName == "eve");
    }
}
