/*
 * Changes an object's parent and settles what becomes of its pose. The overloads for components
 * and for a missing parent all lead to the one that takes a SceneObject and a mode, where the work
 * is done.
 */
namespace Zerith.Client.Framework;

/// <summary>
/// Take an unrotated, unscaled object at local x 2 under a parent at 3, moved to a parent at 10:
/// its world x becomes 5 with KeepWorld, 12 with KeepLocal and 10 with ResetLocal.
/// </summary>
public enum ReparentingMode { KeepWorld, KeepLocal, ResetLocal }

/// <summary>Moves objects under a new parent; a missing parent is the scene's root.</summary>
public static class ReparentingExtensions
{
    const ReparentingMode Usual = ReparentingMode.ResetLocal;

    public static void Reparent(this SceneObject obj, SceneObject? parent, ReparentingMode mode = Usual)
    {
        // An undefined mode leaves the object where it is, parent included.
        if (!Enum.IsDefined(mode))
            return;
        obj.SetParent(parent.IsAlive() ? parent : null, keepWorld: mode == ReparentingMode.KeepWorld);
        // The reset comes after the move because it sets the pose relative to the new parent.
        if (mode == ReparentingMode.ResetLocal)
            obj.ResetLocal();
    }

    /// <summary>
    /// The cast picks the SceneObject overload; a bare null would also fit the Component one.
    /// </summary>
    public static void Reparent(this SceneObject obj, ReparentingMode mode = Usual) => obj.Reparent((SceneObject?)null, mode);

    public static void Reparent(this SceneObject obj, Component? parent, ReparentingMode mode = Usual) =>
        obj.Reparent(parent?.SceneObject, mode);

    public static void Reparent(this Component component, ReparentingMode mode = Usual) => component.SceneObject.Reparent(mode);

    public static void Reparent(this Component component, SceneObject? parent, ReparentingMode mode = Usual) =>
        component.SceneObject.Reparent(parent, mode);

    public static void Reparent(this Component component, Component? parent, ReparentingMode mode = Usual) =>
        component.SceneObject.Reparent(parent, mode);

    /// <summary>
    /// GetChildren gives a copy of the list, which is needed because each move takes a child out of
    /// the source's own.
    /// </summary>
    public static void ReparentChilds(this SceneObject source, Component? parent, ReparentingMode mode = Usual) =>
        source.GetChildren().ForEach(child => child.Reparent(parent, mode));
}
