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

        done = true;
        m_DownloadingError = error;
        if (error is not null)
            Log.Error(error);
        if (pack is not null)
            Log.Guard(() => Read(pack.m_AssetBundle));
        return false;
    }

    protected virtual void OnLoaded(Asset? loaded) { }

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
