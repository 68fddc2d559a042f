namespace Zerith.Client.Assets;

/// <summary>
/// The reference-counted handle of one loaded asset. There is one kind for each place that an asset can come from.
/// </summary>
public abstract class AssetHolder
{
    protected const string logtag = "AssetHolder";

    /// <summary>What a callback gets when there is nothing.</summary>
    public static readonly NullHolder NULL = new();

    readonly List<string> m_labels = [];
    readonly List<Component> m_refList = [];

    /// <summary>Raised just before the asset is dropped.</summary>
    public event Action? OnUnload;

    /// <summary>Unloads a holder as soon as its count is 0, in place of waiting for the loader's sweep.</summary>
    public static bool AutoUnloader { get; set; }

    public Asset? asset { get; protected set; }
    public string hash { get; private set; } = "";
    public string? error { get; protected set; }
    public string AssetName { get; set; } = "";

    /// <summary>Starts at 1, the loader's own reference.</summary>
    public int RefCount { get; private set; } = 1;

    /// <summary>The resource manager's delayed release of this holder, while one is pending.</summary>
    public Routine? m_waitUnload { get; set; }

    /// <summary>How many living components use the asset.</summary>
    public int m_refRealCount
    {
        get
        {
            m_refList.RemoveAll(static user => !user.IsAlive());
            return m_refList.Count;
        }
    }

    /// <summary>Null for a kind of location that has no holder.</summary>
    public static AssetHolder? Create(AssetLocation location)
    {
        AssetHolder? holder = location.type switch
        {
            AssetLocation.Type.ASSET_BUNDLE => new CacheAssetBundleHolder(location.fileName, location.assetName),
            AssetLocation.Type.RESOURCES => new ResourcesAssetHolder(location.assetName),
            AssetLocation.Type.FileCache => new FileCacheAssetHolder(location.fileName),
            AssetLocation.Type.Unknown or AssetLocation.Type.EditorAsset => new EditorAssetHolder(location.assetName),
            _ => null,
        };
        holder?.AssetName = holder is CacheAssetBundleHolder ? location.assetName : location.baseName;
        holder?.SetHash(location.hash);
        return holder;
    }

    public abstract IEnumerator Load(AssetLocation location, AssetLoadingContext context);

    public abstract void LoadImmediate(AssetLocation location);

    public virtual void Unload()
    {
        OnUnload?.Invoke();
        asset = null;
    }

    public void Acquire(string label = AssetLoader.defaultLabel) => RefCount++;

    public void Release(string label = AssetLoader.defaultLabel)
    {
        // The null holder is everybody's, so nobody keeps its count.
        if (this is NullHolder)
            return;
        if (RefCount <= 0)
            LogManager.AssetLogger.LogError(logtag, $"Released more often than held: {hash}");
        else if (--RefCount == 0 && AutoUnloader && AssetLoader.hasInstance)
            AssetLoader.Instance.Unload(this);
    }

    /// <summary>Releases in the loader's next frame step.</summary>
    public void RequestRelease(string label = AssetLoader.defaultLabel)
    {
        if (AssetLoader.hasInstance)
            AssetLoader.Instance.RequestUnload(this, label);
    }

    public void RefUp(Component user)
    {
        m_refList.Add(user);
        m_waitUnload?.Stop();
        m_waitUnload = null;
    }

    public void RefDown(Component user)
    {
        m_refList.Remove(user);
        if (m_refList.Count == 0)
            Zer.inst.resManager?.AssetRelease(this);
    }

    public void AddLabel(string label) => m_labels.Add(label);

    public void RemoveLabel(string label) => m_labels.Remove(label);

    public void SetHash(string hash) => this.hash = hash;

    public override string ToString() => $"{asset}, {string.Join(", ", m_labels)}";

    protected void OnLoadFailed(string error)
    {
        this.error = error;
        LogManager.AssetLogger.LogError(logtag, error);
    }

    protected virtual void OnLoadSuccessed() { }
}

public static class AssetHolderExtensions
{
    public static bool IsEmpty([NotNullWhen(false)] this AssetHolder? holder) => holder is null or NullHolder;
}
