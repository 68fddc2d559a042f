namespace Zerith.Client.Assets;

/// <summary>The names under which packs lie on a content server and in the installation.</summary>
public static class Utility
{
    public const string AssetBundlesOutputPath = "AssetBundles";
    public const string AssetBundleInfoFileName = "AssetBundleInfoFile.json";

    const string DesktopPlatformName = "Windows";

    public enum PackPlatform { Other, Android, IPhone, WebGL, Windows, MacOS }

    /// <summary>Our packs are the same on every desktop, so all of them share one folder.</summary>
    public static string GetPlatformName() => DesktopPlatformName;

    public static string? GetPlatformForAssetBundles(PackPlatform platform) => platform switch
    {
        PackPlatform.Android => "Android",
        PackPlatform.IPhone => "iOS",
        PackPlatform.WebGL => "WebGL",
        PackPlatform.Windows => DesktopPlatformName,
        PackPlatform.MacOS => "OSX",
        _ => null,
    };
}
