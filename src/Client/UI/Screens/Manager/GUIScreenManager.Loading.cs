/*
 * Loads a screen's layout by asset name, makes the copy into a screen and blocks input meanwhile.
 * _LoadScreen starts a load or joins one under way; AsyncLoad_Delegate then answers through
 * OnLayoutLoaded or the failure callback, and both lead to EndLoad, which lifts the block and runs
 * the waiting callbacks. m_screensLoading holds the loads not yet finished, and OverlayCount the
 * reasons to block. The queue enters through _LoadScreenCheckExist and goes on only when the entry
 * has left m_screensLoading.
 */
namespace Zerith.Client.UI;

public sealed partial class GUIScreenManager
{
    const string EmptyOverlayPrefabName = "GUIScreen_EmptyOverlay";

    readonly Dictionary<string, GUIScreenLoaderParams> m_screensLoading = [];
    GUIScreen_Overlay? m_OverlayEmpty;

    BackgroundsAhead BackgroundsAhead => field ??= new(this);

    /// <summary>Makes a copy of a layout and calls exactly one of the two callbacks, at once or in a later frame.</summary>
    public delegate void LayoutLoader(string assetName, Action<SceneObject> loaded, Action failed);

    /// <summary>
    /// Until Wake installs the real loader, this default makes a load fail at once rather than
    /// hang.
    /// </summary>
    public static LayoutLoader AsyncLoad_Delegate { get; set; } = (_, _, failed) => failed();

    /// <summary>The reasons to block all input at this moment.</summary>
    public int OverlayCount { get; private set; }

    /// <summary>
    /// True for an empty stack as well, so WaitLoading does not wait for a first screen.
    /// </summary>
    public bool isScreenAllReady => m_screenStack.TrueForAll(screen => screen.IsReady);

    /// <summary>Loads a screen without pushing it.</summary>
    public static void LoadScreen(Type _monotype, string assetName, Action<GUIScreen>? Complete = null) =>
        Instance._LoadScreen(_monotype, assetName, Complete);

    public void ResourceLoad(string Path, Action<SceneObject?>? callback)
    {
        var copy = BuiltIn.Load<Template>(Path)?.Instantiate(null);
        callback?.Invoke(copy);
    }

    public void ResourceLoadSyncIE(string Path, Action<SceneObject?>? callback) => StartRoutine(ResourceLoadSync(Path, callback));

    public IEnumerator ResourceLoadSync(string Path, Action<SceneObject?>? callback)
    {
        yield return null;
        ResourceLoad(Path, callback);
    }

    void _LoadScreenCheckExist(Type _type, string assetName, Action<GUIScreen>? LoadComplete)
    {
        // A single-instance screen that is still stacked is pushed again in place of a second
        // copy. One already marked for destruction does not count, so a fresh copy is loaded.
        if (GetScreenFromName(assetName) is { SingleInstance: true, isReadyToDestroy: false } stacked)
        {
            _PushScreen(stacked);
            LoadComplete?.Invoke(stacked);
        }
        else
        {
            _LoadScreen(_type, assetName, LoadComplete);
        }
    }

    void _LoadScreen(Type _monotype, string assetName, Action<GUIScreen>? LoadComplete)
    {
        var running = m_screensLoading.GetValueOrDefault(assetName);
        // A second request for a name that is loading only adds its callback. The type given first
        // stays in force, and overlay and notice are raised once per load.
        var load = m_screensLoading[assetName] = running ?? new GUIScreenLoaderParams(_monotype, assetName);
        if (LoadComplete is not null)
            load.LoadCompleteCallback.Add(LoadComplete);
        if (running is not null)
            return;

        BackgroundsAhead.Begin(assetName, _monotype);
        _ShowEmptyOverlay();
        Announce(NotifyConst.RES_LOADING_SHOW);
        // A loader that throws counts as a failed load; otherwise the overlay would stay up and
        // the queue would wait for this name without end.
        if (!Log.Guard(() => AsyncLoad_Delegate(assetName, layout => OnLayoutLoaded(load, layout), () => EndLoad(load))))
            EndLoad(load);
    }

    void OnLayoutLoaded(GUIScreenLoaderParams load, SceneObject layout)
    {
        if (StartPictures.AreDecodedOnArrival)
            layout.DecodePicturesAhead();
        // If MakeScreen throws, Outscreen stays null: the layout is destroyed here and EndLoad
        // reports the failure.
        if (!Log.Guard(() => load.Outscreen = MakeScreen(load, layout)))
            layout.Destroy();
        EndLoad(load);
    }

    GUIScreen MakeScreen(GUIScreenLoaderParams load, SceneObject layout)
    {
        layout.SetActive(true);
        var screen = (GUIScreen)layout.AddComponent(load.MonoType);
        if (screen.m_state == GUIScreenState.Init)
            throw new InvalidOperationException($"{load.MonoType.Name} did not begin its preload, so it can never be ready.");

        layout.Name = load.AssetName;
        ChangeScreenParent(screen);
        screen.m_state = GUIScreenState.Preload;
        return screen;
    }

    void EndLoad(GUIScreenLoaderParams load)
    {
        // Compares the load itself, not just its name, so a late answer from an earlier load
        // cannot end a newer one or lower OverlayCount a second time.
        if (m_screensLoading.GetValueOrDefault(load.AssetName) != load)
            return;
        _HideEmptyOverlay();
        Announce(NotifyConst.RES_LOADING_HIDE);
        if (load.Outscreen is null)
            LogManager.UILogger.LogError(logtag, $"Cannot load screen: {load.AssetName}");
        // Made by now, the screen has asked for its background itself.
        BackgroundsAhead.End(load.AssetName);
        // The callbacks run before the entry goes, because LoadFor takes its absence as the sign
        // that the push has its screen.
        load.LoadComplete();
        m_screensLoading.Remove(load.AssetName);
    }

    IEnumerator WaitLoading()
    {
        Announce(NotifyConst.RES_LOADING_SHOW);
        yield return new LoadingYieldInstruction();
        while (!isScreenAllReady)
            yield return null;
        Announce(NotifyConst.RES_LOADING_HIDE);
    }

    static void Announce(string notifyName) => Log.Guard(() => Zer.inst.Notify(notifyName));

    void _InitEmptyOverlay()
    {
        m_OverlayEmpty = BuiltIn.Load<Template>(EmptyOverlayPrefabName)?.Instantiate(null).GetComponent<GUIScreen_Overlay>();
        if (m_OverlayEmpty is null)
        {
            Log.Exception(new FileNotFoundException($"Couldn't found : {EmptyOverlayPrefabName}In Resources"));
            return;
        }

        // CheckOverlay follows at once, to apply blocks that were counted before the overlay
        // existed.
        ChangeScreenParent(m_OverlayEmpty);
        CheckOverlay();
    }

    void _ShowEmptyOverlay()
    {
        OverlayCount++;
        CheckOverlay();
    }

    void _HideEmptyOverlay()
    {
        // Stops at zero so that an unmatched hide cannot swallow a later show: from 0, a hide and
        // a show give 1, which blocks, where -1 and then 0 would not.
        OverlayCount = Math.Max(0, OverlayCount - 1);
        CheckOverlay();
    }

    void CheckOverlay()
    {
        if (!m_OverlayEmpty.IsAlive())
            return;
        if (OverlayCount > 0)
            m_OverlayEmpty.SceneObject.SetAsLastSibling();
        m_OverlayEmpty.BlockRaycast(OverlayCount > 0);
    }
}
