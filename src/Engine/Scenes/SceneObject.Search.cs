namespace Zerith.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>A child by name, or a descendant by names joined with "/". Inactive objects count.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first descendant of that name, depth first. Inactive objects count; this one does not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>A snapshot of this object and all under it, depth first. Inactive objects count.</summary>
    public List<SceneObject> SelfAndDescendants()
    {
        List<SceneObject> found = [];
        Collect(found);
        return found;
    }

    void Collect(List<SceneObject> found)
    {
        found.Add(this);
        foreach (var child in children)
            child.Collect(found);
    }
}
