/*
 * Copies scene objects, and components by way of the object they sit on. The component overloads
 * clone the whole scene object through the matching SceneObject overload, then Same picks the
 * component of the source's runtime class from the copy. That holds even when T is only a base
 * class of the source.
 */
namespace Zerith.Client.Framework;

public static partial class BehaviourExtensions
{
    public static SceneObject Instantiate(this SceneObject source) => source.Clone();

    /// <summary>
    /// Position and rotation are set in world terms here; the overloads with a root and a placement
    /// take local ones.
    /// </summary>
    public static SceneObject Instantiate(this SceneObject source, Vector3 position, Quaternion rotation)
    {
        var copy = source.Clone();
        (copy.Position, copy.Rotation) = (position, rotation);
        return copy;
    }

    /// <summary>A copy under <paramref name="root"/>, at its origin and at scale one.</summary>
    public static SceneObject Instantiate(this SceneObject source, SceneObject root)
    {
        var copy = source.Clone();
        // Parenting comes before the reset, because keepWorld rewrites the local values to hold
        // the copy in place, and the reset then replaces them.
        copy.SetParent(root, keepWorld: true);
        copy.ResetLocal();
        return copy;
    }

    public static SceneObject Instantiate(
        this SceneObject source, SceneObject root, Vector3 localPosition, Quaternion localRotation)
    {
        var copy = source.Clone();
        copy.SetParent(root, keepWorld: true);
        (copy.LocalPosition, copy.LocalRotation) = (localPosition, localRotation);
        // Keeping the world transform can change the local scale: a copy of scale 1 under a root
        // of scale 2 would be left at 0.5. This discards that.
        copy.ResetScale();
        return copy;
    }

    public static T Instantiate<T>(this T source) where T : Component => Same(source, source.SceneObject.Instantiate());

    public static T Instantiate<T>(this T source, Vector3 position, Quaternion rotation) where T : Component =>
        Same(source, source.SceneObject.Instantiate(position, rotation));

    public static T Instantiate<T>(this T source, SceneObject root) where T : Component =>
        Same(source, source.SceneObject.Instantiate(root));

    public static T Instantiate<T>(this T source, SceneObject root, Vector3 localPosition, Quaternion localRotation)
        where T : Component =>
        Same(source, source.SceneObject.Instantiate(root, localPosition, localRotation));

    public static T Clone<T>(this T source) where T : Component => source.Instantiate();

    /// <summary>Copies made one after another; none for a count of 0 or less.</summary>
    public static List<T> Clone<T>(this T source, int count) where T : Component
    {
        // A negative capacity would make the List constructor throw, so it is raised to 0 and the
        // loop then adds nothing.
        var copies = new List<T>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
            copies.Add(source.Clone());
        return copies;
    }

    /// <summary>The copy's component of the source's own class.</summary>
    static T Same<T>(T source, SceneObject copy) where T : Component => (T)copy.GetComponent(source.GetType())!;
}
