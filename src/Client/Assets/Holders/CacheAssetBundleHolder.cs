namespace Zerith.Client.Assets;

/// <summary>
/// An asset of a pack. It keeps the pack open until it is unloaded, unless <paramref name="m_autoRelease"/> is set.
/// </summary>
public sealed class CacheAssetBundleHolder(string m_AssetbundleName, string m_AssetName, bool m_autoRelease = false) : AssetHolder
{
    public override IEnumerator Load(AssetLocation location, AssetLoadingContext context)
    {
        LogManager.AssetLogger.Log(logtag, $"start load CacheAssetBundle {m_AssetbundleName.Yellow()}");
        while (AssetBundleManager.isInitializing)
            yield return null;
        if (AssetBundleManager.AssetBundleManifest is null)
        {
            OnLoadFailed("That AssetBundle does not in the manifest.");
            yield break;
        }
        // Another asset of the same packs is on its way; this one is asked for once they are open, and so counted.
        while (AssetBundleManager.IsBeingFetched(m_AssetbundleName))
            yield return null;

        context.LoadingProgress = 0;
        var operation = AssetBundleManager.LoadAssetAsync(m_AssetbundleName, m_AssetName, location);
        // One read at once goes on in this step.
        if (!operation.IsDone())
            yield return operation;
        if (operation.m_DownloadingError is { } downloadError)
        {
            LogManager.AssetLogger.LogError(logtag, $"Read error: {downloadError}, a CRC mismatch perhaps: read once more");
            operation = AssetBundleManager.LoadAssetAsync(m_AssetbundleName, m_AssetName, location);
            if (!operation.IsDone())
                yield return operation;
        }

        LogManager.AssetLogger.Log(logtag, $"load CacheAssetBundle {m_AssetbundleName.Yellow()} finish ");
        context.LoadingProgress = 1;
        Take(operation.GetAsset(), location);
    }

    public override void LoadImmediate(AssetLocation location) => OnLoadFailed($"Not support LoadImmediate :{m_AssetbundleName}");

    public override void Unload()
    {
        LogManager.AssetLogger.Log(logtag, $"unload: {m_AssetbundleName}");
        // Without a manifest every pack has been closed already.
        if (!m_autoRelease && AssetBundleManager.isInitialized)
            AssetBundleManager.UnloadAssetBundle(m_AssetbundleName);
        base.Unload();
    }

    void Take(Asset? loaded, AssetLocation location)
    {
        asset = loaded;
        if (asset is null)
        {
            AssetBundleManager.GetLoadedAssetBundle(m_AssetbundleName, out string? packError);
            OnLoadFailed(packError is null
                ? $"asset is null {location}"
                : $"Loaded AssetBundle has Error : {packError} , Location : {location}");
        }
        else if (m_autoRelease)
        {
            LogManager.AssetLogger.Log(logtag, $"autoRelease : {m_AssetbundleName.Color("red")}, holdername: {AssetName}");
            AssetBundleManager.UnloadAssetBundle(m_AssetbundleName);
        }
    }
}
