/*
 * Makes posed copies of templates, and offers static helpers for walking, moving and measuring a
 * subtree. Both Instantiate overloads share one path: work out the world pose, get a copy from the
 * pool or by cloning, pose it, then attach it if asked.
 */
namespace Zerith.Client.Framework;

public static class TransformUtils
{
    /// <summary>A copy that lands where the template's own local pose would put it under <paramref name="parent"/>.</summary>
    public static SceneObject? Instantiate(SceneObject? template, SceneObject? parent, bool linkParent = true,
        bool pooled = false)
    {
        if (!template.IsAlive())
            return null;
        // Without a parent the copy goes to the world's origin, unrotated, and the template's own
        // pose is not used.
        var position = parent?.LocalToWorld(template.LocalPosition) ?? Vector3.Zero;
        var rotation = parent is null ? Quaternion.Identity : parent.Rotation * template.LocalRotation;
        var copy = pooled ? template.Spawn(position, rotation) : template.Clone();
        if (copy is null)
            return null;
        (copy.Position, copy.Rotation) = (position, rotation);
        // The pose is already in world terms, so the parent must be set without disturbing it.
        // With linkParent off, the parent serves only to work out the pose.
        if (linkParent)
            copy.SetParent(parent, keepWorld: true);
        return copy;
    }

    /// <summary>
    /// Null also when the copy has no T; the copy itself then still exists.
    /// </summary>
    public static T? Instantiate<T>(T? template, SceneObject? parent, bool linkParent = true, bool pooled = false)
        where T : Component => Instantiate(template?.SceneObject, parent, linkParent, pooled)?.GetComponent<T>();

    /// <summary>
    /// The initialiser runs after the constructor has been given the parent, so the world scale is
    /// one even under a scaled parent.
    /// </summary>
    public static SceneObject CreateChild(string name, SceneObject? parent) => new(name, parent) { WorldScale = Vector3.One };

    public static string GetPath(SceneObject transform) => transform.Path;

    public static SceneObject GetRoot(SceneObject transform) => transform.Root;

    public static void SetLayerRecursively(SceneObject transform, int layer) => transform.SetLayerRecursively(layer);

    /// <summary>Grows a world rectangle around every sprite of the subtree, shown or not.</summary>
    public static void AccumulateBounds(SceneObject transform, ref Rect bounds)
    {
        // The rectangle passed in stays part of the result, so an empty one at the origin pulls
        // the origin into the bounds.
        foreach (var sprite in transform.GetComponentsInChildren<Sprite>(includeInactive: true))
            bounds = bounds.Enclose(sprite.SceneObject.ToWorld(sprite.Bounds));
    }

    public static void SendMessageRecursively(SceneObject transform, string methodName) =>
        transform.SelfAndDescendants().ForEach(node => node.CallByName(methodName));

    /// <summary>
    /// The offset is along the world's axes, whatever the parent's rotation.
    /// </summary>
    public static void MoveChildren(SceneObject parent, Vector3 offset) =>
        parent.Children.ForEach(child => child.Position += offset);
}
