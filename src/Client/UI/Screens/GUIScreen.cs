namespace Zerith.Client.UI;

/// <summary>
/// The component on the root of a screen's layout. <see cref="GUIScreenManager"/> decides when it opens and closes.
/// A routine that yields a screen waits until the screen is ready.
/// </summary>
public partial class GUIScreen : BaseMono, IKeepWaiting
{
    protected const string logtag = "GUIScreen";

    protected bool m_isOpen;
    protected bool m_isShow;
    protected DateTime m_openTime;
    protected bool m_isTransitioning;
    protected bool m_LoadComplete;
    protected bool m_ReadyComplete;

    public GUIScreenState m_state { get; set; }

    /// <summary>Set by the pop: the screen destroys its object when it has closed.</summary>
    public bool isReadyToDestroy { get; set; }

    public Action<GUIScreen>? BeforeAwake { get; set; }
    public Action<GUIScreen>? Opening { get; set; }
    public Action<GUIScreen>? Opened { get; set; }
    public Action<GUIScreen>? Closing { get; set; }
    public Action<GUIScreen>? Closed { get; set; }
    public Action<GUIScreen>? Showing { get; set; }
    public Action<GUIScreen>? Hiding { get; set; }

    public int LayerSortingOrder => GUIScreenManager.GetLayerSortingOrder(LayerType);
    public bool IsOpen => m_isOpen;
    public bool IsShow => m_isShow;
    public float TimeSinceOpen => (float)(Time.Now - m_openTime).TotalSeconds;
    public bool IsTransitioning => m_isTransitioning;
    public bool isLoading => !m_LoadComplete;

    /// <summary>The screen is ready only once it has set <see cref="m_ReadyComplete"/> itself.</summary>
    public virtual bool ManualReady => false;

    /// <summary>The screen chooses when the collector runs while it shows, and none runs for it at rest.</summary>
    public virtual bool HasOwnCollections => false;

    public virtual bool IsReady => m_LoadComplete && (!ManualReady || m_ReadyComplete);
    public virtual GUILayerType LayerType => GUILayerType.Normal;
    public virtual float OpenTransitionDuration => 0;
    public virtual float CloseTransitionDuration => 0;

    /// <summary>Only a forced pop closes the screen.</summary>
    public virtual bool ManualClose => false;

    public virtual bool SingleInstance => true;

    /// <summary>Whether the screen can be the <see cref="GUIScreenManager.TopShowedScreen"/>.</summary>
    public virtual bool isCheckTopShow => true;

    bool IKeepWaiting.KeepWaiting => !IsDestroyed && !IsReady;

    /// <summary>Receives the argument of the jump that opened the screen, such as the tab to select.</summary>
    public virtual void DemandOpen(string _param)
    {
    }

    public virtual void OnKeyBack()
    {
        if (LayerType is not (GUILayerType.Menu or GUILayerType.Overlay))
            GUIScreenManager.PopScreen();
    }

    public virtual void OnRegainedTop() => Trace($"{SceneObject} regainedTop");

    public virtual void OnBeingStacked() => Trace($"{SceneObject} OnBeingStacked");

    protected override void Wake()
    {
        BeforeAwake?.Invoke(this);
        RunPreloadHook(Preload);
    }

    protected override void Update()
    {
        if (m_isOpen)
            OnUpdate();
        else if (m_isTransitioning)
            OnClosingUpdate();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        m_state = GUIScreenState.Destroyed;
        GUIScreenManager.Forget(this);
        base.OnDestroy();
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnClosingUpdate()
    {
    }

    protected virtual void Preload()
    {
        m_state = GUIScreenState.Preload;
        PreloadComplete();
    }

    protected virtual void PreloadComplete()
    {
        m_LoadComplete = true;
        m_state = GUIScreenState.Ready;
    }

    /// <summary>A screen whose preload fails counts as ready, or the whole queue would wait for it for ever.</summary>
    private protected void RunPreloadHook(Action hook) => m_LoadComplete = !Log.Guard(hook) || m_LoadComplete;

    private protected static void Trace(string message) => LogManager.UILogger.Log(logtag, message);
}
