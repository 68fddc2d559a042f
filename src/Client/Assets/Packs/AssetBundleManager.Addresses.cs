/*
 * Works out the URL from which a pack is fetched. A pack with a local version comes from the
 * installed folder; for another, the override handlers are asked, and BaseDownloadingURL is the
 * fallback, so one of the SetSource methods has to run before that fallback is of use. Local
 * folders are written as file URLs by FileUrlOf, and LocalPathOf turns those back into paths.
 */
namespace Zerith.Client.Assets;

public sealed partial class AssetBundleManager
{
    const string FileScheme = "file://";

    /// <summary>Asked in order for a pack's base URL; the first answer holds.</summary>
    public static event Func<string, string?>? overrideBaseDownloadingURL;

    public static string BaseDownloadingURL { get; set; } = "";

    public static string AssetBundleStreamingAssetPath => Join(GetStreamingAssetsPath(), Utility.AssetBundlesOutputPath);

    /// <summary>Where the packs that were installed with the program lie.</summary>
    public static string StreamingAssetBaseURL => Join(AssetBundleStreamingAssetPath, $"{Utility.GetPlatformName()}/");

    public static string AssetBundleHostDomain =>
        Join(AssetVersionManager.Instance.AssetHostDomain, Utility.AssetBundlesOutputPath);

    public static string AssetBundleDirectory => Join(Utility.AssetBundlesOutputPath, Utility.GetPlatformName());

    public static string EditorAssetBundlesDirectory =>
        FileUrlOf(Path.Combine(Environment.CurrentDirectory, Utility.AssetBundlesOutputPath));

    public static string GetStreamingAssetsPath() => FileUrlOf(Platform.ContentFolder);

    public static void SetSourceAssetBundleURL(string absolutePath) =>
        BaseDownloadingURL = Join(absolutePath, $"{Utility.GetPlatformName()}/");

    /// <summary>
    /// The path is appended as it stands: unlike SetSourceAssetBundleURL, this adds neither a slash
    /// nor the platform's name.
    /// </summary>
    public static void SetSourceAssetBundleDirectory(string relativePath) =>
        BaseDownloadingURL = GetStreamingAssetsPath() + relativePath;

    public static void SetDevelopmentAssetBundleServer()
    {
        // A missing asset and a blank text both end in the error, and BaseDownloadingURL then
        // keeps its former value.
        if (BuiltIn.Load<TextAsset>("AssetBundleServerURL")?.Text.Trim() is { Length: > 0 } url)
            SetSourceAssetBundleURL(url);
        else
            Log(LogType.Error, "Development Server URL could not be found.");
    }

    public static string GetAssetBundleBaseDownloadingURL(string bundleName)
    {
        // Calling the event directly would return the last handler's answer alone, so they are
        // asked one by one; without handlers the loop is empty.
        foreach (var handler in Delegate.EnumerateInvocationList(overrideBaseDownloadingURL))
        {
            // Null passes the question on, while an empty string counts as an answer.
            if (handler(bundleName) is { } url)
                return url;
        }
        return BaseDownloadingURL;
    }

    /// <summary>
    /// Backslashes are replaced in the joined result, so a pack named "ui\menu" under "base/" gives
    /// "base/ui/menu".
    /// </summary>
    public static string GetAssetBundleDownloadingURL(string assetBundleName) => Join(
        isHasLocalVersionAssetBundle(assetBundleName) ? StreamingAssetBaseURL : GetAssetBundleBaseDownloadingURL(assetBundleName),
        assetBundleName).Replace('\\', '/');

    public static bool isLocalAsset(string url) => url.StartsWith(FileScheme, StringComparison.Ordinal);

    // Our file URLs are a prefix before an unescaped path, so a folder with "#" or "%" in its name survives the way back.
    public static string LocalPathOf(string fileUrl) => fileUrl["".WWWURI().Length..];

    /// <summary>
    /// LocalPathOf cuts off the length of the bare prefix, so WWWURI must put the same prefix
    /// before every path and change nothing after it.
    /// </summary>
    static string FileUrlOf(string path) => Path.GetFullPath(path).Replace('\\', '/').WWWURI();

    /// <summary>
    /// Looks at the end of the first part alone: "a" and "a/" with "b" both give "a/b", but "a/"
    /// with "/b" gives "a//b".
    /// </summary>
    static string Join(string first, string second) => first.EndsWith('/') ? first + second : $"{first}/{second}";
}
