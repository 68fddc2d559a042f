/*
 * Serves the scene tests as a recording component: engine hooks append words to a list that Take
 * joins and empties. Tests can hang their own actions on updates and destruction.
 */
namespace Zerith.Engine.Tests.Scenes;

/// <summary>Writes down what the engine calls.</summary>
sealed class Probe : Component, IBoardPointerHandler
{
    readonly List<string> calls = [];

    /// <summary>
    /// Stored, so a clone carries it over, unlike the two handlers below.
    /// </summary>
    [Stored] public List<SceneObject> Links { get; set; } = [];

    public Action? OnUpdate { get; set; }

    public Action? OnDestroyed { get; set; }

    public void Note(string call) => calls.Add(call);

    public string Take()
    {
        string taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    public void OnBoardPress() => Note($"press@{Time.Frame}");

    public void OnBoardRelease() => Note($"release@{Time.Frame}");

    protected override void Wake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void Start() => Note("start");

    protected override void LateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy()
    {
        Note("destroy");
        OnDestroyed?.Invoke();
    }

    protected override void Update()
    {
        // Noted before the handler runs, so the call is on record even if the handler throws.
        Note("update");
        OnUpdate?.Invoke();
    }
}
