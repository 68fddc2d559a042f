/*
 * Runs the change of waves as a chain of timed steps. DoFA keeps the caller's action and starts
 * the scroll; a timer swaps the boards at SwapSeconds, the end of the far layer's tween clears the
 * runners and sends the heroes in, and a last timer calls the action. Meanwhile TravelAnimator, on
 * the same object, moves camera and anchors by the consttime and Anchors given here. Only one
 * action is held, so a second DoFA before the end replaces the first.
 */
namespace Zerith.Client.Battle;

/// <summary>
/// The journey from one wave to the next. It sits on the map: the background scrolls, copies of the heroes run in front
/// of the camera while the boards are swapped out of sight, and then the heroes themselves run onto their cells.
/// </summary>
public sealed class testAni : BaseMono
{
    /// <summary>The moment, from the start, at which the old board is exchanged for the new.</summary>
    public const float SwapSeconds = 1;

    /// <summary>
    /// TravelAnimator only asks whether the state is empty, so this text selects nothing.
    /// </summary>
    const string TravelState = "truetest";
    const float MidLayerSpeed = 1.5f;
    const float LayerDepth = 40;
    const int RunnerOrder = 33;
    const float RunInGapSeconds = 0.2f;
    const float CameraHomeSeconds = 0.2f;

    Action? finishact;

    [Stored] public SceneObject? camwig { get; set; }
    [Stored] public SceneObject? farimg { get; set; }
    [Stored] public SceneObject? midimg { get; set; }
    [Stored] public SceneObject? charwig1 { get; set; }
    [Stored] public SceneObject? charwig2 { get; set; }
    [Stored] public SceneObject? charwig3 { get; set; }
    [Stored] public SceneObject? charwig4 { get; set; }

    /// <summary>How far the far layer scrolls on each journey.</summary>
    [Stored] public float constmovex { get; set; } = 0.4f;
    [Stored] public float constmovey { get; set; }
    /// <summary>
    /// Seconds that the scroll lasts, and the moment at which the camera's approach ends. It must
    /// exceed SwapSeconds, or the runners would be cleared before they are made; 3.1 leaves 2.1
    /// seconds after the swap.
    /// </summary>
    [Stored] public float consttime { get; set; } = 3.1f;

    public Camera? mapcam { get; private set; }

    /// <summary>
    /// An unset anchor is dropped and those behind it move up: without charwig2, charwig3 gets
    /// index 1 and the place that goes with it.
    /// </summary>
    public IEnumerable<SceneObject> Anchors => new[] { charwig1, charwig2, charwig3, charwig4 }.OfType<SceneObject>();

    TravelAnimator Animator => SceneObject.GetOrAddComponent<TravelAnimator>();

    protected override void Start() => CheckIfEmpty();

    /// <summary>Plays the journey and then calls <paramref name="act"/>.</summary>
    public void DoFA(Action? act)
    {
        finishact = act;
        PlayAni();
    }

    void CheckIfEmpty()
    {
        mapcam = camwig?.GetComponent<Camera>();
        (string Name, SceneObject? Part)[] required =
        [
            ("nearground", camwig), ("farimg", farimg),
            ("charwig1", charwig1), ("charwig2", charwig2), ("charwig3", charwig3), ("charwig4", charwig4),
        ];
        foreach (var missing in required.Where(entry => entry.Part == null))
            Log.Warning($"{missing.Name} is null");
    }

    void PlayAni()
    {
        Invoke(HideCharOut, SwapSeconds);
        Animator.Play(TravelState);

        // Both targets are measured from where the far layer now stands, so journeys add up. From
        // x 0 the defaults take the middle layer to -0.6 and the far one to -0.4, where the next
        // journey starts.
        Vector2 start = farimg?.LocalPosition.XY ?? Vector2.Zero;
        var scroll = new Vector2(constmovex, constmovey);
        midimg?.TweenLocalPosition((start - MidLayerSpeed * scroll).WithZ(LayerDepth), consttime).WithEase(Ease.Linear);
        farimg?.TweenLocalPosition((start - scroll).WithZ(LayerDepth), consttime).WithEase(Ease.Linear).OnComplete(FinishAction);
    }

    void HideCharOut()
    {
        Zer.Battle.ShowAllInitChange();
        Zer.Board.DestroyTemp();

        foreach (var (index, hero) in Zer.Battle.RoleNewsList().Index())
        {
            hero.m_roleMono?.ReadyRunInBattle();
            // A hero without an anchor has still been readied for the run-in; only the running
            // copy is left out.
            if (camwig?.FindDescendant($"charwig{index}") is not { } anchor)
                continue;

            if (hero.m_roleMono?.body is { } body)
                BodyInit(AddChild(body, anchor), hero, index);
            else
                AddChild(hero.modelName, anchor, (model, _) => BodyInit(model, hero, index));
        }
    }

    void BodyInit(SceneObject inst, RoleNews hero, int index)
    {
        inst.LocalPosition = Vector3.Zero;
        inst.LocalScale = hero.BodyScale;
        inst.GetComponent<Figure>()?.SortingOrder = RunnerOrder + index;
        inst.GetComponent<IFigure>()?.Animator.Play(0, hero.GetAniName(AniType.RUN1), true);
    }

    void FinishAction()
    {
        Animator.Stop();
        // Listed before the first is destroyed, so that removing children cannot disturb the walk
        // over them.
        foreach (SceneObject runner in Anchors.SelectMany(anchor => anchor.Children).ToList())
            DestroyEnhance(runner);
        TwCharIn();
    }

    void TwCharIn()
    {
        SceneObject camera = Zer.Presenter.mainCamera.SceneObject;
        if (camera.LocalPosition != Vector3.Zero)
            camera.TweenLocalPosition(Vector3.Zero, CameraHomeSeconds).WithEase(Ease.Linear);

        List<RoleNews> heroes = Zer.Battle.RoleNewsList();
        foreach (var (index, hero) in heroes.Index())
            hero.m_roleMono?.StartRunInBattle(index * RunInGapSeconds);
        // Waits for the last hero to start and arrive: with four, 0.6 seconds plus RunInSeconds.
        Invoke(TwCameraSize, (heroes.Count - 1) * RunInGapSeconds + RoleMono.RunInSeconds);
    }

    void TwCameraSize()
    {
        Action? next = finishact;
        // Cleared before the call, because the action may start another journey, whose own action
        // would otherwise be wiped.
        finishact = null;
        next?.Invoke();
    }
}
