using System.Collections;

namespace Zerith.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a <see cref="Scenes.SceneObject"/>.
/// An exception in a hook is logged and ends that call only.
/// </summary>
public abstract partial class Component : EngineObject
{
    /// <summary>Set before any hook runs, but after the constructor.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>A disabled component gets no updates; its routines go on.</summary>
    [Stored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Runs <paramref name="steps"/> to its first wait. It stops when the object is deactivated or this is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => RoutineRunner.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => RoutineRunner.StopAllOf(this);

    /// <summary>Once, when the component is first on an active object, enabled or not.</summary>
    protected virtual void Wake() { }

    protected virtual void OnEnable() { }

    /// <summary>
    /// Once, after the first <see cref="OnEnable"/> and before the first update, outside the adding call.
    /// </summary>
    protected virtual void Start() { }

    protected virtual void Update() { }

    /// <summary>After routines, tweens and skeletons have moved things.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>After <see cref="OnDisable"/>, for every component that woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The program went to the background, or came back.</summary>
    protected virtual void OnPause(bool paused) { }

    protected virtual void OnQuit() { }

    /// <summary>The size or the pivot of the object's rectangle changed.</summary>
    protected virtual void OnRectChanged() { }

    /// <summary>A child came, went, moved among its siblings or was switched on or off.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>The object, or one of its ancestors, got another parent.</summary>
    protected virtual void OnParentChanged() { }
}
