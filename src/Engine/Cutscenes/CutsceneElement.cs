using Zerith.Engine.Scripts;

namespace Zerith.Engine.Cutscenes;

/// <summary>A group, track or clip: something that is active over a stretch of a cutscene's time.</summary>
public abstract class CutsceneElement : IScriptObject
{
    readonly List<CutsceneElement> children = [];
    Phase phase;
    float previousTime;

    enum Phase { Before, Inside, After }

    public CutsceneElement? Parent { get; private set; }

    /// <summary>Set before any hook runs.</summary>
    public Cutscene Root { get; private set; } = null!;

    public virtual float StartTime => 0;
    public virtual float EndTime => Root.Length;
    public virtual SceneObject? Actor => Parent?.Actor;

    /// <summary>An element that is not valid is left out of the cutscene, with all that is below it.</summary>
    public virtual bool isValid => Actor.IsAlive();

    /// <summary>A label for tools.</summary>
    public virtual string info => GetType().Name;

    /// <summary>The table rows that the element needs, which the content builder checks.</summary>
    public virtual IEnumerable<(string Table, int Id)> RowsNamed => [];

    public virtual IReadOnlyList<string> Positional => [];

    public bool TryAdd(IScriptObject child)
    {
        if (child is not CutsceneElement element || !Accepts(element))
            return false;
        element.Parent = this;
        children.Add(element);
        return true;
    }

    public IEnumerable<CutsceneElement> SelfAndDescendants()
    {
        List<CutsceneElement> all = [];
        AddSelfAndDescendants(all);
        return all;
    }

    /// <summary>
    /// The same, in the same order, with plain loops: a cutscene's first play asks for it, and an iterator would be
    /// compiled while it waits.
    /// </summary>
    internal void AddSelfAndDescendants(List<CutsceneElement> all)
    {
        all.Add(this);
        foreach (var child in children)
            child.AddSelfAndDescendants(all);
    }

    protected virtual bool Accepts(CutsceneElement child) => false;

    /// <summary>Before the first play; false leaves the element out.</summary>
    protected virtual bool OnInitialize() => true;

    protected virtual void OnEnter() { }

    /// <summary>Times count from the element's start; a last update at its end precedes <see cref="OnExit"/>.</summary>
    protected virtual void OnUpdate(float time, float previousTime) { }

    protected virtual void OnExit() { }

    /// <summary>The playhead came in backwards, over the end.</summary>
    protected virtual void OnReverseEnter() { }

    /// <summary>The playhead left backwards, over the start.</summary>
    protected virtual void OnReverse() { }

    internal bool Initialize(Cutscene root)
    {
        Root = root;
        if (!Prepare() || !isValid || !OnInitialize())
            return false;
        children.RemoveAll(child => !child.Initialize(root));
        children.InsertionSort(static (a, b) => a.StartTime.CompareTo(b.StartTime));
        return true;
    }

    private protected virtual bool Prepare() => true;

    /// <summary>Runs the hooks between the last sampled time and this one; below zero is before everything.</summary>
    internal void Sample(float time)
    {
        var target = time < StartTime ? Phase.Before : time < EndTime ? Phase.Inside : Phase.After;
        if (phase == target && phase != Phase.Inside)
            return;

        if (phase == Phase.Before)
            OnEnter();
        else if (phase == Phase.After)
            OnReverseEnter();

        float local = Math.Clamp(time, StartTime, EndTime) - StartTime;
        bool isBackwards = local < previousTime || target == Phase.Before;
        OnUpdate(local, previousTime);
        for (int i = 0; i < children.Count; i++)
            children[isBackwards ? ^(i + 1) : i].Sample(time);
        (phase, previousTime) = (target, local);

        if (target == Phase.After)
            OnExit();
        else if (target == Phase.Before)
            OnReverse();
    }
}
