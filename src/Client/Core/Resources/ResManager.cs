namespace Zerith.Client.Core;

/// <summary>
/// The one way to load an asset by name. Requests for one name share one load, a held asset answers at once, and an
/// asset is let go a second after its last owner, in case the next screen or effect wants it again.
/// </summary>
public sealed partial class ResManager : Component
{
    const string HoldLabel = AssetLoader.defaultLabel;
    const string ClickSound = ResConst.MP3_AUDIO_UI_ONCLICK;
    const string OtherClickSound = ResConst.MP3_AUDIO_UI_ONCLICK_1;

    readonly Dictionary<string, AssetHolder> assetHolderDic = [];
    readonly Dictionary<string, List<LoadEvent>> m_waitLoadDic = [];

    /// <summary>For each owner with superseding requests under way: its newest ticket, and how many are still out.</summary>
    readonly Dictionary<EngineObject, (int Newest, int Pending)> lastTimeDic = [];

    public float waitRelease { get; set; } = 1f;

    protected override void Wake() => SceneObject.KeepAcrossScenes();

    protected override void Start() => LoadClickSound();

    public void LoadRes(string? assetName, LoadEvent request, LoadingPriority priority = LoadingPriority.MIDDLE,
        Type? LoadType = null)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.Error("A load names no asset");
            return;
        }

        Zer.inst.LoadUp();
        if (assetHolderDic.TryGetValue(assetName, out var held))
        {
            if (held.asset is not null)
            {
                request.LoadEnd(held);
                return;
            }

            assetHolderDic.Remove(assetName);
        }

        if (m_waitLoadDic.TryGetValue(assetName, out var waiting))
        {
            waiting.Add(request);
            return;
        }

        // Listed first, because the load may end inside the call that starts it.
        m_waitLoadDic[assetName] = [request];
        ZerithLoadRes(assetName, priority, LoadType);
    }

    public AssetLoadingContext ZerithLoadRes(string assetName, LoadingPriority priority = LoadingPriority.MIDDLE,
        Type? LoadType = null) =>
        AssetInfoManager.Instance.LoadOneAsset(assetName, holder => OnArrival(assetName, holder), priority, LoadType);

    /// <summary>
    /// Reads an asset from its open pack now, so that a later load of it finds it read; that load still takes its usual
    /// frames. Nothing is held.
    /// </summary>
    /// <returns>The asset read, which that load then delivers; null where none was read, as it is loaded already.</returns>
    public Asset? ReadAhead(string assetName) =>
        !assetHolderDic.ContainsKey(assetName) && AssetInfoManager.Instance.PackLocationOf(assetName) is { } location
            ? AssetBundleManager.ReadAhead(location.fileName, location.assetName, location.assetType)
            : null;

    /// <summary>
    /// A routine that reads an asset on another thread before it is asked for, opening its pack if needed and reading
    /// only if the pack opens while <paramref name="mayRead"/>. The pack stays open until the asset's own load has come
    /// and found it read. <paramref name="read"/> runs once the asset has been read or will not be.
    /// </summary>
    public IEnumerator ReadAheadOpening(string assetName, Func<bool> mayRead, Action? read = null)
    {
        if (!assetHolderDic.ContainsKey(assetName) && AssetInfoManager.Instance.PackLocationOf(assetName) is { } location)
        {
            yield return AssetBundleManager.ReadAheadOpening(location.fileName, location.assetName, location.assetType,
                mayRead, () => IsLoaded(assetName), read);
        }
        else
        {
            read?.Invoke();
        }
    }

    /// <summary>Where an asset that is not held would be read from: null for one held, or in no pack.</summary>
    public AssetLocation? UnheldPackLocationOf(string assetName) =>
        assetHolderDic.ContainsKey(assetName) ? null : AssetInfoManager.Instance.PackLocationOf(assetName);

    /// <summary>
    /// A routine that reads several assets of one pack as <see cref="ReadAheadOpening(string, Func{bool}, Action?)"/>
    /// reads one, in a single reading, so that what they share, such as a sheet of many pictures, is read once.
    /// </summary>
    /// <param name="assetNames">Their names, by which they are loaded.</param>
    /// <param name="namesInPack">Their names in the pack, as their locations give them, in the same order.</param>
    public IEnumerator ReadAheadOpening(string pack, List<string> assetNames, List<string> namesInPack, Func<bool> mayRead,
        Action read) =>
        AssetBundleManager.ReadAheadOpening(pack, namesInPack, null, mayRead, () => assetNames.TrueForAll(IsLoaded), read);

    public AssetHolder? GetLoadedAssetHolder(string assetName) => assetHolderDic.GetValueOrDefault(assetName);

    public bool IsLoaded(string assetName) => assetHolderDic.ContainsKey(assetName);

    public void AssetRelease(AssetHolder holder)
    {
        if (holder.asset is null)
            return;
        if (waitRelease <= 0)
        {
            LetGo(holder);
        }
        else if (SceneObject.ActiveInHierarchy)
        {
            if (holder.m_waitUnload is { } pending)
                StopRoutine(pending);
            holder.m_waitUnload = StartRoutine(ReleaseConfirm(holder));
        }
    }

    /// <summary>Lets go of every held asset that nobody owns.</summary>
    public void CheckAssetInvalidRef()
    {
        foreach (var holder in assetHolderDic.Values.Where(held => held is { m_refRealCount: 0, m_waitUnload: null }).ToList())
            AssetRelease(holder);
    }

    /// <summary>
    /// Keeps the click sounds for the whole run, so that no click waits for a load. Each is held again whenever it
    /// arrives (<see cref="OnArrival"/>), because the update unloads every asset and the first click after it loads the
    /// sound anew.
    /// </summary>
    public void LoadClickSound()
    {
        LoadRes(ClickSound, new LoadEvent());
        LoadRes(OtherClickSound, new LoadEvent());
    }

    /// <summary>Keeps the owner's superseding requests that are under way from completing.</summary>
    public void Supersede(EngineObject owner)
    {
        if (lastTimeDic.TryGetValue(owner, out var tickets))
            lastTimeDic[owner] = tickets with { Newest = tickets.Newest + 1 };
    }

    internal int DrawTicket(EngineObject owner)
    {
        var (newest, pending) = lastTimeDic.GetValueOrDefault(owner);
        lastTimeDic[owner] = (newest + 1, pending + 1);
        return newest + 1;
    }

    /// <summary>Whether this was the owner's newest ticket. Numbering starts again only when all of them are back.</summary>
    internal bool ReturnTicket(EngineObject owner, int ticket)
    {
        if (lastTimeDic.Remove(owner, out var tickets) && tickets.Pending > 1)
            lastTimeDic[owner] = tickets with { Pending = tickets.Pending - 1 };
        return tickets.Newest == ticket;
    }

    internal void OnArrival(string assetName, AssetHolder holder)
    {
        ReportIfEmpty(holder);
        if (holder != AssetHolder.NULL && assetHolderDic.TryAdd(assetName, holder))
        {
            holder.Acquire(HoldLabel);
            if (assetName is ClickSound or OtherClickSound)
                holder.RefUp(this);
        }
        if (m_waitLoadDic.Remove(assetName, out var waiting))
        {
            foreach (var request in waiting)
                request.LoadEnd(holder);
        }
    }

    IEnumerator ReleaseConfirm(AssetHolder holder)
    {
        yield return Wait.Seconds(waitRelease);
        holder.m_waitUnload = null;
        if (holder.m_refRealCount == 0)
            LetGo(holder);
    }

    // After an update the name may be held through a newer holder, which is not this one's to release.
    void LetGo(AssetHolder holder)
    {
        if (GetLoadedAssetHolder(holder.AssetName) != holder)
            return;
        assetHolderDic.Remove(holder.AssetName);
        holder.Release(HoldLabel);
    }

    static void ReportIfEmpty(AssetHolder holder)
    {
        if (holder.asset is null)
            Log.Error($"holder.asset is null {holder.AssetName}");
    }
}
