namespace Zerith.Client.Assets;

public sealed class LoadedAssetBundle(AssetPack pack)
{
    /// <summary>Raised after the pack has been closed.</summary>
    public event Action? unload;

    public AssetPack m_AssetBundle => pack;

    public int m_ReferencedCount { get; set; } = 1;

    /// <summary>Closes the pack; the assets already loaded from it stay usable.</summary>
    public void OnUnload()
    {
        pack.Unload();
        unload?.Invoke();
    }
}
