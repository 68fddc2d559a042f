using System.Reflection;
using System.Runtime.CompilerServices;
using Zerith.Engine.Scripts;

namespace Zerith.Engine.Cutscenes;

/// <summary>Plays a script of timed clips on the objects of its stage, in game time.</summary>
public sealed class Cutscene : Component
{
    const float BeforeStart = -1;

    static int hasBegunLearning;

    /// <summary>
    /// The clips of each script last rehearsed, for the next copy of it to take rather than build; none if building failed.
    /// </summary>
    static readonly ConditionalWeakTable<Script, Task<List<CutsceneElement>?>> BuiltAhead = [];

    readonly Dictionary<string, SceneObject> cast = [];
    List<CutsceneElement>? groups;
    List<CutsceneElement>? built;
    Action? finished;

    /// <summary>Raised with how far the cinema bars should be out, from 0 to 1. The game decides what they look like.</summary>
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
    /// Learns the stored members of every kind of group, track and clip on another thread, once: a cutscene's first play
    /// would otherwise learn those of each kind it holds itself, up to a millisecond or so a kind. Asked on any thread.
    /// </summary>
    public static void LearnKindsAhead()
    {
        if (Interlocked.Exchange(ref hasBegunLearning, 1) == 1)
            return;
        StoredMember.LearnAhead<CutsceneElement>();
    }

    /// <summary>
    /// Builds the clips of a script on another thread, for the next copy of the cutscene to take, and prepares the code of
    /// their kinds there, for a cutscene about to play: its first play in a run otherwise makes the setters of the clips'
    /// members, reads their values and binds or compiles the clips' code inside its frame, a few milliseconds for the few
    /// lines of a battle's entrance; and a copy that built its clips again as the rehearsal ran waited for the code that
    /// the rehearsal was compiling, up to ten. Building touches nothing of the world. The optional values of their members
    /// are prepared too: no image holds the code of those over the engine's values, such as a role's place, which binding
    /// the clips compiled in its frame.
    /// </summary>
    public static Task RehearseAhead(Script script)
    {
        var built = new TaskCompletionSource<List<CutsceneElement>?>();
        BuiltAhead.AddOrUpdate(script, built.Task);
        return Task.Run(() =>
        {
            List<Type> kinds;
            try
            {
                var groups = script.Build<CutsceneElement>();
                // Found before the clips are handed over, as the copy that takes them then changes them.
                kinds = KindsIn(groups);
                built.SetResult(groups);
            }
            finally
            {
                built.TrySetResult(null);
            }
            CodeAhead.Prepare(kinds.Concat(kinds.SelectMany(OptionalsOf).Distinct()));
        });
    }

    static List<Type> KindsIn(List<CutsceneElement> groups)
    {
        List<CutsceneElement> all = [];
        foreach (var group in groups)
            group.AddSelfAndDescendants(all);
        return [.. all.Select(element => element.GetType()).Distinct().SelectMany(KindsOf).Distinct()];
    }

    /// <summary>
    /// Prepares on the calling thread the code over the optional values that the kinds of clips and groups hold, and that of
    /// their setters, for a battle about to be chosen: no image holds it, and the entrance's rehearsal, begun as the board
    /// is built, was at times still compiling it as the entrance's copy bound its clips, which then compiled it again in
    /// that frame or waited for it, up to four milliseconds. Preparing runs none of it.
    /// </summary>
    public static int PrepareOptionalsAhead()
    {
        List<Type> optionals = [.. StoredTypes.Assemblies.SelectMany(StoredTypes.TypesOf)
            .Where(type => type.IsAssignableTo(typeof(CutsceneElement)) && !type.ContainsGenericParameters)
            .SelectMany(OptionalsOf).Distinct()];
        return CodeAhead.Prepare(optionals.Concat(optionals.SelectMany(TypedProperty.CodeOver)));
    }

    /// <summary>An element's class and those it derives from, whose code its hooks run.</summary>
    static IEnumerable<Type> KindsOf(Type kind)
    {
        for (var type = kind; type != typeof(object); type = type.BaseType!)
            yield return type;
    }

    /// <summary>The optional values that a kind's own members hold, such as a place that may be left out.</summary>
    static IEnumerable<Type> OptionalsOf(Type kind) =>
        kind.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Select(property => property.PropertyType)
            .Where(type => Nullable.GetUnderlyingType(type) is not null);

    /// <summary>
    /// Builds the clips of its script before its first play, in a frame that has time to spare: building them took a good
    /// part of the frame that plays it. They are bound to the stage and its cast only as it plays. Clips still being
    /// rehearsed are left to come: they are taken as the cutscene is bound or plays.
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

    bool IsScriptRehearsing => Script is { } script && BuiltAhead.TryGetValue(script, out var building) && !building.IsCompleted;

    /// <summary>Casts an object in a role. It counts only before the first play, or before <see cref="BindAhead"/>.</summary>
    public void SetActor(string role, SceneObject actor) => cast[role] = actor;

    /// <summary>
    /// Binds the clips to the stage and the cast now, in a frame that has time to spare, rather than as it first plays, a
    /// few tenths of a millisecond of a frame that has much else to do. The roles' places, sizes and facing are set now, and
    /// the clips take their actors as they are: whatever moves an actor, or switches it on or off, before the play keeps.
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

    List<CutsceneElement> Build() => Script is { } script ? TakeBuiltAhead(script) ?? script.Build<CutsceneElement>() : [];

    /// <summary>The clips rehearsed for the script, once they have come, by one copy only.</summary>
    static List<CutsceneElement>? TakeBuiltAhead(Script script) =>
        BuiltAhead.TryGetValue(script, out var building) && building.IsCompleted && BuiltAhead.Remove(script)
            ? building.Result
            : null;

    static float LastClipEnd(List<CutsceneElement> groups)
    {
        List<CutsceneElement> all = [];
        foreach (var group in groups)
            group.AddSelfAndDescendants(all);
        float? last = null;
        foreach (var element in all)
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
