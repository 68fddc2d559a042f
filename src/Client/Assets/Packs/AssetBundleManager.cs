namespace Zerith.Client.Assets;

/// <summary>
/// Knows which packs exist, which are open, which are being fetched and which have failed. All of that is the class's;
/// the component only advances the operations once a frame.
/// </summary>
public sealed partial class AssetBundleManager : Component
{
    const string logtag = "[AssetBundleManager]";

    static readonly Dictionary<string, LoadedAssetBundle> m_LoadedAssetBundles = [];
    static readonly Dictionary<string, string> m_DownloadingErrors = [];
    static readonly List<string> m_DownloadingBundles = [];
    static readonly List<AssetBundleLoadOperation> m_InProgressOperations = [];

    /// <summary>Real time a frame may spend opening packs and reading from them; the operations left go on next frame.</summary>
    readonly FrameBudget operationBudget = new(FrameBudget.ForegroundShare);

    public static AssetBundleManager? Instance { get; private set; }

    public static Logger logger => LogManager.AssetBundleLogger;

    public static AssetBundleManager CheckInstance()
    {
        if (Instance.IsAlive())
            return Instance;
        var host = new SceneObject(nameof(AssetBundleManager));
        host.KeepAcrossScenes();
        return Instance = host.AddComponent<AssetBundleManager>();
    }

    /// <summary>
    /// Reads at once from a pack that is open with all that it depends on, while the frame's time for reading lasts, so
    /// the asker need not wait for the manager's next update; otherwise the manager reads it once they are open. A load
    /// in the background reads only within the background's share of the frame, for as long as it stays in the
    /// background.
    /// </summary>
    public static AssetBundleLoadAssetOperation LoadAssetAsync(string assetBundleName, string assetName, AssetLocation location)
    {
        var operation = LoadFrom(assetBundleName, assetName,
            pack => new AssetBundleLoadAssetOperationFull(pack, assetName, location.assetType, location),
            BackgroundLoads.IsInBackground(location));
        // One that is done leaves the manager's list at its next update.
        if (Instance is { } manager && manager.MayRead(operation))
            operation.Update();
        return operation;
    }

    public static AssetBundleLoadOperation LoadLevelAsync(string assetBundleName, string levelName, bool isAdditive) =>
        LoadFrom(assetBundleName, levelName, pack => new AssetBundleLoadLevelOperation(pack, levelName, isAdditive));

    /// <summary>Takes one reference on the pack and on each that it depends on, and fetches those that are not open.</summary>
    /// <param name="isInBackground">
    /// For work that no frame waits for: a pack on this computer is then opened on another thread, a frame or so later,
    /// since opening a large pack can take a millisecond of the frame that asked.
    /// </param>
    public static void LoadAssetBundle(string assetBundleName, bool isLoadingAssetBundleManifest = false,
        bool isInBackground = false)
    {
        logger.Log(logtag, $"Loading Asset Bundle {(isLoadingAssetBundleManifest ? "Manifest: " : ": ")}{assetBundleName}");
        if (!isLoadingAssetBundleManifest && AssetBundleManifest is null)
        {
            Log(LogType.Error, "Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()");
            return;
        }

        bool isAlreadyProcessed = LoadAssetBundleInternal(assetBundleName, isLoadingAssetBundleManifest, isInBackground);
        logger.Log(logtag, $"isAlreadyProcessed :{isAlreadyProcessed}"
            + $"isLoadingAssetBundleManifest : {isLoadingAssetBundleManifest} assetBundleName: {assetBundleName.Yellow()}");
        if (isLoadingAssetBundleManifest)
            return;
        foreach (string dependency in DependenciesOf(assetBundleName))
            LoadAssetBundleInternal(dependency, false, isInBackground);
    }

    /// <summary>
    /// The pack once it is open, and, when asked, all that it depends on; <paramref name="error"/> says if that will never
    /// be.
    /// </summary>
    public static LoadedAssetBundle? GetLoadedAssetBundle(string assetBundleName, out string? error, bool checkdependent = true)
    {
        if (m_DownloadingErrors.TryGetValue(assetBundleName, out error)
            || !m_LoadedAssetBundles.TryGetValue(assetBundleName, out var pack))
            return null;
        foreach (string dependency in checkdependent ? DependenciesOf(assetBundleName) : [])
        {
            if (m_DownloadingErrors.TryGetValue(dependency, out error) || !m_LoadedAssetBundles.ContainsKey(dependency))
                return null;
        }
        return pack;
    }

    public static bool IsAssetBundleDownloaded(string assetBundleName) => m_LoadedAssetBundles.ContainsKey(assetBundleName);

