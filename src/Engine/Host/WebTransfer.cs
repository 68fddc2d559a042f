using System.Net.Http.Headers;
using System.Text;

namespace Zerith.Engine.Host;

/// <summary>
/// One HTTP exchange or file read, which starts when it is made and is polled, or yielded, from the main thread.
/// A failure is a text in <see cref="Error"/>, never an exception.
/// </summary>
public sealed class WebTransfer : IKeepWaiting, IDisposable
{
    const int MaxBytes = 512 << 20;

    readonly CancellationTokenSource abort = new();
    readonly int startFrame = Time.Frame;
    readonly TimeSpan deadline;
    readonly Task<Outcome> work;
    Outcome? outcome;
    volatile float progress;

    WebTransfer(string url, int timeoutSeconds, Func<WebTransfer, Task<Outcome>> run)
    {
        Url = url;
        deadline = timeoutSeconds > 0 ? Time.Elapsed + TimeSpan.FromSeconds(timeoutSeconds) : TimeSpan.MaxValue;
        work = BackgroundWork.Track(Task.Run(() => Guarded(run)));
    }

    public string Url { get; }

    /// <summary>Where the answer came from, which after a redirect is not <see cref="Url"/>.</summary>
    public Uri Source => outcome?.Source ?? new Uri(Url);

    /// <summary>Never in the frame in which it started, so that a fast machine plays the same as a slow one.</summary>
    public bool IsDone
    {
        get
        {
            if (outcome is null && Time.Frame > startFrame && work.IsCompleted)
                outcome = work.Result;
            else if (outcome is null && Time.Elapsed >= deadline)
                Abort("Request timeout");
            return outcome is not null;
        }
    }

    public float Progress => outcome is { Error: null } ? 1 : progress;

    /// <summary>Null unless it has ended without an answer, or with one whose status is not a success.</summary>
    public string? Error => outcome?.Error;

    /// <summary>0 without an HTTP answer.</summary>
    public int ResponseCode => outcome?.Status ?? 0;

    public HttpResponseHeaders? Headers => outcome?.Headers;

    public byte[] Bytes => outcome?.Body ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    bool IKeepWaiting.KeepWaiting => !IsDone;

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    public static WebTransfer Get(string url, int timeoutSeconds = 0) => Send("GET", url, null, [], timeoutSeconds);

    /// <summary>Speaks http and https only, so that an address from a server can never name a local file.</summary>
    /// <param name="timeoutSeconds">On the game's real-time clock; 0 for no limit.</param>
    public static WebTransfer Send(
        string method, string url, HttpContent? body, KeyValuePair<string, string>[] headers, int timeoutSeconds = 0)
    {
        var http = Platform.Network.Http;
        return new WebTransfer(url, timeoutSeconds, async transfer =>
        {
            if (!IsWebAddress(url))
                return new Outcome("Not an http or https address");
            using var request = new HttpRequestMessage(new HttpMethod(method), url) { Content = body };
            foreach (var (name, value) in headers)
            {
                // Some headers, such as Expires, belong to a body.
                if (!request.Headers.TryAddWithoutValidation(name, value))
                    (request.Content ??= new ByteArrayContent([])).Headers.TryAddWithoutValidation(name, value);
            }
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, transfer.abort.Token);
            return await transfer.Read(response);
        });
    }

    public static WebTransfer ReadFile(string path) => new(path, 0, async transfer =>
        new Outcome(null, Body: await File.ReadAllBytesAsync(path, transfer.abort.Token)));

    /// <summary>Aborts a transfer that has not ended, and lets go of what was downloaded.</summary>
    public void Dispose()
    {
        if (outcome is null)
            Abort("Request aborted");
        else
            outcome = outcome with { Body = null };
    }

    void Abort(string reason)
    {
        outcome = new Outcome(reason);
        abort.Cancel();
    }

    async Task<Outcome> Guarded(Func<WebTransfer, Task<Outcome>> run)
    {
        try
        {
            return await run(this);
        }
        catch (Exception error)
        {
            // "An error occurred while sending the request" alone does not tell a refused connection from a cut one.
            string cause = error.GetBaseException().Message;
            return new Outcome(cause == error.Message ? error.Message : $"{error.Message} ({cause})");
        }
    }

    async Task<Outcome> Read(HttpResponseMessage response)
    {
        using var stream = await response.Content.ReadAsStreamAsync(abort.Token);
        using var body = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        while (await stream.ReadAsync(chunk, abort.Token) is > 0 and var count)
        {
            if (body.Length + count > MaxBytes)
                return new Outcome("The answer is too large");
            body.Write(chunk, 0, count);
            progress = response.Content.Headers.ContentLength is > 0 and long total ? (float)body.Length / total : 0;
        }

        int status = (int)response.StatusCode;
        string? error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
        return new Outcome(error, status, body.ToArray(), response.Headers, response.RequestMessage?.RequestUri);
    }

    sealed record Outcome(
        string? Error, int Status = 0, byte[]? Body = null, HttpResponseHeaders? Headers = null, Uri? Source = null);
}
