/*
 * Loads small HTML pages into a WebView from an in-memory site and checks the labels shown, the
 * form posted, the messages sent and the links followed. Site is both the engine's network and the
 * HTTP handler behind its client, so requests are answered from its Pages dictionary. Tests fill
 * Pages, call Open, act through clicks and typing, then step the host before reading the results,
 * as answers arrive asynchronously.
 */
using System.Net;
using Zerith.Engine.Tests.UI;
using Zerith.Engine.Web;

namespace Zerith.Engine.Tests.Web;

public sealed class WebViewTests : UITest
{
    readonly Site site;
    readonly WebView view;
    readonly List<string> heard = [];

    /// <summary>
    /// The site is needed by the base constructor and by the field alike, so it is made here once
    /// and handed on.
    /// </summary>
    public WebViewTests() : this(new Site())
    {
    }

    WebViewTests(Site site) : base(site)
    {
        this.site = site;
        view = Add<WebView>(600, 600);
        view.View = Add<ScrollView>(600, 600, view.SceneObject);
        view.View.Content = Add<ColumnLayout>(600, 600, view.View.SceneObject).SceneObject;

        var samples = UIObjects.Create("samples", Root);
        // The samples lie under an inactive object, so they are neither shown nor hit themselves.
        samples.SetActive(false);
        view.BodySample = view.TitleSample = Add<Label>(600, 40, samples).SceneObject;
        view.FieldSample = AddControl<InputField>(600, 40, samples).SceneObject;
        view.ButtonSample = AddControl<Button>(600, 40, samples).SceneObject;
        view.MessageSent = (message, page) => heard.Add($"{message} from {page}");
        view.Failed = heard.Add;
    }

    [Fact]
    public void A_page_shows_its_words_but_not_its_scripts_and_cannot_smuggle_tags()
    {
        Open("<h1>News</h1><script>evil()</script><style>p{}</style><p>a \n <b>b</b> &lt;i&gt;<ul><li>c</ul>");

        // Rich text tags and zero-width spaces are taken out before comparing. The escaped <i>
        // must survive this as plain words, which shows that a page cannot bring in tags of its
        // own.
        var shown = view.View!.GetComponentsInChildren<Label>().Select(label => RichText.Strip(label.Text).Replace("\u200B", ""));
        Assert.Equal(["News", "a b <i>", "• c"], shown);
    }

    [Fact]
    public void A_form_is_posted_and_the_answer_sends_its_message()
    {
        view.Headers["Expires"] = "0";
        // The answer redirects at once to a webview address, whose escapes decode to {"a":1} in
        // the message heard.
        site.Pages["/join"] = "<meta http-equiv=refresh content='0;url=webview://%7B%22a%22:1%7D'>";
        Open("<form method=post action=/join><input type=hidden name=t value=1><input name=who><button>Go</button></form>");

        Click(CentreOf(view.View!.GetComponentInChildren<InputField>()!));
        Post(new InputEvent.Typing("a&b"));
        Click(CentreOf(view.View.GetComponentInChildren<Button>()!));
        Host.Step(3);

        // The typed ampersand must arrive as %26, or it would split the value into two fields.
        Assert.Equal("POST /join Expires: 0 t=1&who=a%26b", site.Requests[^1]);
        Assert.Equal(["webview://{\"a\":1} from http://site.test/join"], heard);
    }

    /// <summary>
    /// A null failure means that the link is followed. Otherwise the first page stays and one
    /// failure is heard, which for the 404 names the host and status but not the query with its
    /// token.
    /// </summary>
    [Theory]
    [InlineData("next", null)]
    [InlineData("file:///etc/passwd", "Only http and https pages can be shown.")]
    [InlineData("missing?token=secret", "site.test: HTTP 404 Not Found")]
    public void A_link_leads_to_web_pages_only(string target, string? failure)
    {
        site.Pages["/next"] = "<p>there";
        Open($"<a href='{target}'>somewhere</a>");

        Click(CentreOf(view.View!.GetComponentInChildren<Label>()!));
        Host.Step(3);

        Assert.Equal(failure, heard.SingleOrDefault());
        Assert.Equal(failure is null ? "/next" : "/", view.Page!.Address.AbsolutePath);
    }

    void Open(string html)
    {
        site.Pages["/"] = html;
        view.Load("http://site.test/");
        // Steps give the request and its answer time to be handled before the test looks at the
        // page.
        Host.Step(3);
    }

    sealed class Site : HttpMessageHandler, INetwork
    {
        public Dictionary<string, string> Pages { get; } = [];
        public List<string> Requests { get; } = [];
        public bool IsReachable => true;
        /// <summary>
        /// Made on first use and then kept; its requests go to SendAsync below instead of out to a
        /// network.
        /// </summary>
        public HttpClient Http => field ??= new(this);

        public IDatagramLink Connect(string host, int port) => throw new NotSupportedException();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            string path = request.RequestUri!.AbsolutePath;
            if (request.Content is { } body)
            {
                string form = await body.ReadAsStringAsync(cancel);
                // Only requests with a body are recorded. Expires is read unvalidated because "0"
                // is not a valid date.
                Requests.Add($"{request.Method} {path} Expires: {body.Headers.NonValidated["Expires"]} {form}");
            }

            // Pages are looked up by path alone, so a query plays no part, and an unknown path
            // gives a 404.
            return Pages.TryGetValue(path, out string? html)
                ? new() { Content = new StringContent(html) }
                : new(HttpStatusCode.NotFound);
        }
    }
}
