using System.Text;

namespace Zerith.Client.Assets;

public sealed partial class AssetInfoManager
{
    static readonly string CataloguePack = AssetInfoAssetName.ToLowerInvariant();

    Routine? installing;

    /// <summary>The catalogue in the installed packs, read while the update asks the content server whether it is new.</summary>
    PackReadAhead? catalogueAhead;

    public static AssetLocation CacheAssetBundleInfoLocation => CachedFile(Utility.AssetBundleInfoFileName);

    public static AssetLocation CacheManifestLocation => CachedFile(AssetBundleManager.AssetBundleManifestBundleName);

    /// <summary>The content server's list of packs.</summary>
    public AssetBundleInfoList? AssetBundleInfos { get; set; }

    /// <summary>
    /// Fetches the list of packs, the manifest and the catalogue from the content server. Ends at its first failure.
    /// </summary>
    public IEnumerator LoadAssetHostInfo(Action<Exception>? fail, Action<float>? OnProgress = null)
    {
        _isReady = false;
        Exception? failure = null;
        Func<Action<Exception>, AssetLoadingContext>[] steps =
            [LoadAssetBundleInfo, LoadAssetBundleManifest, LoadDownloadAssetInfo];
        for (int i = 0; i < steps.Length && failure is null; i++)
        {
            var context = steps[i](error => failure = error);
            while (!context.isDone)
            {
                OnProgress?.Invoke(context.LoadingProgress);
                yield return null;
            }
            if (installing is not null)
                yield return installing;
        }

        _isReady = true;
        if (failure is not null)
            fail?.Invoke(failure);
    }

    public AssetLoadingContext LoadAssetBundleInfo(Action<Exception>? fail) =>
        LoadCachedFile(CacheAssetBundleInfoLocation, fail, bytes => SetAssetBundleInfo(Encoding.UTF8.GetString(bytes)));

    // The old manifest stays until the new one has proved sound: the failure prompt is loaded through it.
    public AssetLoadingContext LoadAssetBundleManifest(Action<Exception>? fail) =>
        LoadCachedFile(CacheManifestLocation, fail, bytes => installing = StartRoutine(Install(ReadManifest(bytes))));

    /// <summary>Takes the catalogue read ahead where its pack has stayed as it was; otherwise loads it.</summary>
    public AssetLoadingContext LoadDownloadAssetInfo(Action<Exception>? fail = null)
    {
        Download_AssetFileInfos = null;
        var ahead = catalogueAhead;
        catalogueAhead = null;
        if (!AssetBundleManager.HasValidAssetBundle(AssetInfoAssetName, CataloguePack))
            return AssetLoadingContext.nullContext;

        var location = AssetLocation.AssetBundle(
            CataloguePack, AssetInfoAssetName, typeof(AssetFileInfoListScriptableObject), LoadingPriority.IMMEDIATE);
        if (ahead?.Take<AssetFileInfoListScriptableObject>(_ => FileOfPack(CataloguePack)) is [var read])
        {
            AssetLoader.LogTaken(location);
            UseDownloaded(read);
            return AssetLoadingContext.nullContext;
        }
        return Load(location, holder =>
        {
            var loaded = holder.asset as AssetFileInfoListScriptableObject;
            holder.Release();
            if (loaded is not null)
                UseDownloaded(loaded);
            else
                fail?.Invoke(new IOException(holder.error ?? $"Failed downloading {CataloguePack}"));
        });
    }

    void UseDownloaded(AssetFileInfoListScriptableObject catalogue)
    {
        Download_AssetFileInfos = catalogue;
        catalogue.GetByAllAssets();
    }

    /// <exception cref="InvalidDataException">The text is no list of packs; the previous list stays.</exception>
    public void SetAssetBundleInfo(string json)
    {
        AssetBundleInfos = AssetBundleInfoList.Parse(json);
        AssetBundleManager.SetCRC(AssetBundleInfos.GetAssetBundleCRC());
        AssetBundleManager.SetVersion(AssetBundleInfos.GetAssetBundleVersion());
        // Not before now: without the server's versions, the installed packs would be looked for on the server too.
        AssetBundleManager.SetSourceAssetBundleURL(AssetBundleManager.AssetBundleHostDomain);
    }

    static AssetLocation CachedFile(string name) =>
        AssetLocation.FileCache(AssetBundleManager.AssetBundleDirectory, name, null, LoadingPriority.IMMEDIATE);

    static AssetLoadingContext LoadCachedFile(AssetLocation location, Action<Exception>? fail, Action<byte[]> use)
    {
        return Load(location, Arrive);

        void Arrive(AssetHolder holder)
        {
            try
            {
                byte[]? bytes = (holder as FileCacheAssetHolder)?.bytes;
                use(bytes ?? throw new IOException(holder.error ?? $"Failed downloading {location}"));
            }
            catch (Exception error) when (error is IOException or InvalidDataException)
            {
                fail?.Invoke(error);
                // Or every retry would read the same bad file.
                AssetVersionManager.Instance.DeleteCache(location);
            }
            holder.Release();
        }
    }

    static PackManifest ReadManifest(byte[] bytes)
    {
        using var pack = AssetPack.FromBytes(bytes, AssetBundleManager.AssetBundleManifestBundleName);
        var manifest = pack.Load<PackManifest>(PackManifest.AssetName)
            ?? throw new InvalidDataException("AssetBundleManifest is null");
        foreach (string name in manifest.PackNames.Concat(manifest.PackNames.SelectMany(manifest.GetAllDependencies)))
            AssetBundleManager.RequireSafeName(name);
        return manifest;
    }

    static IEnumerator Install(PackManifest manifest)
    {
        // A load whose pack was closed under it would never end.
        while (AssetLoader.Instance.IsLoading)
            yield return null;
        AssetLoader.Instance.UnloadALL();
        AssetBundleManager.ClearAll();
        AssetBundleManager.AssetBundleManifestObject = manifest;
    }
}
