namespace Zerith.Engine.Scenes;

/// <summary>A node of the scene tree: a place in the world, with children and components.</summary>
public sealed partial class SceneObject : EngineObject
{
    readonly List<SceneObject> children = [];

    /// <summary>A dormant root stands outside the world, so nothing under it wakes.</summary>
    bool isDormant;
    bool isDying;

    public SceneObject(string name = "", SceneObject? parent = null) : this(name, parent, isDormant: false) { }

    SceneObject(string name, SceneObject? parent, bool isDormant)
    {
        Name = name;
        Parent = parent;
        this.isDormant = isDormant;
        ActiveInHierarchy = ShouldBeActive;
        Siblings?.Add(this);
        World.ObjectCount++;
        parent?.Tell(Hook.ChildrenChanged);
    }

    public int Layer { get; set; }
    public string Tag { get; set; } = "";
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; }

    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;

    /// <summary>The live list: copy it to change the hierarchy in a loop, and index it on the per-frame path.</summary>
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;

    /// <summary>The names from the root down, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this))
                return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Tell(Hook.ChildrenChanged);
        }
    }

    internal bool SurvivesSceneLoads { get; private set; }

    List<SceneObject>? Siblings => Parent?.children ?? (isDormant ? null : World.RootList);

    bool ShouldBeActive => ActiveSelf && !isDying && (Parent?.ActiveInHierarchy ?? !isDormant);

    /// <summary>
    /// Starts a tree that can be put together, or copied, without any hook running. See <see cref="EnterWorld"/>.
    /// </summary>
    public static SceneObject CreateDormant(string name) => new(name, parent: null, isDormant: true);

    /// <summary>Brings a dormant tree into the world, which wakes its components.</summary>
    public void EnterWorld(SceneObject? parent = null) => MoveUnder(parent, keepWorld: false);

    public SceneObject GetChild(int index) => children[index];

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Lets this object's root outlive scene loads.</summary>
    public void KeepAcrossScenes() => Root.SurvivesSceneLoads = true;

    /// <summary>True for the object itself too.</summary>
    public bool IsUnder(SceneObject ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActivity();
        Parent?.Tell(Hook.ChildrenChanged);
    }

    /// <summary>
    /// Makes this the last child of <paramref name="parent"/>, or a root. It keeps its local placing unless told.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent != Parent)
            MoveUnder(parent, keepWorld);
    }

    public override void DestroyNow()
    {
        if (isDying)
            return;
        isDying = true;
        RefreshActivity();
        foreach (var component in components.ToArray())
            component.DestroyNow();
        foreach (var child in children.ToArray())
            child.DestroyNow();

        IsDestroyed = true;
        World.ObjectCount--;
        Siblings?.Remove(this);
        if (Parent is { isDying: false })
            Parent.Tell(Hook.ChildrenChanged);
        Parent = null;
    }

    void MoveUnder(SceneObject? parent, bool keepWorld)
    {
        if (isDying)
            return;
        if (parent is not null && parent.IsUnder(this))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}, which lies under it.");

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, WorldScale) : default;
        var oldParent = Parent;
        Siblings?.Remove(this);
        (Parent, isDormant) = (parent, false);
        Siblings?.Add(this);
        InvalidateMatrix();
        Rect?.Place();
        if (keepWorld)
            (Position, Rotation, WorldScale) = (position, rotation, scale);

        // Whatever arrives late for a parent that is gone would otherwise linger, unseen, for ever.
        if (parent is { isDying: true })
            Destroy();
        RefreshActivity();
        oldParent?.Tell(Hook.ChildrenChanged);
        parent?.Tell(Hook.ChildrenChanged);
        TellSubtree(Hook.ParentChanged);
    }

    /// <summary>Sets the flags of the whole subtree before any hook runs, so that hooks see a settled tree.</summary>
    void RefreshActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        using var lease = ListLease<Component>.Take(out var affected);
        PropagateActivity(affected);
        foreach (var component in affected)
            component.RefreshActivity();
    }

    void PropagateActivity(List<Component> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(components);
        foreach (var child in children)
            child.PropagateActivity(affected);
    }
}
