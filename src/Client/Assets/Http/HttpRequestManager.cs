namespace Zerith.Client.Assets;

/// <summary>Sends the client's HTTP requests strictly one at a time, in the order in which they were queued.</summary>
public sealed class HttpRequestManager : SingletonBehaviour<HttpRequestManager>
{
    /// <summary>How long a finished request can still be read.</summary>
    static readonly Wait wait = Wait.Seconds(1);

    readonly Queue<HttpRequest> m_queue = [];
    bool m_processing;

    /// <summary>Raised for every finished request, failed ones too.</summary>
    public event Action<HttpRequest>? FinishCallback;

    public bool isWorking => m_processing || m_queue.Count > 0;

    /// <summary>Adds "RandomCache" to the fields, and answers the URL with them as its query.</summary>
    public static string GetURLWithFields(string url, Dictionary<string, string>? Fields)
    {
        (Fields ??= []).Add("RandomCache", $"{Time.Now.Ticks}");
        return HttpRequest.CreateURL([url], null, Fields);
    }

    public HttpRequest Request(string code, string url, Dictionary<string, string>? Fields = null) =>
        Enqueue(code, CreateHttpRequest(url, Fields));

    public HttpRequest PostRequest(
        string code, string url, Dictionary<string, string> data, Dictionary<string, string>? Fields = null)
    {
        var request = CreateHttpRequest(url, Fields);
        request.method = "POST";
        request.AddRangeData(data);
        return Enqueue(code, request);
    }

    public HttpRequest CreateHttpRequest(string url, Dictionary<string, string>? Fields) =>
        new(this, Fields is null ? url : GetURLWithFields(url, Fields))
        {
            Headers = { ["Cache-Control"] = "no-cache", ["Pragma"] = "no-cache" },
        };

    HttpRequest Enqueue(string code, HttpRequest request)
    {
        request.RequestCode = code;
        m_queue.Enqueue(request);
        Tick();
        return request;
    }

    void Tick()
    {
        if (m_processing || !m_queue.TryDequeue(out var request))
            return;
        m_processing = true;
        request.OnDone = OnFinished;
        request.OnFail = OnFinished;
        request.OnDisposed = OnFinished;
        request.Request();
        Log.Info($"HttpRequest :{request.url}");
    }

    void OnFinished(HttpRequest request)
    {
        // One failing subscriber must not keep the answer from the others, nor stop all HTTP for the rest of the run.
        foreach (var subscriber in Delegate.EnumerateInvocationList(FinishCallback))
            Log.Guard(() => subscriber(request));
        StartRoutine(AutoDispose(request));
        m_processing = false;
        Tick();
    }

    static IEnumerator AutoDispose(HttpRequest request)
    {
        yield return wait;
        request.Dispose();
    }
}
