using System.Security.Cryptography;
using System.Text;

namespace Zerith.Client.Assets;

/// <summary>The disk cache of <see cref="WWWRequest"/>: one file for each address, good for 300 hours.</summary>
public static class WWWCacheHelp
{
    public const string kWWWCacheFolderName = "WWWRequestCache";
    public const double kWWWCacheHours = 300;

    /// <summary>Named by a hash, since an address can be too long for a file name and can hold anything.</summary>
    public static string UrlToCachePath(string url) => Path.Combine(
        Directory.CreateDirectory(Path.Combine(PlatformTools.persistentDataPath, kWWWCacheFolderName)).FullName,
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))));

    /// <summary>Whether there is a fresh copy. A stale one is deleted.</summary>
    public static bool HasCache(string url)
    {
        string path = UrlToCachePath(url);
        if (File.Exists(path) && !isFileOutOfDate(path))
            return true;
        DeleteCache(url);
        return false;
    }

    public static bool isFileOutOfDate(string path) => (Time.UtcNow - File.GetLastWriteTimeUtc(path)).TotalHours > kWWWCacheHours;

    /// <summary>Written aside and moved into place, so that a game killed meanwhile never finds half a copy.</summary>
    public static bool WriteCache(string url, byte[] bytes) => TryChange(url, path =>
    {
        string aside = path + ".new";
        File.WriteAllBytes(aside, bytes);
        // Its age is measured on the game's clock, which need not be the file system's.
        File.SetLastWriteTimeUtc(aside, Time.UtcNow);
        File.Move(aside, path, overwrite: true);
    });

    public static bool DeleteCache(string url) => File.Exists(UrlToCachePath(url)) && TryChange(url, File.Delete);

    public static string GetWWWURI(string path) => path.WWWURI();

    public static string strToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public static string base64ToStr(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    static bool TryChange(string url, Action<string> change)
    {
        try
        {
            change(UrlToCachePath(url));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
            return false;
        }
    }
}
