using System.Collections;

namespace Zerith.Engine.Web;

/// <summary>
/// A small viewer for plain HTML over http and https. It runs no scripts: a page speaks to the game by leading to an
/// address that begins with <see cref="MessagePrefix"/>.
/// </summary>
public sealed partial class WebView : UIComponent
{
    public const string MessagePrefix = "webview://";

    const int MaxPageBytes = 1 << 20;
    const int MaxRefreshes = 5;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    Routine? loading;

    /// <summary>Sent with every request.</summary>
    public Dictionary<string, string> Headers { get; } = [];

    /// <summary>Gets the unescaped message with its prefix, and the address of the page that sent it.</summary>
    public Action<string, Uri?>? MessageSent { get; set; }

    public Action<Uri>? Loaded { get; set; }

    /// <summary>Gets a reason that is safe to log. The page stays as it was.</summary>
    public Action<string>? Failed { get; set; }

    public WebPage? Page { get; private set; }

    /// <summary>Goes to an address, which may be relative to the present page.</summary>
    public void Load(string address) => Follow(address, refreshes: 0);

    void Follow(string address, int refreshes)
    {
        if (address.StartsWith(MessagePrefix, StringComparison.Ordinal))
            MessageSent?.Invoke(Uri.UnescapeDataString(address), Page?.Address);
        else if (Resolve(address) is { } target)
            Send(new(HttpMethod.Get, target), refreshes);
    }

    void Submit(WebForm form)
    {
        if (loading is not null || Resolve(form.Action) is not { } target)
            return;
        var values = form.Values.Where(field => field.Key != "").ToList();
        var query = string.Join('&', values.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}"));
        Send(form.IsPost
            ? new(HttpMethod.Post, target) { Content = new FormUrlEncodedContent(values) }
            : new(HttpMethod.Get, new UriBuilder(target) { Query = query }.Uri), refreshes: 0);
    }

    Uri? Resolve(string address)
    {
        var isAddress = Page is null
            ? Uri.TryCreate(address, UriKind.Absolute, out var target)
            : Uri.TryCreate(Page.Address, address, out target);
        if (isAddress && target?.Scheme is "http" or "https")
            return target;
        Failed?.Invoke("Only http and https pages can be shown.");
        return null;
    }

    void Send(HttpRequestMessage request, int refreshes)
    {
        foreach (var (name, value) in Headers)
        {
            // Some headers, such as Expires, belong to a body.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                (request.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
        }

        StopRoutine(loading);
        loading = StartRoutine(Receive(request, refreshes));
    }

    IEnumerator Receive(HttpRequestMessage request, int refreshes)
    {
        var (http, linkColor, host) = (Platform.Network.Http, LinkColor, request.RequestUri?.Authority);
        var fetch = BackgroundWork.Track(Task.Run(() => Fetch(http, request, linkColor)));
        do
        {
            yield return null;
        }
        while (!fetch.IsCompleted);

        loading = null;
        if (!fetch.IsCompletedSuccessfully)
        {
            Failed?.Invoke($"{host}: {fetch.Exception?.InnerException?.Message ?? "no answer"}");
            yield break;
        }

        Show(Page = fetch.Result);
        Loaded?.Invoke(Page.Address);
        if (Page.Refresh is { } next && refreshes < MaxRefreshes)
            Follow(next, refreshes + 1);
    }

    static async Task<WebPage> Fetch(HttpClient http, HttpRequestMessage request, Color linkColor)
    {
        using var timeout = new CancellationTokenSource(Patience);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);

        // A refused form may come back as a page that says why.
        if (response.Content.Headers.ContentType?.MediaType != "text/html")
            response.EnsureSuccessStatusCode();
        await response.Content.LoadIntoBufferAsync(MaxPageBytes, timeout.Token);

        // After a redirect the request holds the address that the page really came from.
        var address = (response.RequestMessage ?? request).RequestUri!;
        return PageReader.Read(await response.Content.ReadAsStringAsync(timeout.Token), address, linkColor);
    }
}
