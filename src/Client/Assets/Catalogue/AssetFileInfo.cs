namespace Zerith.Client.Assets;

/// <summary>One record of a catalogue: an asset, and where it can be read from. Its identity is its path.</summary>
public sealed class AssetFileInfo : IEquatable<AssetFileInfo>, IComparable<AssetFileInfo>
{
    public enum ObjectType { ObjectTemplate, EngineAsset, Text, Audio, Texture, Sprite }

    public AssetFileInfo() { }

    /// <summary>The record of a source file, for a tool that builds a catalogue and fills in the rest.</summary>
    public AssetFileInfo(string fullPath)
    {
        if (fullPath.EndsWith(".meta", StringComparison.Ordinal))
        {
            Log.Error($"can't b meta path : {fullPath}");
            return;
        }

        fullPath = FileUtility.CleanPathSeparators(fullPath);
        (fileName, baseName, suffix) =
            (Path.GetFileName(fullPath), Path.GetFileNameWithoutExtension(fullPath), Path.GetExtension(fullPath));
        if (FileUtility.GetRelativeAssetPathFromFullPath(fullPath) is { } projectPath)
            Resources_RelativePath = FileUtility.GetRelativeResourcesPath(projectPath) ?? "";
    }

    [Stored] public string fileName { get; set; } = "";
    [Stored] public string baseName { get; set; } = "";
    [Stored] public string suffix { get; set; } = "";
    [Stored] public ObjectType AssetObjectType { get; set; }
    [Stored] public string assetPath { get; set; } = "";
    [Stored] public string assetBundlename { get; set; } = "";
    [Stored] public string assetBundleVariant { get; set; } = "";
    [Stored] public string Resources_RelativePath { get; set; } = "";

    public string assetName => baseName;
    public string hash => assetPath;
    public bool isHasResources => Resources_RelativePath != "";
    public bool isHasAssetBundle => assetBundlename != "";
    public bool isSprite => AssetObjectType == ObjectType.Sprite;

    public Type AssetType => AssetObjectType switch
    {
        ObjectType.ObjectTemplate => typeof(Template),
        ObjectType.Audio => typeof(SoundClip),
        ObjectType.Texture => typeof(PictureSheet),
        ObjectType.Sprite => typeof(Picture),
        _ => typeof(Asset),
    };

    public AssetLocation GetAssetLocation(AssetLocation.Type kind) => kind switch
    {
        AssetLocation.Type.ASSET_BUNDLE =>
            AssetLocation.AssetBundle(assetBundlename, baseName, AssetType, LoadingPriority.MIDDLE),
        AssetLocation.Type.RESOURCES => AssetLocation.Resources(Resources_RelativePath, AssetType, LoadingPriority.MIDDLE),
        AssetLocation.Type.FileCache =>
            AssetLocation.FileCache(Utility.GetPlatformName(), fileName, AssetType, LoadingPriority.MIDDLE),
        _ => AssetLocation.Unknown(assetPath, AssetType, LoadingPriority.MIDDLE),
    };

    public bool Equals(AssetFileInfo? other) => assetPath == other?.assetPath;

    public override bool Equals(object? obj) => Equals(obj as AssetFileInfo);

    public override int GetHashCode() => assetPath.GetHashCode();

    public int CompareTo(AssetFileInfo? other) => string.CompareOrdinal(assetPath, other?.assetPath);
}
