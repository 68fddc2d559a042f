using Zerith.Engine.Scripts;

namespace Zerith.Engine.Cutscenes;

/// <summary>Plays a script of timed clips on the objects of its stage, in game time.</summary>
public sealed class Cutscene : Component
{
    const float BeforeStart = -1;

    readonly Dictionary<string, SceneObject> cast = [];
    List<CutsceneElement>? groups;
    List<CutsceneElement>? built;
    Action? finished;

    /// <summary>Raised with how far out the cinema bars should be, from 0 to 1; the game draws them.</summary>
    public static event Action<float>? LetterboxDrawn;

    /// <summary>The camera on the stage of the cutscene that was started last.</summary>
    public static Camera? CurrentCamera
    {
        get => field.IsAlive() ? field : null;
        private set;
    }

    [Stored] public Script? Script { get; set; }
    [Stored] public bool PlayOnStart { get; set; }

    /// <summary>Holds the scenery and the roles, whose places count from it: this object's parent, or itself.</summary>
    public SceneObject Stage => SceneObject.Parent ?? SceneObject;

    public CutsceneOverlay Overlay => field ??= new CutsceneOverlay(SceneObject);

    /// <summary>The end of the last clip; known once the cutscene has been played or sampled.</summary>
    public float Length { get; private set; }

    public float Playhead { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>The playhead is jumping, so clips that it passes should stay quiet.</summary>
    public bool IsSkipping { get; private set; }

    List<CutsceneElement> Groups => groups ?? Initialize();

    /// <summary>
    /// Builds the clips of its script before its first play, in a frame with time to spare, since building them costs a
    /// good part of a frame. They are bound to the stage and its cast only as it plays. Clips still being rehearsed are
    /// not built here; they are taken when the cutscene is bound or plays.
    /// </summary>
    public void BuildAhead()
    {
        if (!IsScriptRehearsing)
            built ??= Build();
    }

    /// <summary>
    /// Its clips, neither built nor bound yet, are still being rehearsed: built now, they would be built twice.
    /// </summary>
    public bool IsRehearsing => groups is null && built is null && IsScriptRehearsing;

    bool IsScriptRehearsing => Script is { } script && CutsceneRehearsal.IsRehearsing(script);

    /// <summary>Casts an object in a role; it counts only before the first play or <see cref="BindAhead"/>.</summary>
    public void SetActor(string role, SceneObject actor) => cast[role] = actor;

    /// <summary>
    /// Binds the clips to the stage and the cast now, in a frame with time to spare, rather than in the busy frame of
    /// the first play. The roles' places, sizes and facing are set now, and the clips take their actors as they are:
    /// whatever then moves an actor, or switches it on or off, before the play is kept.
    /// </summary>
    public void BindAhead() => _ = Groups;

    public void Play(Action? onFinished = null)
    {
        CurrentCamera = Stage.GetComponentInChildren<Camera>();
        Sample(BeforeStart);
        (IsPlaying, finished) = (true, onFinished);
        Sample(0);
    }

    /// <summary>Jumps to the next <see cref="Section"/>, or to the end when there is none.</summary>
    public void SkipSection() => SkipTo(Groups.SelectMany(group => group.SelfAndDescendants()).OfType<Section>()
        .Select(section => section.Start).Where(start => start > Playhead).DefaultIfEmpty(Length).Min());

    public void SkipAll() => SkipTo(Length);

    /// <summary>Moves the playhead, forwards or back, and runs every hook on the way.</summary>
    public void Sample(float time)
    {
        var all = Groups;
        Playhead = Math.Min(time, Length);
        foreach (var group in all)
            group.Sample(Playhead);
    }

    internal static void DrawLetterbox(float amount) => LetterboxDrawn?.Invoke(amount);

    internal SceneObject? CastIn(string role) => cast.GetValueOrDefault(role);

    protected override void Start()
    {
        if (PlayOnStart && !IsPlaying)
            Play();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        Sample(Playhead + Time.Delta);
        FinishAtEnd();
    }

    List<CutsceneElement> Initialize()
    {
        groups = built ?? Build();
        built = null;
        groups.RemoveAll(group => !group.Initialize(this));
        Length = LastClipEnd(groups);
        return groups;
    }

    List<CutsceneElement> Build() => Script is { } script ? CutsceneRehearsal.Take(script) ?? script.Build<CutsceneElement>() : [];

    /// <summary>The groups and every element under them, each group followed by its own, in a new list.</summary>
    internal static List<CutsceneElement> AllIn(List<CutsceneElement> groups)
    {
        List<CutsceneElement> all = [];
        foreach (var group in groups)
            group.AddSelfAndDescendants(all);
        return all;
    }

    static float LastClipEnd(List<CutsceneElement> groups)
    {
        float? last = null;
        foreach (var element in AllIn(groups))
        {
            if (element is Clip clip && (last is not { } latest || clip.EndTime > latest))
                last = clip.EndTime;
        }
        return last ?? 0;
    }

    void SkipTo(float time)
    {
        if (!IsPlaying)
            return;
        IsSkipping = true;
        Sample(time);
        IsSkipping = false;
        FinishAtEnd();
    }

    void FinishAtEnd()
    {
        if (Playhead < Length)
            return;
        var report = finished;
        (IsPlaying, finished) = (false, null);
        report?.Invoke();
    }
}
