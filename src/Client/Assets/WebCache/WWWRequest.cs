namespace Zerith.Client.Assets;

/// <summary>Downloads a picture that the server names by web address, through a disk cache. It starts by itself.</summary>
public sealed class WWWRequest : Component
{
    public enum Status { SUCCESS, ERROR_NotReachable, ERROR }

    static readonly Wait Grace = Wait.Seconds(1);

    /// <summary>Raised once, also when the request is destroyed before its end.</summary>
    public event Action<WWWRequest>? OnComplete;

    public string url { get; private set; } = "";
    public bool autoDestroy { get; private set; }
    public Status status { get; private set; }
    public WebTransfer? www { get; private set; }
    public bool isUseCache { get; private set; }

    public bool IsDone => www?.IsDone ?? false;
    public float Progress => www?.Progress ?? 0;
    public DateTime Date => www?.Headers?.Date?.UtcDateTime ?? DateTime.MinValue;
    public string CacheUrl => WWWCacheHelp.UrlToCachePath(url).WWWURI();
    public bool HasCache => WWWCacheHelp.HasCache(url);

    /// <summary>The download as a picture; null when it failed or is none.</summary>
    public Picture? Picture => www is { Bytes.Length: > 0, Error: null } ? field ??= Picture.Decode(www.Bytes) : field;

    public static WWWRequest Make(string url, bool autoDestroy)
    {
        var request = new SceneObject(nameof(WWWRequest)).AddComponent<WWWRequest>();
        (request.url, request.autoDestroy) = (url, autoDestroy);
        return request;
    }

    public IEnumerator WaitWWWFinished()
    {
        while (!IsDone)
            yield return null;
    }

    protected override void Start() => StartRoutine(Run());

    protected override void OnDestroy()
    {
        if (www is not null && OnComplete is not null)
        {
            status = Status.ERROR;
            Complete();
        }
        www?.Dispose();
        www = null;
    }

    IEnumerator Run()
    {
        isUseCache = HasCache;
        if (isUseCache || Platform.Network.IsReachable)
            yield return DoDownLoad();
        else
            status = Status.ERROR_NotReachable;

        if (autoDestroy)
            StartRoutine(DestroySelf());
        Complete();
    }

    // Only our own cache copy is read from disk: the address itself goes to a transfer that speaks nothing but http and https.
    IEnumerator DoDownLoad()
    {
        Log.Info($"DownloadForm uri: {(isUseCache ? CacheUrl : url)}");
        var transfer = www = isUseCache ? WebTransfer.ReadFile(WWWCacheHelp.UrlToCachePath(url)) : WebTransfer.Get(url);
        yield return transfer;
        status = transfer.Error is null ? Status.SUCCESS : Status.ERROR;
        if (transfer.Error is { } error)
            Log.Error(error);
        else if (!isUseCache)
            WWWCacheHelp.WriteCache(url, transfer.Bytes);
    }

    void Complete()
    {
        var subscribers = OnComplete;
        OnComplete = null;
        subscribers?.Invoke(this);
    }

    IEnumerator DestroySelf()
    {
        yield return Grace;
        SceneObject.Destroy();
    }
}
