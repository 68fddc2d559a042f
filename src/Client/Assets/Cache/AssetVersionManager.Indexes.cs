namespace Zerith.Client.Assets;

// Versioned indexes of cache directories. The update does not use them.
public sealed partial class AssetVersionManager
{
    const string IndexFileName = "index";
    const string IndexLabel = "asset version";

    readonly Dictionary<string, AssetIndex?> m_versions = [];
    List<AssetVersionInfo> m_versionInfoList = [];
    int loadingCount;

    /// <summary>Raised with the directory's name, its old index and its new one.</summary>
    public event Action<string, AssetIndex?, AssetIndex?>? OnIndexUpdated;

    public bool autoUpdate { get; set; }

    public bool isLoading => loadingCount > 0;

    public static string GetSaveKey(string name) => name;

    public static int GetIndexVersion(string name) => Preferences.GetInt(GetSaveKey(name));

    public static void SaveIndexVersion(string name, int version)
    {
        Preferences.SetInt(GetSaveKey(name), version);
        Preferences.Save();
    }

    public void UpdateAssetVersionInfo(List<AssetVersionInfo> versionInfoList)
    {
        m_versionInfoList = versionInfoList;
        if (autoUpdate)
            LoadAssetIndex(null);
    }

    /// <summary>Brings every listed index up to date, then reports whether all are.</summary>
    public List<AssetLoadingContext>? LoadAssetIndex(Action<bool>? onComplete)
    {
        if (m_versionInfoList.Count == 0)
        {
            onComplete?.Invoke(false);
            return null;
        }

        bool allSucceeded = true;
        loadingCount++;
        List<AssetLoadingContext> contexts =
            [.. m_versionInfoList.Select(info => UpdateVersion(info, Report)).OfType<AssetLoadingContext>()];
        loadingCount--;
        Report(true);
        return contexts;

        void Report(bool succeeded)
        {
            allSucceeded &= succeeded;
            if (!isLoading)
                onComplete?.Invoke(allSucceeded);
        }
    }

    public AssetLoadingContext? UpdateVersion(AssetVersionInfo versionInfo, Action<bool>? onComplete)
    {
        if (GetIndexVersion(versionInfo.name) < versionInfo.version || !m_versions.ContainsKey(versionInfo.name))
            return DownloadAssetIndex(versionInfo, onComplete);
        onComplete?.Invoke(true);
        return null;
    }

    public AssetLoadingContext? DownloadAssetIndex(AssetVersionInfo versionInfo, Action<bool>? onComplete)
    {
        loadingCount++;
        return AssetLoader.Instance.LoadAsset(AssetLocation.AssetIndex(versionInfo.name, IndexFileName), holder =>
        {
            loadingCount--;
            var container = holder.asset as AssetIndexContainer;
            holder.Release(IndexLabel);
            if (container is not null)
                Adopt(versionInfo, container.assetIndex);
            onComplete?.Invoke(container is not null);
        }, IndexLabel);
    }

    public AssetIndex.Entry? GetEntry(AssetLocation location) =>
        m_versions.GetValueOrDefault(location.directory)?.Get(location.fileName);

    public string[] GetIds(string directoryName) => m_versions.GetValueOrDefault(directoryName)?.getIds() ?? [];

    public int GetLatestVersion(AssetLocation location) =>
        location.type == AssetLocation.Type.INDEX ? GetVersionForDirectory(location.directory) : GetEntry(location)?.version ?? 0;

    public int GetVersionForDirectory(string dir) => m_versionInfoList.Find(info => info.name == dir)?.version ?? 0;

    void Adopt(AssetVersionInfo info, AssetIndex? index)
    {
        var old = m_versions.GetValueOrDefault(info.name);
        m_versions[info.name] = index;
        SaveIndexVersion(info.name, info.version);
        OnIndexUpdated?.Invoke(info.name, old, index);
    }
}
