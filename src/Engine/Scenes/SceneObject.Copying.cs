namespace Zerith.Engine.Scenes;

public sealed partial class SceneObject
{
    /// <summary>A deep copy named "name(Clone)"; only <see cref="StoredAttribute"/> members are copied.</summary>
    public SceneObject Clone(SceneObject? parent = null)
    {
        var copy = TreeCopier.CopyDormant(this);
        copy.Name += "(Clone)";
        copy.EnterWorld(parent);
        return copy;
    }

    /// <summary>
    /// Copies the tree dormant, as <see cref="Clone"/> does, and destroys the copy at once, so that nothing of it runs.
    /// The first copy of a component class in a run reads and writes its stored members for the first time; this does
    /// it in a frame with time to spare rather than in the frame of the first real copy.
    /// </summary>
    public void RehearseClone() => TreeCopier.CopyDormant(this).DestroyNow();
}
