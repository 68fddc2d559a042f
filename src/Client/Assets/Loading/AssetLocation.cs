/*
 * Describes what to load and from where, and gives it the identity by which AssetLoader finds
 * loads under way and assets already held. A factory method fills the fields for its kind of
 * source; AssetDownloader and AssetVersionManager then turn them into addresses and a version.
 * Equality, hash code and order rest on hash, so the fields that feed it must be final before hash
 * or url is first read.
 */
namespace Zerith.Client.Assets;

/// <summary>A smaller number is more urgent.</summary>
public enum LoadingPriority { IMMEDIATE, HIGH, MIDDLE, LOW, END }

/// <summary>Names one loadable thing. Its paths and its <see cref="hash"/> are worked out at first use and then kept.</summary>
public sealed class AssetLocation(
    AssetLocation.Type type, string directory, string fileName, string assetName, System.Type? assetType,
    LoadingPriority priority)
    : IEquatable<AssetLocation>, IComparable<AssetLocation>
{
    public enum Type { Unknown = -1, EditorAsset, ASSET_BUNDLE, RESOURCES, FileCache, INDEX }

    public Type type { get; set; } = type;
    public string directory { get; set; } = directory;

    /// <summary>For an asset in a pack, the pack's name.</summary>
    public string fileName { get; set; } = fileName;

    public string assetName { get; set; } = assetName;

    /// <summary>Null takes any asset.</summary>
    public System.Type? assetType { get; set; } = assetType;

    /// <summary>
    /// Not added to hash, so it may change while the location's hash serves as a key.
    /// </summary>
    public LoadingPriority priority { get; set; } = priority;

    public string suffix => "";
    public string baseName => field ??= Path.GetFileNameWithoutExtension(fileName);
    public string partialPath => field ??= $"{directory}/{fileName}{suffix}";
    public string url => field ??= AssetDownloader.GetURL(this);
    public string cachePath => field ??= AssetDownloader.GetCachePath(this);
    /// <summary>
    /// Asked once, so a version cached later does not show in a location that was already asked.
    /// </summary>
    public string version => field ??= AssetVersionManager.Instance.GetCachedVersion(this);

    /// <summary>The identity under which it is downloaded, loaded and held.</summary>
    public string hash => field ??= url + fileName + assetName + suffix;

    /// <summary>
    /// Asked anew each time, unlike the kept paths, so that a download finished meanwhile can be
    /// seen.
    /// </summary>
    public bool isCached => AssetDownloader.IsCached(this);

    /// <summary>
    /// Compares text and does not look at the disk: the pack's URL must begin with the folder of
    /// the installed packs.
    /// </summary>
    public bool isExistStreamingAssets =>
        type == Type.ASSET_BUNDLE && url.StartsWith(AssetBundleManager.AssetBundleStreamingAssetPath, StringComparison.Ordinal);

    /// <summary>
    /// For "ui/icons/star" the file name is "star" and the asset name the whole path, which keeps
    /// files of the same name in different folders apart in hash.
    /// </summary>
    public static AssetLocation Resources(string path, System.Type? assetType, LoadingPriority priority) =>
        new(Type.RESOURCES, "", Path.GetFileName(path), path, assetType, priority);

    /// <summary>
    /// A null asset name becomes empty, so that the pack's URL and name alone make up the hash.
    /// </summary>
    public static AssetLocation AssetBundle(string pack, string? assetName, System.Type? assetType, LoadingPriority priority) =>
        new(Type.ASSET_BUNDLE, "", pack, assetName ?? "", assetType, priority);

    public static AssetLocation FileCache(string directory, string fileName, System.Type? assetType, LoadingPriority priority) =>
        new(Type.FileCache, directory, fileName, fileName, assetType, priority);

    public static AssetLocation Unknown(string assetPath, System.Type? assetType, LoadingPriority priority) =>
        new(Type.Unknown, assetPath, Path.GetFileName(assetPath), assetPath, assetType, priority);

    public static AssetLocation EditorAsset(string assetPath, System.Type? assetType, LoadingPriority priority) =>
        new(Type.EditorAsset, assetPath, Path.GetFileName(assetPath), assetPath, assetType, priority);

    /// <summary>
    /// MIDDLE is the last priority that counts as foreground, so an index is not held to the
    /// background's share.
    /// </summary>
    public static AssetLocation AssetIndex(string directory, string fileName) =>
        new(Type.INDEX, directory, fileName, fileName, null, LoadingPriority.MIDDLE);

    /// <summary>
    /// Moves nothing in a queue: a waiting load must first be promoted from its old priority, as
    /// LoadAsset does.
    /// </summary>
    public void ChangePriority(LoadingPriority priority) => this.priority = priority;

    public bool Equals(AssetLocation? other) => hash == other?.hash;

    public override bool Equals(object? obj) => Equals(obj as AssetLocation);

    public override int GetHashCode() => hash.GetHashCode();

    /// <summary>
    /// A null sorts first, as an ordinal comparison puts null before any string.
    /// </summary>
    public int CompareTo(AssetLocation? other) => string.CompareOrdinal(hash, other?.hash);

    public override string ToString() => $"{directory}/{fileName}";
}
