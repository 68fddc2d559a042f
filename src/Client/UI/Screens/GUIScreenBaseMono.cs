namespace Zerith.Client.UI;

/// <summary>
/// The base of the game's screens. It stays out of view until the assets that it asked for have arrived, chooses the shared
/// background, sets up the title bar and starts the tutorial step that belongs to it.
/// </summary>
public partial class GUIScreenBaseMono : GUIScreen
{
    const float RevealsPerSecond = 20;

    static readonly Vector3 OutOfView = new(0, 5000, 0);

    readonly List<Routine> m_GridItemCoroutines = [];

    public virtual string BackgroundName => SharedBackgroundAttribute.Of(GetType()) ?? "";
    public virtual string BGEffName => "";
    public virtual Color BackgroundColorMask => default;

    public MenuPanelMono? MenuPanel => GUIScreenManager.GetScreenFromName(MenuPanelMono.ScreenName) as MenuPanelMono;

    public virtual void CloseThis(SceneObject? _btn) => CloseThis();

    public virtual void CloseThis() => GUIScreenManager.ShowScreen(null, Close: this, isForce: true);

    public override void OnRegainedTop()
    {
        base.OnRegainedTop();
        SetBackGround();
    }

    public void SetBackGround()
    {
        if (string.IsNullOrEmpty(BackgroundName) && string.IsNullOrEmpty(BGEffName))
            return;
        GUIScreenManager.SetBGSprite(BackgroundName);
        GUIScreenManager.SetBGEff(BGEffName);
        CheckLoadReady(ShowBackgroundAndMask);
    }

    public void ResetBackGround() => SetBackGround();

    /// <summary>
    /// Whether the backdrop's copy is begun as soon as it is shown, for the screen's first frame to draw from: where that
    /// frame lies on the way to something the player waits for, as the start's first screen does.
    /// </summary>
    protected virtual bool IsBackdropCopiedAhead => false;

    public void ShowBackgroundAndMask()
    {
        if (!string.IsNullOrEmpty(BackgroundName))
            GUIScreenManager.ShowBGSprite(IsBackdropCopiedAhead);
        GUIScreenManager.SetBGEffBGVisible(!string.IsNullOrEmpty(BGEffName));
        GUIScreenManager.SetBGMask(BackgroundColorMask);
    }

    public static IEnumerator CheckLoadCoroutine()
    {
        yield return new LoadingYieldInstruction();
    }

    /// <summary>Calls back when no load is pending, unless the screen is gone by then.</summary>
    public void CheckLoadReady(Action Complete) => StaticTaskHost.DoRoutine(CheckLoadCoroutine(), () =>
    {
        if (!IsDestroyed)
            Complete();
    });

    /// <summary>A grid's children are still coming into view one after the other.</summary>
    public bool IsRevealingGrid => m_GridItemCoroutines.Exists(reveal => !reveal.IsDone);

    /// <summary>Hides the children of a grid and shows them again one after the other.</summary>
    public void ShowGridAnimation(SceneObject GirdObject)
    {
        m_GridItemCoroutines.ForEach(StopRoutine);
        m_GridItemCoroutines.Clear();
        foreach (var item in GirdObject.Children.ToArray())
        {
            item.SetActive(false);
            m_GridItemCoroutines.Add(StartRoutine(Reveal(item)));
        }
    }

    protected void MoveOutSideScreen() => SceneObject.LocalPosition = OutOfView;

    protected void MoveInSideScreen() => SceneObject.LocalPosition = Vector3.Zero;

    protected override void Wake()
    {
        base.Wake();
        if (Name.Replace("(Clone)", "") != NoviceGuidePanelMono.ScreenName)
            AddNotifyListener(NotifyConst.UIGUIDE_CHECK, UIGuideCheck);
    }

    protected override void Preload()
    {
        m_state = GUIScreenState.Preload;
        if (GetComponent<Image>() is { Enabled: true, Picture: not null } backdrop)
            backdrop.TakesPointer = true;
        SetBackGround();
        MoveOutSideScreen();
        m_LoadComplete = false;
        CheckLoadReady(() => RunPreloadHook(PreloadComplete));
    }

    protected override void PreloadComplete()
    {
        base.PreloadComplete();
        Trace($"{Name} PreloadComplete");
    }

    protected override void OnOpening()
    {
        MoveInSideScreen();
        base.OnOpening();
        GuideCheck();
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        TakeTitleBar();
    }

    protected override void OnDestroy()
    {
        if (TitleId >= 1)
            Notify(NotifyConst.CLOSE_TITIE, this);
        base.OnDestroy();
        MemoryCallback.MemorySafeCheck();
        if (TitleId == 0)
            Notify(NotifyConst.UIGUIDE_CHECK);
    }

    static IEnumerator Reveal(SceneObject item)
    {
        yield return Wait.Seconds(item.SiblingIndex / RevealsPerSecond);
        if (item.IsAlive())
            item.SetActive(true);
    }
}
