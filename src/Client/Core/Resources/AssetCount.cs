namespace Zerith.Client.Core;

/// <summary>Owns the asset that its object shows, for as long as the object shows it.</summary>
public sealed class AssetCount : Component
{
    AssetHolder? m_waitHolder;
    string? m_hideUnLoadImageName;

    public event Action<AssetHolder>? onChange;

    public AssetHolder? m_assetHolder { get; private set; }

    /// <summary>The picture that was last asked for; any other that arrives is not shown.</summary>
    public string? m_readyAssetName { get; set; }

    /// <summary>Owns <paramref name="holder"/> in place of the present one; without one, shows the waiting picture.</summary>
    public void UseAsset(AssetHolder? holder = null)
    {
        if (holder is null)
        {
            holder = m_waitHolder;
            if (holder is null)
                return;
            if (holder.asset is Picture picture)
                GetComponent<Image>()?.ShowLoaded(picture);
        }

        if (holder != m_assetHolder)
        {
            m_assetHolder?.RefDown(this);
            m_assetHolder = holder;
            holder.RefUp(this);
            onChange?.Invoke(holder);
        }

        DropWaiting();
    }

    public void WaitAssetHorder(AssetHolder holder)
    {
        holder.RefUp(this);
        DropWaiting();
        m_waitHolder = holder;
    }

    /// <summary>Forgets the waiting picture, and gives back the reference that the wait took.</summary>
    public void DropWaiting()
    {
        m_waitHolder?.RefDown(this);
        m_waitHolder = null;
    }

    public void UnLoad()
    {
        if (m_assetHolder != AssetHolder.NULL && Zer.inst is { resManager: not null, ZerithKing.ActiveInHierarchy: true })
            m_assetHolder?.RefDown(this);
        m_assetHolder = null;
    }

    /// <summary>Takes the picture off a hidden object to free its memory, until <see cref="LoadImage"/>.</summary>
    public void UnLoadImage()
    {
        if (m_assetHolder is not { asset: null or Picture })
            return;
        m_hideUnLoadImageName = m_assetHolder.AssetName;
        GetComponent<Image>()?.Picture = null;
        UnLoad();
    }

    public void LoadImage()
    {
        if (!string.IsNullOrEmpty(m_hideUnLoadImageName))
            GetComponent<Image>()?.SetSprite(m_hideUnLoadImageName);
        m_hideUnLoadImageName = null;
    }

    protected override void OnDestroy() => UnLoad();
}
