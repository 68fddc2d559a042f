namespace Zerith.Client.Assets;

/// <summary>
/// The content server's address and version, and the cached single files, each with a companion that holds its version.
/// </summary>
public sealed partial class AssetVersionManager : Singleton<AssetVersionManager>
{
    public const string VERSION_FILE_EXTENTION = ".version";
    public const string AssetVersionPreference = "AssetVersionSaved";
    public const string NoVersion = "0.0.0.0";

    Version? m_LatestVersion;

    /// <summary>What the server announced; until then, the version of the last completed update.</summary>
    public Version LatestVersion
    {
        get => m_LatestVersion ??= ParseLocal(AssetVersionSaved);
        set => m_LatestVersion = value;
    }

    public string AssetVersionSaved
    {
        get => Preferences.GetString(AssetVersionPreference, NoVersion);
        set => Preferences.SetString(AssetVersionPreference, value);
    }

    /// <summary>Ends with "/". Until a server has been chosen it is the installed content.</summary>
    public string AssetHostDomain
    {
        get => field ?? $"{AssetBundleManager.GetStreamingAssetsPath()}/";
        set => field = value.EndsWith('/') ? value : $"{value}/";
    }

    public string CacheFolderName => Utility.GetPlatformName();

    /// <summary>Reads a version that was stored on this device; a damaged one counts as the lowest.</summary>
    public static Version ParseLocal(string? text) =>
        Version.TryParse(text, out var version) ? version : Version.Parse(NoVersion);

    public string GetFileCacheURL(AssetLocation location) => AssetHostDomain + location.partialPath;

    public Version? GetLatestAssetVersion(AssetLocation location) => m_LatestVersion;

    public string GetCachedVersion(AssetLocation location)
    {
        if (location.type != AssetLocation.Type.FileCache || !File.Exists(CompanionOf(location)))
            return NoVersion;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(CompanionOf(location)));
            return reader.ReadString();
        }
        catch (Exception error) when (error is IOException or FormatException or UnauthorizedAccessException)
        {
            return NoVersion;
        }
    }

    public bool UpdateAvailable(AssetLocation location)
    {
        var cached = ParseLocal(GetCachedVersion(location));
        Log.Info($"AssetName : {location.assetName} CacheVersion : {cached} , latestVersion: {m_LatestVersion}");
        return cached < m_LatestVersion;
    }

    /// <summary>Writes a downloaded file and its companion. Called on a worker thread.</summary>
    public void Store(byte[] bytes, AssetLocation location)
    {
        Replace(location.cachePath, file => file.Write(bytes));
        var version = m_LatestVersion ?? throw new InvalidOperationException("The server's version is not known yet.");
        Replace(CompanionOf(location), file => file.Write(version.ToString()));
    }

    public void DeleteCache(AssetLocation location)
    {
        foreach (string path in new[] { location.cachePath, CompanionOf(location) }.Where(File.Exists))
            File.Delete(path);
    }

    static string CompanionOf(AssetLocation location) => location.cachePath + VERSION_FILE_EXTENTION;

    // Written aside and then moved, so that a crash never leaves half a file under its real name.
    static void Replace(string path, Action<BinaryWriter> write)
    {
        string temporary = path + "_tmp";
        new FileInfo(path).Directory?.Create();
        using (var file = new BinaryWriter(File.Create(temporary)))
            write(file);
        File.Move(temporary, path, overwrite: true);
    }
}
