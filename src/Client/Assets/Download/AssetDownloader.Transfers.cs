namespace Zerith.Client.Assets;

public sealed partial class AssetDownloader
{
    const int FirstPauseSeconds = 3;

    enum TryResult { Failed, Succeeded, Hopeless }

    IEnumerator Transfer(AssetDownloadingContext context)
    {
        bool isPack = context.location.type == AssetLocation.Type.ASSET_BUNDLE;
        string url = GetURL(context.location) + GetURLParameter(context.location);
        var retries = new RetryController(FirstPauseSeconds, MaxRetryCount);
        var result = TryResult.Failed;
        LogManager.DownloadLogger.Log(logtag, $"start download {url}");
        try
        {
            while (!retries.failed)
            {
                yield return Counted(isPack ? TryPack(context, url, Report) : TryFile(context, url, Report));
                if (result != TryResult.Failed)
                    break;
                yield return retries.RetryAndWait();
                Log.Info($"Start Retry: {url} count :{retries.count}");
            }
            LogManager.DownloadLogger.Log(logtag, $"complete download {url}, download({result == TryResult.Succeeded}))");
        }
        finally
        {
            m_downloadings.Remove(context.hash);
            context.Finish(result == TryResult.Succeeded);
        }

        void Report(TryResult outcome) => result = outcome;
    }

    IEnumerator Counted(IEnumerator attempt)
    {
        numProcessing++;
        try
        {
            yield return attempt;
        }
        finally
        {
            numProcessing--;
        }
    }

    static IEnumerator TryPack(AssetDownloadingContext context, string url, Action<TryResult> report)
    {
        while (AssetBundleManager.isInitializing)
            yield return null;
        string name = context.location.fileName;
        // Another of its assets may have fetched the pack in the meantime.
        bool isCached = IsCached(context.location);
        if (isCached || AssetBundleManager.isLocalAsset(url) || !PackCache.IsSafeName(name))
        {
            report(isCached ? TryResult.Succeeded : TryResult.Hopeless);
            yield break;
        }

        CloseOldVersion(name);
        float startedAt = Time.RealSeconds;
        using var transfer = new PackTransfer(name, url);
        for (; !transfer.IsDone; context.progress = transfer.Progress)
            yield return null;

        string? error = transfer.Store();
        context.progress = error is null ? 1 : 0;
        if (error is not null)
        {
            bool isTimeout = Time.RealSeconds - startedAt >= DOWNLOAD_TIMEOUT;
            LogManager.DownloadLogger.LogError(
                logtag, $"True , {error}, {transfer.ResponseCode} ,({url}) , isTimeout : {isTimeout} ");
        }
        report(error is null ? TryResult.Succeeded : TryResult.Failed);
    }

    static void CloseOldVersion(string name)
    {
        if (AssetBundleManager.GetLoadedAssetBundle(name, out _) is not { } old)
            return;
        old.m_ReferencedCount = 1;
        AssetBundleManager.UnloadAssetBundle(name);
    }

    static IEnumerator TryFile(AssetDownloadingContext context, string url, Action<TryResult> report)
    {
        using var transfer = AssetBundleManager.isLocalAsset(url)
            ? WebTransfer.ReadFile(AssetBundleManager.LocalPathOf(url))
            : WebTransfer.Get(url, DOWNLOAD_TIMEOUT);
        for (; !transfer.IsDone; context.progress = transfer.Progress)
            yield return null;
        if (transfer.Error is { } error)
        {
            LogManager.DownloadLogger.LogWarning(logtag, $"{error}, ({url})");
            yield break;
        }

        var (location, bytes, files) = (context.location, transfer.Bytes, AssetVersionManager.Instance);
        LogManager.DownloadLogger.Log(logtag, $"start write to: {location.cachePath}");
        var writing = BackgroundWork.Track(Task.Run(() => files.Store(bytes, location)));
        do
            yield return null;
        while (!writing.IsCompleted);

        if (writing.Exception?.InnerException is { } failure)
            LogManager.DownloadLogger.LogWarning(logtag, $"{failure}, ({url})");
        LogManager.DownloadLogger.Log(
            logtag, $"complete download {location.cachePath}, download(True), write({!writing.IsFaulted})");
        report(writing.IsFaulted ? TryResult.Hopeless : TryResult.Succeeded);
    }
}
