/*
 * Covers HttpRequestManager, which sends its requests one after another, and WWWRequest, which
 * fetches pictures through a cache, both against a fake network. Await steps the game until a
 * request has ended, and the tests then look at the result and at what the network was asked.
 */
namespace Zerith.Client.Tests.Assets;

public sealed class HttpTests : OnlineTest
{
    const string Picture = FakeNetwork.Origin + "/picture";

    public HttpTests() => Network.Answer("/picture", "pixels");

    /// <summary>
    /// The field "a b" with the value "1&amp;2=" must arrive as a%20b=1%262%3D, after "?" or, where
    /// the address already has a query, after "&amp;". The digits differ from run to run, so only
    /// their form is matched.
    /// </summary>
    [Theory]
    [InlineData("/picture", @"^\?a%20b=1%262%3D&RandomCache=\d+&\d+$")]
    [InlineData("/picture?x=1", @"^\?x=1&a%20b=1%262%3D&RandomCache=\d+&\d+$")]
    public void FieldsAreEscapedAndJoinAnExistingQuery(string path, string query)
    {
        var request = HttpRequestManager.Instance.Request("code", FakeNetwork.Origin + path, new() { ["a b"] = "1&2=" });
        Await(() => request.IsDone);

        Assert.Matches(query, Network.Requests[0].Url.Query);
    }

    [Fact]
    public void RequestsGoOneAtATimeAndSurviveAFailingSubscriber()
    {
        var manager = HttpRequestManager.Instance;
        // The throwing subscriber is added first, so the later one hears of both requests only if
        // its exception is caught.
        manager.FinishCallback += _ => throw new InvalidOperationException("A subscriber's fault");
        List<HttpRequest> heardLater = [];
        manager.FinishCallback += heardLater.Add;
        var (missing, found) = (manager.Request("first", FakeNetwork.Origin + "/missing"), manager.Request("second", Picture));
        // The second request has not begun while the first is waiting, so it has no www yet.
        Assert.Null(found.www);
        Await(() => !manager.isWorking);

        Assert.Equal((true, false, "pixels"), (missing.isError, found.isError, found.Text));
        Assert.Equal([missing, found], heardLater);
        Assert.Equal(2, Host.TakeErrors().Count(error => error.Contains("A subscriber's fault")));
    }

    /// <summary>
    /// One hour short of the limit the cached picture serves both fetches; one hour past it, a
    /// second download is made.
    /// </summary>
    [Theory]
    [InlineData(299, 1)]
    [InlineData(301, 2)]
    public void APictureComesFromTheCacheForThreeHundredHours(int hours, int downloads)
    {
        Fetch(Picture);
        Host.Clock.Advance(TimeSpan.FromHours(hours));

        Assert.Equal("pixels", Fetch(Picture).www?.Text);
        Assert.Equal(downloads, Network.Requests.Count);
    }

    [Fact]
    public void APicturesAddressCannotNameALocalFile()
    {
        string secret = Path.Combine(Host.DataFolder, "secret");
        File.WriteAllText(secret, "secret");

        // The same file is tried as a file URI and as a bare path, and each must end in an error.
        Assert.All([new Uri(secret).AbsoluteUri, secret], url => Assert.Equal(WWWRequest.Status.ERROR, Fetch(url).status));
        Assert.Equal(2, Host.TakeErrors().Length);
    }

    WWWRequest Fetch(string url)
    {
        // The callback sets the flag that ends the wait. autoDestroy is off because callers read
        // the request after it has completed.
        bool done = false;
        var request = WWWRequest.Make(url, autoDestroy: false);
        request.OnComplete += _ => done = true;
        Await(() => done);
        return request;
    }
}
