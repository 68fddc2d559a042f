namespace Zerith.Engine.Skeletons;

/// <summary>Keeps its object on a bone of a figure: at its position, without its rotation.</summary>
public sealed class BoneFollower : Component
{
    Figure? figure;
    int bone;

    /// <summary>From the bone to the object, in world units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Moves to the bone now and in every frame after. An unknown bone is logged and not followed.</summary>
    public void Follow(Figure target, string boneName)
    {
        bone = target.Skeleton.Data.FindBone(boneName);
        figure = bone >= 0 ? target : null;
        if (figure is null)
            Log.Error($"{target.Name} has no bone '{boneName}'.");
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (figure.IsAlive())
            SceneObject.Position = figure.WorldPositionOf(bone) + Offset;
    }
}
