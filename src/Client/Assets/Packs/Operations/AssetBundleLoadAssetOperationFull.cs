namespace Zerith.Client.Assets;

/// <summary>
/// Waits until a pack and all that it depends on are open, then reads one asset from it, for the load at
/// <paramref name="location"/> where it is one.
/// </summary>
public class AssetBundleLoadAssetOperationFull(string m_AssetBundleName, string m_AssetName, Type? m_Type,
    AssetLocation? location = null) : AssetBundleLoadAssetOperation
{
    const string logtag = "AssetBundleLoadOperation";

    Asset? asset;
    bool done;

    /// <summary>Whether the game waits for the reading ahead that this waits for, as work of its own.</summary>
    bool isReadingTracked;

    public override Asset? GetAsset() => asset;

    public override bool IsDone() => done;

    // Asked each time, as a more urgent asker of the same asset brings its load into the foreground.
    public override bool IsInBackground => location is not null && BackgroundLoads.IsInBackground(location);

    public override bool Update()
    {
        if (done)
            return false;
        var pack = AssetBundleManager.GetLoadedAssetBundle(m_AssetBundleName, out string? error);
        if (pack is null && error is null)
            return true;
        if (pack is not null && IsBeingReadAhead(pack.m_AssetBundle))
            return true;

        done = true;
        m_DownloadingError = error;
        if (error is not null)
            Log.Error(error);
        if (pack is not null)
            Log.Guard(() => Read(pack.m_AssetBundle));
        return false;
    }

    protected virtual void OnLoaded(Asset? loaded) { }

    /// <summary>
    /// Whether the asset is being read ahead on another thread, whose end the load then waits for; in the foreground
    /// that reading also becomes work that the game waits for. Reading it here meanwhile would do the reading twice,
    /// costing a frame a few milliseconds.
    /// </summary>
    bool IsBeingReadAhead(AssetPack pack)
    {
        if (pack.ReadingAheadOf(m_AssetName) is not { } reading)
            return false;
        if (!isReadingTracked && !IsInBackground)
        {
            BackgroundWork.Track(reading);
            isReadingTracked = true;
        }
        return true;
    }

    void Read(AssetPack pack)
    {
        AssetBundleManager.logger.Log(logtag, $"AssetBundleLoadAssetOperationFull LoadAssetAsync {m_AssetName.Color("red")}");
        OnLoaded(asset = pack.Load(m_AssetName, m_Type));
    }
}

public sealed class AssetBundleLoadManifestOperation(string bundleName, string assetName, Type type)
    : AssetBundleLoadAssetOperationFull(bundleName, assetName, type)
{
    protected override void OnLoaded(Asset? loaded) => AssetBundleManager.AssetBundleManifestObject = loaded as PackManifest;
}
