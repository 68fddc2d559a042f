/*
 * Keeps an object's placing relative to its parent and derives its world placing from that on
 * demand. Local position, angles and scale are what is stored; the world setters convert through
 * the parent and store the local result. A change marks the cached matrices of the object and its
 * subtree stale, and the next read of WorldMatrix recomputes what it needs, parents first. A fresh
 * matrix therefore has fresh ones all the way up.
 */
namespace Zerith.Engine.Scenes;

public sealed partial class SceneObject
{
    Vector3 localPosition;
    Vector3 localEuler;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix;
    bool isMatrixStale = true;

    /// <summary>The object's rectangle, if it is part of a user interface.</summary>
    public UIRect? Rect { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            MoveTo(value);
            Rect?.FollowLocalPosition();
        }
    }

    /// <summary>In degrees; reads back as it was set, so that a tween can turn further than once round.</summary>
    public Vector3 LocalEuler
    {
        get => localEuler;
        set
        {
            (localEuler, localRotation) = (value, Maths.Euler.ToRotation(value));
            InvalidateMatrix();
        }
    }

    /// <summary>
    /// Setting goes through the angles, so LocalEuler then reads back what FromRotation yields.
    /// </summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => LocalEuler = Maths.Euler.FromRotation(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            InvalidateMatrix();
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Maths.Euler.FromRotation(Rotation);
        set => Rotation = Maths.Euler.ToRotation(value);
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? localScale : Parent.WorldScale * localScale;
        set => LocalScale = Parent is null ? value : Divide(value, Parent.WorldScale);
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (isMatrixStale)
                ComputeMatrix();
            return ref worldMatrix;
        }
    }

    public Vector3 LocalToWorld(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    /// <summary>Undoes one level at a time, because a matrix with a z scale of 0 has no inverse.</summary>
    public Vector3 WorldToLocal(Vector3 point)
    {
        // Undoes ComputeMatrix's steps in reverse: without a parent or rotation, at position (10,
        // 0, 0) and scale 2, the point (14, 0, 0) becomes (2, 0, 0).
        var offset = (Parent?.WorldToLocal(point) ?? point) - localPosition;
        return Divide(Vector3.Transform(offset, Quaternion.Conjugate(localRotation)), localScale);
    }

    /// <summary>
    /// Unlike the LocalPosition setter, this does not tell Rect; an equal position leaves the
    /// cached matrices valid.
    /// </summary>
    internal void MoveTo(Vector3 position)
    {
        if (localPosition == position)
            return;
        localPosition = position;
        InvalidateMatrix();
    }

    /// <summary>
    /// A zero component of the divisor counts as 1: (6, 4, 5) by (2, 4, 0) gives (3, 1, 5), not an
    /// infinity.
    /// </summary>
    static Vector3 Divide(Vector3 v, Vector3 by) =>
        v / Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), Vector3.One, by);

    void ComputeMatrix()
    {
        worldMatrix = Matrix4x4.CreateScale(localScale);
        if (!localRotation.IsIdentity)
            worldMatrix *= Matrix4x4.CreateFromQuaternion(localRotation);
        // Can be set outright, since scale and rotation leave the translation at zero. The
        // parent's matrix then multiplies from the right, because points are row vectors.
        worldMatrix.Translation = localPosition;
        if (Parent is not null)
            worldMatrix *= Parent.WorldMatrix;
        isMatrixStale = false;
    }

    void InvalidateMatrix()
    {
        // Everything under a stale object is stale already.
        if (isMatrixStale)
            return;
        isMatrixStale = true;
        foreach (var child in children)
            child.InvalidateMatrix();
    }
}
