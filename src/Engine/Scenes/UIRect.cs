namespace Zerith.Engine.Scenes;

/// <summary>
/// A rectangle anchored in its parent's. The object's local position is that of the pivot, and follows from the
/// anchors; setting either of the two moves the other.
/// </summary>
public sealed class UIRect : Component
{
    static readonly Vector2 Middle = new(0.5f);

    Vector2 anchorMin = Middle;
    Vector2 anchorMax = Middle;
    Vector2 pivot = Middle;
    Vector2 sizeDelta = new(100);
    Vector2 anchoredPosition;

    /// <summary>As a fraction of the parent's rectangle, from its bottom left.</summary>
    [Stored] public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }

    /// <inheritdoc cref="AnchorMin"/>
    [Stored] public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>As a fraction of this rectangle.</summary>
    [Stored] public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    [Stored] public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    [Stored] public Vector2 AnchoredPosition { get => anchoredPosition; set => Change(ref anchoredPosition, value); }

    /// <summary>The rectangle in the object's own space, in which the pivot is the origin.</summary>
    public Rect Local { get; private set; }

    /// <summary>Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => Local.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The bottom left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public Vector3 WorldCenter => SceneObject.LocalToWorld(Local.Center.WithZ());

    Rect ParentRect => SceneObject.Parent?.Rect?.Local ?? default;

    Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);

    Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * anchorMin + AnchorSpan * pivot;

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Place();
    }

    /// <summary>Makes the rectangle cover its parent's.</summary>
    public void Stretch()
    {
        (anchorMin, anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    internal void Attach()
    {
        FollowLocalPosition();
        Place();
    }

    internal void FollowLocalPosition() => anchoredPosition = SceneObject.LocalPosition.XY - AnchorPoint;

    internal void Place()
    {
        SceneObject.MoveTo((AnchorPoint + anchoredPosition).WithZ(SceneObject.LocalPosition.Z));
        var size = AnchorSpan + sizeDelta;
        var local = new Rect(-pivot * size, size);
        if (local == Local)
            return;

        Local = local;
        for (int i = 0; i < SceneObject.ChildCount; i++)
            SceneObject.GetChild(i).Rect?.Place();
        SceneObject.Tell(Hook.RectChanged);
    }

    void Change(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;
        member = value;
        Place();
    }
}
