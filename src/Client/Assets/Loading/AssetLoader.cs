namespace Zerith.Client.Assets;

/// <summary>
/// Turns locations into loaded holders. A held asset is delivered inside the call; the others in the order asked for,
/// except that none waits for another's download, and only for a few milliseconds a frame, so a burst goes on in the
/// frames after. Loads less urgent than <see cref="LoadingPriority.MIDDLE"/> are in the background: nobody waits for
/// them, so they never hurry the next frame, and they start and read only within <see cref="BackgroundLoads"/>' small
/// share of the frame, as the screen that they go on behind is still shown.
/// </summary>
public sealed class AssetLoader : SingletonBehaviour<AssetLoader>
{
    public const string defaultLabel = "default";
    const string logtag = "AssetLoader";

    readonly Dictionary<string, AssetHolder> m_loadedHolders = [];
    readonly Queue<(string Label, AssetHolder Holder)> m_unloadingHolders = [];
    readonly OrderedDictionary<string, AssetLoadingContext> m_loadingContexts = [];
    readonly UrgencyQueue<AssetLoadingContext> m_LoadingPriorityQueue = new();
    bool m_toBeDestroyed;

    /// <summary>Real time a frame may spend delivering; what then remains is delivered in the next frames, in order.</summary>
    readonly FrameBudget deliveries = new(FrameBudget.ForegroundShare);

    const LoadingPriority LeastUrgentInForeground = BackgroundLoads.LeastUrgentInForeground;

    /// <summary>Loads that are past their download.</summary>
    public int numProcessing { get; private set; }

    public bool IsLoading => numProcessing > 0;

    public int count => m_loadedHolders.Count;

    public List<AssetHolder> GetAll() => [.. m_loadedHolders.Values];

    /// <summary>The callback gets the holder with one reference, which it must give back.</summary>
    /// <returns>Null, and no callback, while the loader is being destroyed.</returns>
    public AssetLoadingContext? LoadAsset(AssetLocation location, Action<AssetHolder>? callback, string label = defaultLabel,
        int timeout = 0, bool requestImmediate = false)
    {
        if (m_toBeDestroyed)
            return null;
        LogManager.AssetLogger.Log(logtag, $"LoadAsset {location.cachePath}");

        if (m_loadingContexts.TryGetValue(location.hash, out var context))
        {
            // Also one already under way, which a more urgent asker then waits for as for any other.
            if (location.priority < context.location.priority)
            {
                m_LoadingPriorityQueue.TryPromote(context, context.location.priority, location.priority);
                context.location.ChangePriority(location.priority);
            }
            context.AddObserver(callback, timeout, label);
            return context;
        }
        if (GetAndAcquireLoadedAsset(location, out var held, label))
        {
            callback?.Invoke(held);
            return AssetLoadingContext.nullContext;
        }

        context = new AssetLoadingContext(location, label);
        context.AddObserver(callback, timeout, label);
        if (requestImmediate && IsOnDevice(location) && AssetHolder.Create(location) is { } holder)
        {
            holder.LoadImmediate(location);
            context.Finish(holder);
            return context;
        }

        m_loadingContexts.Add(location.hash, context);
        m_LoadingPriorityQueue.Enqueue(context, location.priority);
        return context;
    }

    /// <summary>
    /// Logs a load of what was read from the location's pack apart from the loader, as the loader logs its own.
    /// </summary>
    public static void LogTaken(AssetLocation location)
    {
        LogManager.AssetLogger.Log(logtag, $"LoadAsset {location.cachePath}");
        LogManager.AssetLogger.Log(logtag, $"complete LoadAsset {location.cachePath}");
    }

    public bool GetAndAcquireLoadedAsset(
        AssetLocation location, [NotNullWhen(true)] out AssetHolder? holder, string label = defaultLabel)
    {
        if (m_loadedHolders.TryGetValue(location.hash, out holder))
            holder.Acquire(label);
        return holder is not null;
    }

    /// <summary>Gives back one reference in the next frame step.</summary>
    public void RequestUnload(AssetHolder? holder, string label)
    {
        if (!holder.IsEmpty())
            m_unloadingHolders.Enqueue((label, holder));
    }

