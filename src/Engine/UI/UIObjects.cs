namespace Zerith.Engine.UI;

/// <summary>Making the objects of an interface, and going between their spaces and the screen.</summary>
public static class UIObjects
{
    /// <summary>A new rectangle in the middle of its parent.</summary>
    public static SceneObject Create(string name, SceneObject? parent, Vector2 size = default)
    {
        var created = new SceneObject(name, parent) { Layer = Layers.UI };
        created.RequireRect().SizeDelta = size;
        created.RequireRect().AnchoredPosition = Vector2.Zero;
        return created;
    }

    /// <summary>Null when the object is on no canvas, or is seen edge-on.</summary>
    public static Vector2? ScreenToLocal(this SceneObject target, Vector2 screenPoint) =>
        target.GetComponentInParent<Canvas>() is { } canvas ? target.PlaneToLocal(canvas.ScreenToWorld(screenPoint).XY) : null;

    /// <summary>The upright box around the rectangle, in screen units.</summary>
    public static Rect ScreenBounds(this UIRect rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        var local = rect.Local;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[local.Min, local.Max, new(local.X, local.Top), new(local.Right, local.Y)])
        {
            var world = rect.SceneObject.LocalToWorld(corner.WithZ());
            var point = canvas?.WorldToScreen(world) ?? world.XY;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return Rect.Between(min, max);
    }

    public static void Resize(this UIRect rect, Axis axis, float length)
    {
        if (rect.Size.Along(axis) != length)
            rect.Size = rect.Size.With(axis, length);
    }

    /// <summary>Anchors the rectangle between two shares of its parent along one axis.</summary>
    public static void Span(this UIRect rect, Axis axis, float from, float to)
    {
        rect.AnchorMin = rect.AnchorMin.With(axis, from);
        rect.AnchorMax = rect.AnchorMax.With(axis, to);
    }

    internal static Vector2? PlaneToLocal(this SceneObject target, Vector2 worldPoint) =>
        Matrix3x2.Invert(target.WorldMatrix.Flatten(), out var inverse) ? Vector2.Transform(worldPoint, inverse) : null;

    // A vector's indexer throws for an index out of range, and compiling ahead leaves out every method that inlines such a
    // throw: the layouts read and write the component outright.
    internal static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    /// <summary>Edges as left, top, right and bottom: the one at the start of the axis, or at its end.</summary>
    internal static float Along(this Vector4 edges, Axis axis, bool isEnd = false) =>
        axis == Axis.Horizontal ? (isEnd ? edges.Z : edges.X) : (isEnd ? edges.W : edges.Y);

    internal static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? vector with { X = value } : vector with { Y = value };
}
