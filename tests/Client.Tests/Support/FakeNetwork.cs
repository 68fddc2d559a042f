/*
 * Stands in for both of the client's network routes, HTTP and datagrams. As the handler of its own
 * HttpClient it receives each request sent through Http, records the address and body, and looks
 * the path up in Answers. Connect hands over to Dial, which a test may replace; by default it
 * yields a link that swallows everything.
 */
using System.Net;
using System.Text;

namespace Zerith.Client.Tests;

/// <summary>A web of prepared answers, by path; anything else is not found. Datagrams go wherever the test says.</summary>
public sealed class FakeNetwork : HttpMessageHandler, INetwork
{
    public const string Origin = "https://server.test";

    public FakeNetwork() => Http = new HttpClient(this);

    public bool IsReachable { get; set; } = true;
    public HttpClient Http { get; }
    public Dictionary<string, byte[]> Answers { get; } = [];
    public List<(Uri Url, string Body)> Requests { get; } = [];
    public Func<string, int, IDatagramLink> Dial { get; set; } = (_, _) => new Nowhere();

    public void Answer(string path, string body) => Answers[path] = Encoding.UTF8.GetBytes(body);

    public int CountOf(string path) => Requests.Count(request => PathOf(request.Url) == path);

    public IDatagramLink Connect(string host, int port) => Dial(host, port);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        // Requests can complete on several threads at once, and List does not allow concurrent
        // adds.
        lock (Requests)
            Requests.Add((request.RequestUri!, body));
        return Answers.TryGetValue(PathOf(request.RequestUri!), out byte[]? answer)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(answer) }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }

    static string PathOf(Uri url) => url.AbsolutePath.Replace("//", "/");

    sealed class Nowhere : IDatagramLink
    {
        public void Send(ReadOnlySpan<byte> datagram) { }

        /// <summary>
        /// Zero means that no datagram is waiting.
        /// </summary>
        public int Receive(Span<byte> buffer) => 0;

        public void Dispose() { }
    }
}
