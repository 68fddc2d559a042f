namespace Zerith.Engine.Scenes;

public sealed partial class SceneObject
{
    readonly List<Component> components = [];

    /// <summary>The live list, in the order of adding.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// On an active object the component wakes inside this call; otherwise when the object first becomes active.
    /// </summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <inheritdoc cref="AddComponent{T}"/>
    public Component AddComponent(Type type)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (type == typeof(UIRect) && Rect is not null)
            return Rect;

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.SceneObject = this;
        components.Add(component);
        if (component is UIRect rect)
        {
            Rect = rect;
            rect.Attach();
        }
        component.RefreshActivity();
        return component;
    }

    /// <summary>The object's rectangle, added if it has none.</summary>
    public UIRect RequireRect() => Rect ?? AddComponent<UIRect>();

    /// <summary>The first component of a class or an interface.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type) => components.Find(type.IsInstanceOfType);

    public List<T> GetComponents<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>Depth first, this object included (even when it is inactive).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <inheritdoc cref="GetComponentInChildren{T}"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>The nearest one, this object included.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Parent?.GetComponentInParent<T>();

    /// <summary>Nearest first, this object included.</summary>
    public List<T> GetComponentsInParent<T>() where T : class =>
        [.. GetComponents<T>(), .. Parent?.GetComponentsInParent<T>() ?? []];

    /// <summary>Calls the method of that name on each component that has one; tells whether any had.</summary>
    public bool CallByName(string method, object? argument = null)
    {
        bool wasReceived = false;
        foreach (var component in components.ToArray())
            wasReceived |= component.IsAlive() && NamedCall.TryInvoke(component, method, argument);
        return wasReceived;
    }

    /// <summary>Adds to <paramref name="found"/> what <see cref="GetComponentsInChildren{T}"/> would return.</summary>
    public void CollectComponents<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.CollectComponents(found, includeInactive);
        }
    }

    internal void Remove(Component component)
    {
        components.Remove(component);
        if (component == Rect && !isDying)
            Rect = null;
    }

    internal void Tell(Hook hook)
    {
        for (int i = 0; i < components.Count; i++)
            components[i].RunIfAwake(hook);
    }

    internal void TellSubtree(Hook hook)
    {
        Tell(hook);
        for (int i = 0; i < children.Count; i++)
            children[i].TellSubtree(hook);
    }
}
