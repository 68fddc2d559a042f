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
    const int TimeoutSeconds = 20;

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
            Send(target, body: null, refreshes);
    }

    void Submit(WebForm form)
    {
        if (loading is not null || Resolve(form.Action) is not { } target)
            return;
        var values = form.Values.Where(field => field.Key != "").ToList();
        if (form.IsPost)
        {
            Send(target, new FormUrlEncodedContent(values), refreshes: 0);
            return;
        }

        var query = values.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}");
        Send(new UriBuilder(target) { Query = string.Join('&', query) }.Uri, body: null, refreshes: 0);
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

    void Send(Uri target, HttpContent? body, int refreshes)
    {
        StopRoutine(loading);
        var transfer = WebTransfer.Send(body is null ? "GET" : "POST", target.AbsoluteUri, body, [.. Headers], TimeoutSeconds);
        loading = StartRoutine(Receive(transfer, refreshes));
    }

    IEnumerator Receive(WebTransfer transfer, int refreshes)
    {
        using (transfer)
        {
            yield return transfer;
            loading = null;
            if ((transfer.Error ?? (transfer.Bytes.Length > MaxPageBytes ? "The page is too large" : null)) is { } error)
            {
                Failed?.Invoke($"{transfer.Source.Authority}: {error}");
                yield break;
            }

            Show(Page = PageReader.Read(transfer.Text, transfer.Source, LinkColor));
        }

        Loaded?.Invoke(Page.Address);
        if (Page.Refresh is { } next && refreshes < MaxRefreshes)
            Follow(next, refreshes + 1);
    }
}
