namespace Zerith.Client.Framework;

public static class TransformExtensions
{
    public static void ResetLocal(this SceneObject transform)
    {
        transform.LocalEuler = Vector3.Zero;
        transform.ResetLocalPosition();
        transform.ResetScale();
    }

    public static void ResetScale(this SceneObject transform) => transform.LocalScale = Vector3.One;

    public static void ResetLocalPosition(this SceneObject transform) => transform.LocalPosition = Vector3.Zero;

    /// <summary>The object and its descendants, level by level.</summary>
    public static IEnumerable<SceneObject> SelfAndAllChildren(this SceneObject transform)
    {
        Queue<SceneObject> pending = new([transform]);
        while (pending.TryDequeue(out var next))
        {
            yield return next;
            foreach (var child in next.Children)
                pending.Enqueue(child);
        }
    }

    /// <summary>The object itself or, depth first, the descendant with this name.</summary>
    public static SceneObject? FindRecursively(this SceneObject transform, string name) =>
        transform.Name == name ? transform : transform.FindDescendant(name);

    /// <summary>The upright world rectangle around a rectangle of the object's own space.</summary>
    public static Rect ToWorld(this SceneObject transform, Rect local)
    {
        var (min, max) = local.CornersThrough(transform.WorldMatrix);
        return Rect.Between(min, max);
    }
}
