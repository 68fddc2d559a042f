namespace Zerith.Engine.Inputs;

/// <summary>
/// A flat box in the world that the pointer can hit. Its object's <see cref="IBoardPointerHandler"/>s hear of it.
/// </summary>
public sealed class BoxCollider : Component
{
    static readonly List<BoxCollider> Active = [];

    [Stored] public Vector2 Center { get; set; }
    [Stored] public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>In the object's own space.</summary>
    public Rect Bounds => new(Center - Size / 2, Size);

    /// <summary>The collider of the least depth at a point of the world, among those on the given layers.</summary>
    public static BoxCollider? At(Vector2 point, int layerMask = Layers.Everything)
    {
        BoxCollider? nearest = null;
        foreach (var collider in Active)
        {
            if (Layers.Includes(layerMask, collider.SceneObject.Layer) && collider.Contains(point)
                && (nearest is null || collider.SceneObject.Position.Z < nearest.SceneObject.Position.Z))
                nearest = collider;
        }
        return nearest;
    }

    public bool Contains(Vector2 point) =>
        Matrix3x2.Invert(SceneObject.WorldMatrix.Flatten(), out var toLocal)
        && Bounds.Contains(Vector2.Transform(point, toLocal));

    private protected override void OnActivityChanged(bool isActive) => Active.SetMembership(this, isActive);
}
