namespace Zerith.Client.Assets;

/// <summary>Stands for a source file, which the running game cannot read: it ends with no asset and no error.</summary>
public sealed class EditorAssetHolder(string assetPath) : AssetHolder
{
    public string m_AssetPath => assetPath;

    public override IEnumerator Load(AssetLocation location, AssetLoadingContext context)
    {
        yield break;
    }

    public override void LoadImmediate(AssetLocation location) { }
}
