namespace Zerith.Client.Features;

/// <summary>Poses the actor from a looping base animation, with its clips' animations blended over it.</summary>
public sealed class SpineAnimationTrack : Track
{
    const string ShadowResource = "spineShadow";
    const string FigurePrefix = "m_";

    [Stored] public string baseAnimationName = "";
    [Stored] public float speed = 1;
    [Stored] public bool changeSorting;
    [Stored] public int sortingOrder;

    /// <summary>With <see cref="changeSorting"/>, sorts the actor by where it stands.</summary>
    [Stored] public bool AutoSorting;

    [Stored] public bool HasShadow = true;

    Animation? baseAnimation;
    TrackEntry? wasPlaying;
    int wasSortingOrder;
    int activeClips;
    Sprite? shadowRender;
    AniUpdateOrder? aniUpdatecompont;

    public Figure? spineComponent { get; private set; }
    public float baseWeight { get; private set; } = 1;

    public override string info => $"Base Clip: {(baseAnimationName.Length > 0 ? baseAnimationName : "NONE")}";
    public override IReadOnlyList<string> Positional => [nameof(baseAnimationName)];

    /// <summary>
    /// Begins decoding, on another thread, the picture of the shadow that an actor's figure stands on, for a cutscene
    /// about to be played: its first frame then finds it decoded.
    /// </summary>
    /// <returns>The decoding, which has ended where there is none to do.</returns>
    public static Task DecodeShadowAhead() => BuiltIn.Load<Template>(ShadowResource)?.DecodePicturesAhead() ?? Task.CompletedTask;

    public void EnableClip() => activeClips++;

    public void DisableClip()
    {
        if (--activeClips == 0)
            baseWeight = 1;
    }

    public void UpdateClip(Animation animation, float time, float weight)
    {
        if (spineComponent is null)
            return;
        // Two clips cross-fade into each other, and the base has no part in that.
        baseWeight = activeClips == 2 ? 0 : 1 - weight;
        animation.Apply(spineComponent.Skeleton, time, true, weight);
    }

    protected override bool OnInitialize()
    {
        spineComponent = Actor?.GetComponent<Figure>();
        if (spineComponent is null)
            Log.Error($"{nameof(SpineAnimationTrack)} needs an actor with a figure, and {Actor?.Name} has none.");
        return spineComponent is not null;
    }

    protected override void OnEnter()
    {
        if (Actor is not { } actor)
            return;
        if (AutoSorting)
            aniUpdatecompont = actor.GetOrAddComponent<AniUpdateOrder>();
        if (HasShadow && shadowRender is null && actor.Name.StartsWith(FigurePrefix, StringComparison.Ordinal))
        {
            shadowRender = BuiltIn.Load<Template>(ShadowResource)?.Instantiate(actor).GetComponent<Sprite>();
            shadowRender?.SceneObject.Layer = actor.Layer;
        }

        OnReverseEnter();
    }

    protected override void OnReverseEnter()
    {
        if (spineComponent is not { } figure)
            return;
        (wasSortingOrder, wasPlaying) = (figure.SortingOrder, figure.Animator.Current());
        (activeClips, baseWeight) = (0, 1);
        figure.Animator.ClearTracks();
        baseAnimation = figure.Skeleton.Data.FindAnimation(baseAnimationName);
        Sort(figure);
    }

    protected override void OnUpdate(float time, float previousTime)
    {
        if (spineComponent is not { } figure)
            return;
        baseAnimation?.Apply(figure.Skeleton, speed * time, true, baseWeight);
        Sort(figure);
        shadowRender?.Color = shadowRender.Color.WithAlpha(figure.Skeleton.Color.A);
    }

    protected override void OnExit()
    {
        spineComponent?.SortingOrder = wasSortingOrder;
        if (wasPlaying is not null)
            spineComponent?.Animator.Play(0, wasPlaying.Name, wasPlaying.Loop);
    }

    protected override void OnReverse() => OnExit();

    void Sort(Figure figure)
    {
        if (!changeSorting)
            return;
        aniUpdatecompont?.CheckSort();
        if (aniUpdatecompont is not null || activeClips == 0)
            figure.SortingOrder = aniUpdatecompont?.sortingOrder ?? sortingOrder;
    }
}
