namespace Zerith.Client.Assets;

public abstract class AssetInfoScriptableObject : Asset;

/// <summary>A catalogue: the assets that can be asked for by name.</summary>
public sealed class AssetFileInfoListScriptableObject : AssetInfoScriptableObject
{
    [Stored] public List<AssetFileInfo> AllAssets { get; set; } = [];

    public Dictionary<string, AssetFileInfo> AllResources { get; } = [];
    public Dictionary<string, AssetFileInfo> AllAssetBundles { get; } = [];
    public Dictionary<string, AssetFileInfo> AllUnknows { get; } = [];

    /// <summary>Builds the indexes by name.</summary>
    public void GetByAllAssets()
    {
        if (AllAssets.Count == 0)
            return;
        AllResources.Clear();
        AllAssetBundles.Clear();
        AllUnknows.Clear();
        AllAssets.ForEach(Index);
    }

    public AssetFileInfo? Find(string name) =>
        AllAssetBundles.GetValueOrDefault(name) ?? AllResources.GetValueOrDefault(name) ?? AllUnknows.GetValueOrDefault(name);

    public bool TryGetInfo(string name, [NotNullWhen(true)] out AssetFileInfo? info) => (info = Find(name)) is not null;

    public string[] GetAllFilePath() => [.. AllAssets.Select(info => info.assetPath)];

    void Index(AssetFileInfo info)
    {
        if (TryGetInfo(info.baseName, out _))
        {
            Log.Error($"An assetName listed twice : {info.assetPath}");
            return;
        }

        if (info.isHasResources)
            AllResources[info.baseName] = info;
        if (info.isHasAssetBundle)
            AllAssetBundles[info.baseName] = info;
        if (!info.isHasResources && !info.isHasAssetBundle)
            AllUnknows[info.baseName] = info;
    }
}
