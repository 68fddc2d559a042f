namespace Zerith.Engine.Scenes;

public sealed partial class SceneObject
{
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
    /// this does in a frame with time to spare instead of the frame of the first real copy.
    /// </summary>
    public void RehearseClone() => TreeCopier.CopyDormant(this).DestroyNow();
}
