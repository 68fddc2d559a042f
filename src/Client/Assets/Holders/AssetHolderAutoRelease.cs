namespace Zerith.Client.Assets;

/// <summary>Keeps one reference on a holder for as long as the component lives.</summary>
public sealed class AssetHolderAutoRelease : Component
{
    AssetHolder? m_holder;

    public void Set(AssetHolder? holder)
    {
        holder?.Acquire();
        m_holder?.Release();
        m_holder = holder;
    }

    protected override void OnDestroy() => Set(null);
}
