namespace Zerith.Client.Assets;

/// <summary>An asset that is built into the program.</summary>
public sealed class ResourcesAssetHolder(string m_ResourcePath) : AssetHolder
{
    public override IEnumerator Load(AssetLocation location, AssetLoadingContext context)
    {
        LogManager.AssetLogger.Log(
            logtag, $"start load ResourcesAsset {m_ResourcePath.Color("green")} assetype : {location.assetType}");
        Read(location, location.assetType);
        context.LoadingProgress = 1;
        yield break;
    }

    public override void LoadImmediate(AssetLocation location) => Read(location, null);

    public override void Unload()
    {
        if (asset is not null)
            LogManager.AssetLogger.Log(logtag, $"unload: {asset.Name}");
        base.Unload();
    }

    void Read(AssetLocation location, Type? type)
    {
        asset = BuiltIn.Load(m_ResourcePath, type);
        if (asset is null)
            OnLoadFailed($"asset is null {location}");
        else
            OnLoadSuccessed();
    }
}