    /// <summary>
    /// Whether the pack or one that it depends on is being fetched. A request made meanwhile is missed by the pack's own
    /// count, which the first unload then has to repair.
    /// </summary>
    public static bool IsBeingFetched(string assetBundleName)
    {
        string name = RemapVariantName(assetBundleName);
        return m_DownloadingBundles.Contains(name) || DependenciesOf(name).Any(m_DownloadingBundles.Contains);
    }

    public static string? GetDownloadingError(string assetBundleName) => m_DownloadingErrors.GetValueOrDefault(assetBundleName);

    public static void DumpAllLoadedAssetBundle()
    {
        foreach (var pack in m_LoadedAssetBundles.Values)
            logger.Log(logtag, $"m_LoadedAssetBundles : {pack.m_AssetBundle.Name}, refCount : {pack.m_ReferencedCount} ");
        foreach (string name in m_DownloadingBundles)
            logger.Log(logtag, $"m_DownloadingBundles : {name} ");
    }

    protected override void Update()
    {
        for (int i = 0; i < m_InProgressOperations.Count && operationBudget.Allows(); i++)
        {
            var operation = m_InProgressOperations[i];
            if (!MayRead(operation) || operation.Update())
                continue;
            m_InProgressOperations.RemoveAt(i--);
            if (operation is AssetBundleDownloadOperation download)
                ProcessFinishedOperation(download);
        }
    }

    // Only when the engine stops; another may start in the same process.
    protected override void OnDestroy()
    {
        ClearAll();
        foreach (var opening in m_InProgressOperations.OfType<AssetBundleDownloadFileOperation>())
            opening.Abandon();
        m_InProgressOperations.Clear();
        crcDict = VersionDict = crcDict_PackIn = VersionDict_PackIn = null;
    }

    bool MayRead(AssetBundleLoadOperation operation) =>
        operation.IsInBackground ? BackgroundLoads.Budget.Allows() : operationBudget.Allows();

    static T LoadFrom<T>(string assetBundleName, string assetName, Func<string, T> makeOperation, bool isInBackground = false)
        where T : AssetBundleLoadOperation
    {
        logger.Log(logtag, $"Loading {assetName} from {assetBundleName} bundle");
        string pack = RemapVariantName(assetBundleName);
        LoadAssetBundle(pack, isInBackground: isInBackground);
        return Begin(makeOperation(pack));
    }

    static T Begin<T>(T operation) where T : AssetBundleLoadOperation
    {
        m_InProgressOperations.Add(operation);
        return operation;
    }

    // Answers whether the pack was already open or being fetched.
    static bool LoadAssetBundleInternal(string name, bool isManifest, bool isInBackground)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out var pack))
        {
            pack.m_ReferencedCount++;
            AddFixReferencedCount(name);
            logger.Log(logtag, $"AssetBundleName {name.Color("red")} ReferencedCount++ : {pack.m_ReferencedCount}");
            return true;
        }
        if (m_DownloadingBundles.Contains(name))
        {
            AddFixReferencedCount(name);
            return true;
        }

        if (!PackCache.IsSafeName(name))
        {
            Log(LogType.Error, m_DownloadingErrors[name] = UnsafeNameError(name));
            return false;
        }

        string url = GetAssetBundleDownloadingURL(name);
        if (isHasLocalVersionAssetBundle(name))
            Log(LogType.Info, $"In the build's packs, read from there : {StreamingAssetBaseURL}"
                + $" assetBundle name : {name} ver: {GetVersion(name)}");
        logger.Log(logtag, $"LoadAssetBundleInternal assetbundle : {name} url :{url}");
        Begin<AssetBundleDownloadOperation>(
            isLocalAsset(url) ? new AssetBundleDownloadFileOperation(name, LocalPathOf(url), isInBackground)
            : isManifest ? new AssetBundleDownloadWebRequestOperation(name, url)
            : new AssetBundleDownloadFromWebOperation(name, url));
        m_DownloadingErrors.Remove(name);
        m_DownloadingBundles.Add(name);
        return false;
    }

    static void ProcessFinishedOperation(AssetBundleDownloadOperation download)
    {
        string name = download.assetBundleName;
        m_DownloadingBundles.Remove(name);
        if (download.assetBundle is { } pack)
        {
            m_LoadedAssetBundles[name] = pack;
            // The requests made while it was fetched are only in the shadow count, which repairs this one at its first
            // fall to zero.
            AddFixReferencedCount(name);
        }
        else
        {
            m_DownloadingErrors[name] = $"Failed downloading bundle {name} from {download.GetSourceURL()}: {download.error}";
            Log(LogType.Error, m_DownloadingErrors[name]);
        }
    }

    static void Log(LogType logType, string text)
    {
        if (logType == LogType.Error)
            logger.LogError(logtag, text);
        else if (logType == LogType.Warning)
            logger.LogWarning(logtag, text);
        else
            logger.Log(logtag, text);
    }

    enum LogType { Info, Warning, Error }
}
