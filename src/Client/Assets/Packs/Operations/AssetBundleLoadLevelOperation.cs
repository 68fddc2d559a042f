namespace Zerith.Client.Assets;

/// <summary>Loads a scene from a pack, beside the present one or in its place.</summary>
public sealed class AssetBundleLoadLevelOperation(string assetbundleName, string levelName, bool m_IsAdditive)
    : AssetBundleLoadAssetOperationFull(assetbundleName, levelName, typeof(Template))
{
    protected override void OnLoaded(Asset? loaded)
    {
        if (loaded is not Template scene)
            return;
        if (m_IsAdditive)
            scene.Instantiate(null);
        else
            World.LoadScene(scene.Name, () => scene.Instantiate(null));
    }
}
