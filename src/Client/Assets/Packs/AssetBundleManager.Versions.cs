namespace Zerith.Client.Assets;

public sealed partial class AssetBundleManager
{
    // By pack name: as the content server lists them, and as they were installed with the program.
    static Dictionary<string, uint>? crcDict;
    static Dictionary<string, uint>? VersionDict;
    static Dictionary<string, uint>? crcDict_PackIn;
    static Dictionary<string, uint>? VersionDict_PackIn;

    public static void SetCRC(Dictionary<string, uint> _crc) => crcDict = _crc;

    public static void SetVersion(Dictionary<string, uint> _verion) => VersionDict = _verion;

    public static uint GetCRC(string assetbundleName) => Listed(crcDict, assetbundleName, nameof(GetCRC), "crc");

    public static uint GetVersion(string assetbundleName) => Listed(VersionDict, assetbundleName, nameof(GetVersion), "verion");

    public static bool HasLocalVersion(string AssetBundleName, uint version)
    {
        if (VersionDict_PackIn is { Count: > 0 })
            return VersionDict_PackIn.TryGetValue(AssetBundleName, out uint installed) && installed == version;
        Log(LogType.Error, "VersionDict_PackIn is Null");
        return false;
    }

    /// <summary>Whether the installed pack has both the version and the CRC that the server lists.</summary>
    public static bool isHasLocalVersionAssetBundle(string assetBundleName) =>
        VersionDict is not null && HasLocalVersion(assetBundleName, GetVersion(assetBundleName))
        && crcDict_PackIn?.GetValueOrDefault(assetBundleName) == GetCRC(assetBundleName);

    /// <summary>
    /// Reads the list of the installed packs on another thread, so that the parser's slow first use costs no frame.
    /// </summary>
    public static Task<AssetBundleInfoList> ReadInstalledList()
    {
        string path = LocalPathOf(StreamingAssetBaseURL + Utility.AssetBundleInfoFileName);
        return BackgroundWork.Track(Task.Run(() => AssetBundleInfoList.Parse(File.ReadAllText(path))));
    }

    /// <summary>Takes in the list of the installed packs once it has been read.</summary>
    public static IEnumerator GetPackInAssetBundleInfo(Task<AssetBundleInfoList> reading, Action<Exception>? fail)
    {
        if (!reading.IsCompleted)
            yield return Wait.Until(() => reading.IsCompleted);
        try
        {
            var list = reading.GetAwaiter().GetResult();
            (crcDict_PackIn, VersionDict_PackIn) = (list.GetAssetBundleCRC(), list.GetAssetBundleVersion());
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log(LogType.Error, error.Message);
            fail?.Invoke(error);
        }
    }

    /// <summary>Whether the pack can be opened without a download.</summary>
    public static bool IsCached(string assetBundleName) =>
        isInitialized
        && (isLocalAsset(GetAssetBundleDownloadingURL(assetBundleName))
            || PackCache.Default.Contains(assetBundleName, GetVersion(assetBundleName)));

    public static string[] GetAssetbundlesNeedsUpdate()
    {
        if (AssetBundleManifest is null)
            Log(LogType.Error, "Loadnew Manifest first");
        string[] missing = [.. AllAssetBundleNames.Where(name => !IsCached(name))];
        foreach (string name in missing)
            Log(LogType.Info, $"bundle: {name.Color("red")} need Update ");
        return missing;
    }

    public static string[] GetAssetbundlesNeedsUpdate(PackManifest servermanifest, PackManifest localmanifest)
    {
        foreach (string name in servermanifest.PackNames)
            Log(LogType.Info, $"compare hash for bundle:{name}");
        return [.. servermanifest.PackNames.Where(name => servermanifest.GetHash(name) != localmanifest.GetHash(name))];
    }

    static uint Listed(Dictionary<string, uint>? table, string name, string asker, string what)
    {
        if (table is { Count: > 0 })
            return table.GetValueOrDefault(name);
        Log(LogType.Error, $"AssetBundle {asker} VersionDict is Null  : {name}");
        Log(LogType.Error, $"{asker} assetBundleName : {name}{what} is 0");
        return 0;
    }
}
