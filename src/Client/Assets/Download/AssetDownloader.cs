namespace Zerith.Client.Assets;

/// <summary>Fetches packs into the pack cache and single files into the file cache: ten at a time, one new one a frame.</summary>
public sealed partial class AssetDownloader : SingletonBehaviour<AssetDownloader>
{
    public const int MAX_PROCESSING = 10;
    public const int DOWNLOAD_TIMEOUT = 100;
    const string logtag = "AssetDownloader";

    readonly Dictionary<string, AssetDownloadingContext> m_downloadings = [];
    readonly UrgencyQueue<AssetDownloadingContext> m_queue = new();

    public static int MaxRetryCount { get; set; } = 2;

    /// <summary>Transfers that are fetching or writing; one that pauses between tries does not count.</summary>
    public int numProcessing { get; private set; }

    /// <summary>The root of the file cache.</summary>
    public string CachePath { get => field ??= PlatformTools.persistentDataPath; set; }

    public static string GetURL(AssetLocation location) => location.type switch
    {
        AssetLocation.Type.ASSET_BUNDLE => AssetBundleManager.GetAssetBundleDownloadingURL(location.fileName),
        AssetLocation.Type.FileCache => AssetVersionManager.Instance.GetFileCacheURL(location).Replace('\\', '/'),
        _ => location.partialPath,
    };

    public static string GetURLParameter(AssetLocation location) => "";

    public static string GetCachePath(AssetLocation location) => location.type switch
    {
        AssetLocation.Type.ASSET_BUNDLE => location.url,
        AssetLocation.Type.RESOURCES => location.partialPath,
        AssetLocation.Type.FileCache => Path.Combine(Instance.CachePath, location.directory, location.fileName),
        _ => Path.Join(Instance.CachePath, "Temporary", location.partialPath),
    };

    public static bool IsCached(AssetLocation location) => location.type switch
    {
        AssetLocation.Type.ASSET_BUNDLE => AssetBundleManager.IsCached(location.fileName),
        AssetLocation.Type.FileCache or AssetLocation.Type.INDEX =>
            new FileInfo(GetCachePath(location)) is { Exists: true, Length: > 0 },
        _ => true,
    };

    /// <summary>The callback runs once; inside the call when there is nothing to download.</summary>
    public AssetDownloadingContext RequestDownload(AssetLocation location, Action<bool>? callback)
    {
        LogManager.DownloadLogger.Log(logtag, $"request download {location.url}");
        if (m_downloadings.TryGetValue(location.hash, out var context))
        {
            if (m_queue.TryPromote(context, context.priority, location.priority))
                context.ChangePriority(location.priority);
        }
        else if (IsCached(location))
        {
            callback?.Invoke(true);
            LogManager.DownloadLogger.Log(logtag, $"already download return null {location.url}");
            return AssetDownloadingContext.nullContext;
        }
        else
        {
            context = m_downloadings[location.hash] = new AssetDownloadingContext(location);
            m_queue.Enqueue(context, context.priority);
        }
        context.OnFinish += callback;
        return context;
    }

    /// <summary>The callback runs once, after the last download, with whether all succeeded.</summary>
    public List<AssetDownloadingContext> RequestDownload(IReadOnlyCollection<AssetLocation> locations, Action<bool>? callback)
    {
        // One more than there are locations, so that the cached ones cannot end the list while it is still being requested.
        int pending = locations.Count + 1;
        bool allSucceeded = true;
        List<AssetDownloadingContext> contexts = [.. locations.Select(location => RequestDownload(location, CountOff))];
        CountOff(true);
        return contexts;

        void CountOff(bool succeeded)
        {
            allSucceeded &= succeeded;
            if (--pending == 0)
                callback?.Invoke(allSucceeded);
        }
    }

    protected override void Update()
    {
        if (numProcessing < MAX_PROCESSING && m_queue.TryDequeue(out var context))
            StartRoutine(Transfer(context));
    }
}
