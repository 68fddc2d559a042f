namespace Zerith.Engine.UI;

/// <summary>What happens at the ends of a scroll view's content.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>Moves its content inside the content's parent, the viewport, by dragging and by the wheel.</summary>
public sealed partial class ScrollView : UIComponent, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    Vector2 dragOrigin;
    Vector2 contentOrigin;
    Vector2 lastPosition;

    [Stored] public SceneObject? Content { get; set; }
    [Stored] public bool Horizontal { get; set; } = true;
    [Stored] public bool Vertical { get; set; } = true;
    [Stored] public ScrollMovement Movement { get; set; }
    [Stored] public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content has left after one second.</summary>
    [Stored] public float Deceleration { get; set; } = 0.135f;

    /// <summary>The way of one notch; 0 leaves the wheel to another component.</summary>
    [Stored] public float WheelStep { get; set; } = 96;

    /// <summary>
    /// Spans the visible share of its parent, the track, and hides when everything is visible. The track is the list's bar:
    /// dragged, the thumb follows the pointer (<see cref="ScrollThumbTrack"/>).
    /// </summary>
    [Stored] public SceneObject? Thumb { get; set; }

    public SceneObject Viewport => Content?.Parent ?? SceneObject;

    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="Progress"/> in every frame in which the content has moved.</summary>
    public Action<Vector2>? Scrolled { get; set; }

    /// <summary>(0, 0) shows the bottom left corner of the content, (1, 1) the top right one.</summary>
    public Vector2 Progress
    {
        get
        {
            var (lowest, highest) = Limits();
            var range = highest - lowest;
            var moved = highest - Position;
            return new Vector2(range.X > 0 ? moved.X / range.X : 0, range.Y > 0 ? moved.Y / range.Y : 1);
        }
        set
        {
            var (lowest, highest) = Limits();
            Position += (highest - (highest - lowest) * value - Position) * FreeAxes;
            StopMovement();
        }
    }

    Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    Axis MainAxis => Vertical ? Axis.Vertical : Axis.Horizontal;

    Vector2 Position
    {
        get => Content?.Rect?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (value != Position)
                Content?.Rect?.AnchoredPosition = value;
        }
    }

    public void StopMovement() => Velocity = wheelTravel = Vector2.Zero;

    /// <summary>
    /// Whether the content moves, or will move by itself: held, coasting, going the way the wheel asked, or springing back
    /// from beyond an end.
    /// </summary>
    public bool IsMoving =>
        IsDragging || Velocity != Vector2.Zero || wheelTravel != Vector2.Zero || ExcessOf(Position).Length() > RestDistance / 10;

    public void OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        IsDragging = true;
        dragOrigin = Viewport.ScreenToLocal(pointer.PressPosition) ?? Vector2.Zero;
        contentOrigin = Position;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Viewport.ScreenToLocal(pointer.Position) is not { } point)
            return;
        var wanted = contentOrigin + (point - dragOrigin) * FreeAxes;
        var excess = ExcessOf(wanted);
        Position = wanted - excess + (Movement == ScrollMovement.Elastic ? Stretch(excess) : Vector2.Zero);
    }

    public void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public void OnWheel(PointerEvent pointer)
    {
        if (WheelStep == 0)
            return;

        // Most mice have one wheel, so it moves whichever axis is free.
        var notches = Vertical ? -pointer.Wheel : new Vector2(pointer.Wheel.Y - pointer.Wheel.X, 0);
        var (lowest, highest) = Limits();
        var goal = Vector2.Clamp(Position + wheelTravel + notches * WheelStep, lowest, highest);
        Velocity = Vector2.Zero;
        wheelTravel = (goal - Position) * FreeAxes;
    }

    protected override void LateUpdate()
    {
        if (!Content.IsAlive() || Time.UnscaledDelta <= 0)
            return;
        if (IsDragging)
            MeasureVelocity(Time.UnscaledDelta);
        else
            Coast(Time.UnscaledDelta);
        ShowThumb();

        if (Position == lastPosition)
            return;
        lastPosition = Position;
        Scrolled?.Invoke(Progress);
    }

    protected override void Start() => HoldTrack();

    protected override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }
}
