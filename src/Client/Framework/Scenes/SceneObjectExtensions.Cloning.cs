namespace Zerith.Client.Framework;

public static partial class SceneObjectExtensions
{
    /// <summary>
    /// With <paramref name="copyName"/>, a copy named exactly as the source, beside it; without, the engine's plain
    /// copy.
    /// </summary>
    public static SceneObject Clone(this SceneObject source, bool copyName = true) =>
        copyName ? source.Clone(source.Name) : source.Clone();

    public static SceneObject Clone(this SceneObject source, string name) =>
        source.Clone(source.Position, source.Rotation, name, source.Parent);

    public static SceneObject Clone(this SceneObject source, Vector3 position) =>
        source.Clone(position, source.Rotation, source.Name, source.Parent);

    public static SceneObject Clone(this SceneObject source, Vector3 position, Quaternion rotation) =>
        source.Clone(position, rotation, source.Name, source.Parent);

    public static SceneObject Clone(this SceneObject source, SceneObject? parent, bool worldPositionStays = false) =>
        source.Clone(source.Position, source.Rotation, source.Name, parent, worldPositionStays);

    public static SceneObject Clone(
        this SceneObject source, Vector3 position, SceneObject? parent, bool worldPositionStays = false) =>
        source.Clone(position, source.Rotation, source.Name, parent, worldPositionStays);

    public static SceneObject Clone(this SceneObject source, string name, SceneObject? parent, bool worldPositionStays = false) =>
        source.Clone(source.Position, source.Rotation, name, parent, worldPositionStays);

    public static SceneObject Clone(this SceneObject source, Vector3 position, string name, SceneObject? parent,
        bool worldPositionStays = false) => source.Clone(position, source.Rotation, name, parent, worldPositionStays);

    /// <summary>
    /// A copy under <paramref name="parent"/> (none is the scene's root). Unless the world position stays, the pose
    /// given is taken as the copy's pose under the parent.
    /// </summary>
    public static SceneObject Clone(this SceneObject source, Vector3 position, Quaternion rotation, string name,
        SceneObject? parent, bool worldPositionStays = false)
    {
        var copy = source.Clone();
        copy.Name = name;
        if (worldPositionStays)
        {
            (copy.Position, copy.Rotation) = (position, rotation);
            copy.SetParent(parent, keepWorld: true);
        }
        else
        {
            copy.SetParent(parent);
            (copy.LocalPosition, copy.LocalRotation) = (position, rotation);
        }

        return copy;
    }
}