    public void Unload(AssetHolder? holder)
    {
        if (holder.IsEmpty())
            return;
        holder.Unload();
        m_loadedHolders.Remove(holder.hash);
        LogManager.AssetLogger.Log(logtag, $"unload: {holder.hash}");
    }

    public void UnloadUnusedAssets()
    {
        Zer.inst.resManager?.CheckAssetInvalidRef();
        GetAll().FindAll(holder => holder.RefCount == 0).ForEach(Unload);
    }

    /// <summary>
    /// Collects nothing itself: each caller then loads a scene, whose switch collects, or ends the run.
    /// </summary>
    public void UnloadALL() => GetAll().ForEach(Unload);

    public void Dump()
    {
        foreach (var context in m_loadingContexts.Values)
            Log.Info($"assetName : {context.location.assetName}, isDone : {context.isDone} ");
        foreach (var holder in m_loadedHolders.Values)
            Log.Info($"AssetHolder : {holder.AssetName}, refCount : {holder.RefCount} ");
    }

    protected override void Update()
    {
        while (m_LoadingPriorityQueue.TryDequeue(out var context, LeastUrgentInForeground))
            StartRoutine(ProcessLoad(context));
        while (!m_LoadingPriorityQueue.IsEmpty && BackgroundLoads.Budget.Allows()
            && m_LoadingPriorityQueue.TryDequeue(out var inBackground))
            StartRoutine(ProcessLoad(inBackground));
        while (m_unloadingHolders.TryDequeue(out var request))
            request.Holder.Release(request.Label);
    }

    protected override void LateUpdate() =>
        Time.IsNextFrameUrgent |= !m_LoadingPriorityQueue.IsEmptyUpTo(LeastUrgentInForeground) || IsProcessingInForeground();

    bool IsProcessingInForeground()
    {
        for (int index = 0; index < m_loadingContexts.Count && numProcessing > 0; index++)
        {
            var context = m_loadingContexts.GetAt(index).Value;
            if (context.IsProcessing && !BackgroundLoads.IsInBackground(context.location))
                return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_toBeDestroyed = true;
        UnloadALL();
    }

    static bool IsOnDevice(AssetLocation location) => location.isCached || location.isExistStreamingAssets;

    IEnumerator ProcessLoad(AssetLoadingContext context)
    {
        var location = context.location;
        bool hasCache = IsOnDevice(location);
        LogManager.AssetLogger.Log(logtag, $"start load asset {location.cachePath}");
        LogManager.AssetLogger.Log(logtag, $"hasCache {hasCache}");
        if (!hasCache)
        {
            var download = AssetDownloader.Instance.RequestDownload(location, succeeded => hasCache = succeeded);
            while (!download.finished)
            {
                context.downloadProgress = download.progress;
                context.ProcessTimeouts();
                yield return null;
            }
        }

        numProcessing++;
        (context.IsProcessing, context.downloadProgress) = (true, 1);
        var holder = hasCache ? AssetHolder.Create(location) : null;
        // Its own routine, so that a load that throws still ends here and frees those behind it.
        if (holder is not null)
            yield return StartRoutine(holder.Load(location, context));
        // The oldest load is delivered in this step where the budget allows, not a frame later; the others in their turn.
        if (!(m_loadingContexts.GetAt(0).Value == context && deliveries.Allows()))
            yield return Wait.Until(() => IsNextToDeliver(context) && deliveries.Allows());
        Deliver(context, holder);
    }

    bool IsNextToDeliver(AssetLoadingContext context)
    {
        int index = 0;
        while (!m_loadingContexts.GetAt(index).Value.IsProcessing)
            index++;
        return m_loadingContexts.GetAt(index).Value == context;
    }

    void Deliver(AssetLoadingContext context, AssetHolder? holder)
    {
        var location = context.location;
        if (holder is { error: { Length: > 0 } error })
            LogManager.AssetLogger.LogError(logtag, $"{error}, ({location.cachePath})");
        else if (holder is not null)
            LogManager.AssetLogger.Log(logtag, $"complete LoadAsset {location.cachePath}");

        numProcessing--;
        m_loadingContexts.Remove(location.hash);
        if (holder is { asset: not null, error: null or "" })
            m_loadedHolders[location.hash] = holder;
        context.Finish(holder);
    }
}
