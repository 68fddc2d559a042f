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

    /// <summary>A deep copy, named with "(Clone)" appended. Only <see cref="StoredAttribute"/> members are copied.</summary>
    public SceneObject Clone(SceneObject? parent = null)
    {
        var copy = TreeCopier.CopyDormant(this);
        copy.Name += "(Clone)";
        copy.EnterWorld(parent);
        return copy;
    }

    /// <summary>
    /// Copies the tree as <see cref="Clone"/> does, dormant, and destroys the copy at once, so that nothing of it runs:
    /// the first copy of a run over a class of component reads and writes its stored members for the first time, which
    /// costs the frame of that copy up to six hundredths of a millisecond a class; rehearsed in a frame with time to spare,
    /// it leaves the first real copy less than that.
    /// </summary>
    public void RehearseClone() => TreeCopier.CopyDormant(this).DestroyNow();

    void Collect(List<SceneObject> found)
    {
        found.Add(this);
        foreach (var child in children)
            child.Collect(found);
    }
}
