using System.Net.Http.Headers;

namespace Zerith.Client.Assets;

/// <summary>One HTTP exchange, run as a routine of its host.</summary>
public sealed class HttpRequest(Component mono, string url, float timeOut = HttpRequest.timeout) : IDisposable
{
    public delegate void FinishedDelegate(HttpRequest request);

    public const float timeout = 7;
    public const string kHttpVerbTexture = "GET_TEXTURE";
    public const string kHttpVerbAudioClip = "GET_AUDIO_CLIP";

    const int HttpOk = 200;
    const int CacheBusterRange = 1_000_000;

    readonly List<KeyValuePair<string, string>> formFields = [];
    readonly List<(string Field, string FileName, HttpContent Content)> formFiles = [];
    bool mDisposed;

    public HttpRequest(Component mono, string url, string suffix) : this(mono, url + suffix) { }

    public HttpRequest(Component mono, string url, IReadOnlyDictionary<string, string>? fields)
        : this(mono, WithQuery(url, fields)) { }

    /// <summary>Names the request in logs, and chooses the callbacks that hear of its end.</summary>
    public string RequestCode { get; set; } = "";

    public string url { get; private set; } = url;
    public string method { get; set; } = "GET";
    public float Timeout { get; set; } = timeOut;
    public Dictionary<string, string> Headers { get; set; } = [];

    /// <summary>The transfer, once the request has been sent.</summary>
    public WebTransfer? www { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>Let go: its answer can no longer be read.</summary>
    public bool IsDisposed => mDisposed;

    /// <summary>Seconds from the start of the transfer to its end.</summary>
    public float PingTime { get; private set; }

    public bool isError => www is not { Error: null, ResponseCode: HttpOk };

    public string Text => www?.Text ?? "";

    public string ErrorText => www?.Error ?? (isError ? $"HTTP {www?.ResponseCode}" : "");

    /// <summary>The download of a <see cref="kHttpVerbTexture"/> request; null when it is no picture.</summary>
    public Picture? Texture => www is null ? null : field ??= Picture.Decode(www.Bytes);

    public FinishedDelegate? OnDone { private get; set; }
    public FinishedDelegate? OnFail { private get; set; }
    public FinishedDelegate? OnDisposed { private get; set; }

    public static string CreateURL(
        IEnumerable<string> segments, string? extension, IReadOnlyDictionary<string, string>? fields) =>
        WithQuery(string.Join('/', segments) + (extension is null ? "" : $".{extension}"), fields);

    /// <summary>Appends a random number, so that no cache on the way can answer.</summary>
    public static string ResetCache(string url) => Append(url, $"{Chance.Range(0, CacheBusterRange)}");

    public static IEnumerator CheckConnection(string url, Action<bool> callback)
    {
        using var probe = WebTransfer.Get(url, (int)timeout);
        yield return probe;
        callback(probe.Error is null);
    }

    public void AddHeader(string name, string value) => Headers.Add(name, value);

    public void AddData(string fieldName, string value) => formFields.Add(new(fieldName, value));

    public void AddRangeData(IReadOnlyDictionary<string, string> data) => formFields.AddRange(data);

    public void AddBinaryData(
        string fieldName, byte[] contents, string? fileName = null, string mimeType = "application/octet-stream") =>
        formFiles.Add((fieldName, fileName ?? $"{fieldName}.dat",
            new ByteArrayContent(contents) { Headers = { ContentType = new MediaTypeHeaderValue(mimeType) } }));

    public void Request() => mono.StartRoutine(Exchange());

    public void Dispose()
    {
        www?.Dispose();
        mDisposed = true;
    }

    static string WithQuery(string url, IReadOnlyDictionary<string, string>? fields) => fields?.Aggregate(
        url, (built, entry) => Append(built, $"{Uri.EscapeDataString(entry.Key)}={Uri.EscapeDataString(entry.Value)}")) ?? url;

    static string Append(string url, string parameter) => $"{url}{(url.Contains('?') ? '&' : '?')}{parameter}";

    IEnumerator Exchange()
    {
        url = ResetCache(url);
        float startedAt = Time.RealSeconds;
        string verb = method is kHttpVerbTexture or kHttpVerbAudioClip ? "GET" : method;
        yield return www = WebTransfer.Send(verb, url, verb == "POST" ? FormBody() : null, [.. Headers], (int)Timeout);

        PingTime = Time.RealSeconds - startedAt;
        IsDone = true;
        (mDisposed ? OnDisposed : www.Error is null ? OnDone : OnFail)?.Invoke(this);
    }

    HttpContent FormBody()
    {
        if (formFiles.Count == 0)
            return new FormUrlEncodedContent(formFields);

        var parts = new MultipartFormDataContent();
        foreach (var (name, value) in formFields)
            parts.Add(new StringContent(value), name);
        foreach (var (name, fileName, content) in formFiles)
            parts.Add(content, name, fileName);
        return parts;
    }
}
