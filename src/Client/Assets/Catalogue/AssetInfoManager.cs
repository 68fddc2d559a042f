namespace Zerith.Client.Assets;

/// <summary>
/// Turns the name of an asset into a load. Until the content server has been asked, names resolve through the catalogue
/// that is built in; afterwards packs are reached only through the downloaded one.
/// </summary>
public sealed partial class AssetInfoManager : SingletonBehaviour<AssetInfoManager>
{
    public const string AssetInfoAssetName = "AssetFileInfoListScriptableObject";
    const string EditorAssetPreference = "EnableEditorAssetLoad";
    const string logtag = "AssetInfo";

    bool _isReady;

    public static bool isReady => hasInstance && Instance._isReady;

    public static bool EnableEditorAsset
    {
        get => Preferences.GetInt(EditorAssetPreference, 1) == 1;
        set => Preferences.SetInt(EditorAssetPreference, value ? 1 : 0);
    }

    public AssetFileInfoListScriptableObject? Native_AssetFileInfos { get; private set; }
    public AssetFileInfoListScriptableObject? Download_AssetFileInfos { get; private set; }

    public bool isOnlyLoadPackAsset => Native_AssetFileInfos is not null && Download_AssetFileInfos is null;

    /// <summary>
    /// Delivers the holder, then gives back the delivery's reference: a caller that keeps the asset acquires its own.
    /// </summary>
    public static void LoadFinish(AssetHolder holder, Action<AssetHolder>? callback)
    {
        holder.RequestRelease();
        callback?.Invoke(holder);
    }

    public void InitializeResources()
    {
        Native_AssetFileInfos = BuiltIn.Load<AssetFileInfoListScriptableObject>(AssetInfoAssetName);
        Native_AssetFileInfos?.GetByAllAssets();
        _isReady = true;
    }

    /// <summary>Makes the packs that were installed with the program loadable.</summary>
    public IEnumerator InitAssetBundle(Action<Exception>? fail)
    {
        _isReady = false;
        AssetBundleManager.SetSourceAssetBundleURL(AssetBundleManager.AssetBundleStreamingAssetPath);
        var installed = AssetBundleManager.ReadInstalledList();
        var operation = AssetBundleManager.Initialize();
        yield return operation;
        yield return AssetBundleManager.GetPackInAssetBundleInfo(installed, fail);

        _isReady = true;
        catalogueAhead = PackReadAhead.Begin([AssetInfoAssetName], _ => FileOfPack(CataloguePack));
        if (operation.GetAsset<PackManifest>() is null)
            fail?.Invoke(new IOException(operation.m_DownloadingError ?? "AssetBundleManifest is null"));
    }

    public AssetLoadingContext LoadOneAsset(
        string name, Action<AssetHolder>? callback, LoadingPriority priority = LoadingPriority.MIDDLE, Type? LoadType = null)
    {
        var (info, builtIn, isInPack) = Resolve(name);
        if (info is null)
        {
            LogManager.AssetLogger.LogError(logtag, $"Not in the list of assets : {name}");
            callback?.Invoke(AssetHolder.NULL);
            return AssetLoadingContext.nullContext;
        }

        var location = isInPack ? info.GetAssetLocation(AssetLocation.Type.ASSET_BUNDLE)
            : builtIn?.GetAssetLocation(AssetLocation.Type.RESOURCES) ?? info.GetAssetLocation(AssetLocation.Type.Unknown);
        if (location.type == AssetLocation.Type.Unknown)
            LogManager.AssetLogger.LogError(logtag, $"Neither built in nor in a pack : {info.assetPath}");
        LogManager.AssetLogger.Log(logtag, $"Loads from AssetLocation.Type : {location.type} Path : {info.assetPath}");

        location.assetType = LoadType ?? location.assetType;
        location.priority = priority;
        return LoadAsset(location, callback);
    }

    /// <summary>
    /// The pack's file on this computer that the asset of that name would be read from now; null for any other source.
    /// </summary>
    public string? PackFileOf(string name) => PackInfoOf(name) is { } info ? FileOfPack(info.assetBundlename) : null;

    /// <summary>The pack's file on this computer that it would be opened from now; null for any other source.</summary>
    static string? FileOfPack(string pack)
    {
        string url = AssetBundleManager.GetAssetBundleDownloadingURL(pack);
        return AssetBundleManager.isLocalAsset(url) ? AssetBundleManager.LocalPathOf(url) : null;
    }

    /// <summary>Where in its pack the asset of that name would be read from now; null where no pack holds what is read.</summary>
    public AssetLocation? PackLocationOf(string name) => PackInfoOf(name)?.GetAssetLocation(AssetLocation.Type.ASSET_BUNDLE);

    AssetFileInfo? PackInfoOf(string name) => Resolve(name) is ({ } info, _, true) ? info : null;

    public AssetLoadingContext LoadAsset(AssetLocation location, Action<AssetHolder>? callback) => Load(location, holder =>
    {
        if (!string.IsNullOrEmpty(holder.error))
            LogManager.AssetLogger.LogError(logtag, $"Load Asset Faild : {holder.error}");
        LoadFinish(holder, callback);
    });

    public bool TryGetAssetFileInfo(string name, [NotNullWhen(true)] out AssetFileInfo? info)
    {
        info = Find(name);
        if (info is null)
            LogManager.AssetLogger.LogError(logtag, $"No such asset: {name}");
        return info is not null;
    }

    /// <summary>Asks for a name that may well be missing, so logs nothing.</summary>
    public bool Contains(string name) => Find(name) is not null;

    static AssetLoadingContext Load(AssetLocation location, Action<AssetHolder> callback) =>
        AssetLoader.Instance.LoadAsset(location, callback) ?? AssetLoadingContext.nullContext;

    /// <summary>The catalogue's entry for a name, what is built in of that name, and whether a pack holds what is read.</summary>
    (AssetFileInfo? Info, AssetFileInfo? BuiltIn, bool IsInPack) Resolve(string name)
    {
        var builtIn = Native_AssetFileInfos?.AllResources.GetValueOrDefault(name);
        var shipped = Native_AssetFileInfos?.AllAssetBundles.GetValueOrDefault(name);
        var downloaded = Download_AssetFileInfos?.AllAssetBundles.GetValueOrDefault(name);
        var info = downloaded ?? shipped ?? builtIn;
        bool isInPack = (downloaded is not null || (shipped is not null && isOnlyLoadPackAsset))
            && AssetBundleManager.HasValidAssetBundle(name, info?.assetBundlename);
        return (info, builtIn, isInPack);
    }

    AssetFileInfo? Find(string name) => Download_AssetFileInfos?.Find(name) ?? Native_AssetFileInfos?.Find(name);
}
