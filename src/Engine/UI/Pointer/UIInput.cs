/*
 * Each Dispatch compares the pointer with its last known state and turns the changes into hover,
 * press, drag, release and wheel calls on handler components. One hit test serves the whole call,
 * and Receiver climbs from its result to the nearest object that handles the wanted kind. Press
 * picks the objects that Drag and Release serve in later frames, so these two depend on the static
 * fields it filled. Handlers are called through Send, which keeps a failing one from stopping the
 * rest.
 */
namespace Zerith.Engine.UI;

/// <summary>Turns the pointer and the keyboard into the events of the interface.</summary>
public static class UIInput
{
    /// <summary>Screen units that a press may wander before it becomes a drag.</summary>
    public const float DragThreshold = 10;

    static readonly PointerEvent Pointer = new();
    /// <summary>
    /// Owed an OnPointerUp. It becomes null once that was sent, by the release or by a drag that
    /// belongs to another object.
    /// </summary>
    static SceneObject? pressed;
    /// <summary>
    /// Gets the click if the release still leads to it. It can differ from the pressed object,
    /// since each kind of handler is looked up by its own climb.
    /// </summary>
    static SceneObject? clickable;
    static SceneObject? draggable;
    static SceneObject? hovered;

    /// <summary>The object whose graphic a press at that point of the screen would hit.</summary>
    public static SceneObject? HitTest(Vector2 screenPoint)
    {
        // The pass without a camera takes the screen point as it is and wins over the cameras,
        // which are then tried from last to first until one gives a hit.
        var hit = HitThrough(camera: null, screenPoint);
        var cameras = Camera.All;
        for (var i = cameras.Count - 1; hit is null && i >= 0; i--)
        {
            if (cameras[i].ScreenRect.Contains(screenPoint))
                hit = HitThrough(cameras[i], cameras[i].ScreenToWorld(screenPoint));
        }

        return hit;
    }

    /// <summary>The nearest object from <paramref name="hit"/> up that has a running handler of that kind.</summary>
    public static SceneObject? Receiver<THandler>(SceneObject? hit) where THandler : class
    {
        // A disabled handler does not end the climb. If a button handles only clicks and the list
        // around it handles drags, one hit on the button gives the button for a click and the list
        // for a drag.
        for (var node = hit; node is not null; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is { IsActiveAndEnabled: true } and THandler)
                    return node;
            }
        }

        return null;
    }

    internal static void Dispatch()
    {
        // Typing that came before a press belongs to the field that the press may leave.
        InputField.Focused?.ReadKeyboard();

        // The movement has to be taken before Position is overwritten.
        Pointer.Delta = Input.PointerPosition - Pointer.Position;
        Pointer.Position = Input.PointerPosition;
        Pointer.Wheel = Input.Wheel;
        // A resting pointer costs no hit test, so hovering is reconsidered only when the pointer
        // moves, the wheel turns or a button changes.
        if (Pointer.Delta == Vector2.Zero && Pointer.Wheel == Vector2.Zero && !Input.PointerWentDown && !Input.PointerWentUp)
            return;

        Pointer.Hit = HitTest(Pointer.Position);
        Hover(Receiver<IHoverHandler>(Pointer.Hit));
        // A frame with a press never drags as well. The release is tested separately, so a press
        // and release in the same frame still give down, up and click in that order.
        if (Input.PointerWentDown)
            Press();
        else if (Pointer.Delta != Vector2.Zero)
            Drag();
        if (Input.PointerWentUp)
            Release();
        if (Pointer.Wheel != Vector2.Zero)
            Send<IWheelHandler>(Receiver<IWheelHandler>(Pointer.Hit), static handler => handler.OnWheel(Pointer));
    }

    internal static void Reset()
    {
        // Forgets the objects without telling them: no OnPointerUp, OnEndDrag or OnHover is sent.
        pressed = clickable = draggable = hovered = Pointer.Hit = null;
        (Pointer.Position, Pointer.IsDragging) = (Vector2.Zero, false);
    }

    static SceneObject? HitThrough(Camera? camera, Vector2 worldPoint)
    {
        var drawables = Drawable.InOrder();
        // Walks from the end of the list, so that of two overlapping canvases the later one is
        // hit.
        for (var i = drawables.Count - 1; i >= 0; i--)
        {
            if (drawables[i] is Canvas canvas && canvas.IsSeenBy(camera) && canvas.Hit(worldPoint) is { } hit)
                return hit;
        }

        return null;
    }

    static void Hover(SceneObject? target)
    {
        if (target == hovered)
            return;
        // The old object hears that the pointer left before the new one hears that it came. Either
        // may be null, which Send ignores.
        Send<IHoverHandler>(hovered, static handler => handler.OnHover(false));
        hovered = target;
        Send<IHoverHandler>(hovered, static handler => handler.OnHover(true));
    }

    static void Press()
    {
        (Pointer.PressPosition, Pointer.Delta) = (Pointer.Position, Vector2.Zero);
        clickable = Receiver<IPointerClickHandler>(Pointer.Hit);
        draggable = Receiver<IDragHandler>(Pointer.Hit);
        // An object that handles only clicks still counts as pressed, which keeps a focused field
        // on it from losing its editing below.
        pressed = Receiver<IPointerDownHandler>(Pointer.Hit) ?? clickable;
        if (InputField.Focused is { } field && field.SceneObject != pressed)
            Log.Guard(field.EndEditing);
        Send<IPointerDownHandler>(pressed, static handler => handler.OnPointerDown(Pointer));
    }

    static void Drag()
    {
        if (draggable is null)
            return;
        if (!Pointer.IsDragging)
        {
            // The distance counts from the press, not from the last frame. From (100, 100), a move
            // to (106, 107) is about 9.2 and waits, while (106, 108) is exactly 10 and starts the
            // drag.
            if (Vector2.Distance(Pointer.Position, Pointer.PressPosition) < DragThreshold)
                return;
            Pointer.IsDragging = true;
            Send<IBeginDragHandler>(draggable, static handler => handler.OnBeginDrag(Pointer));

            // Scrolling a list by one of its buttons is not a click on that button.
            if (pressed != draggable)
            {
                Send<IPointerUpHandler>(pressed, static handler => handler.OnPointerUp(Pointer));
                pressed = clickable = null;
            }
        }

        Send<IDragHandler>(draggable, static handler => handler.OnDrag(Pointer));
    }

    static void Release()
    {
        // Decided before any handler runs, because OnPointerUp may change the objects. When both
        // sides are null the result is null too, and no click is sent.
        var clicked = clickable == Receiver<IPointerClickHandler>(Pointer.Hit) ? clickable : null;
        Send<IPointerUpHandler>(pressed, static handler => handler.OnPointerUp(Pointer));
        Send<IPointerClickHandler>(clicked, static handler => handler.OnPointerClick(Pointer));
        if (Pointer.IsDragging)
            Send<IEndDragHandler>(draggable, static handler => handler.OnEndDrag(Pointer));
        // Cleared only after the last Send, since OnEndDrag still needs the dragged object.
        pressed = clickable = draggable = null;
        Pointer.IsDragging = false;
    }

    static void Send<THandler>(SceneObject? target, Action<THandler> call) where THandler : class
    {
        if (target is null)
            return;

        // A handler may switch the object off; the others on it still hear of this event.
        using var lease = ListLease<THandler>.Take(out var handlers);
        // Handlers are gathered first and called afterwards, so a call that changes the component
        // list cannot disturb this loop.
        for (var i = 0; i < target.Components.Count; i++)
        {
            if (target.Components[i] is THandler handler and Component { IsActiveAndEnabled: true })
                handlers.Add(handler);
        }

        foreach (var handler in handlers)
        {
            try
            {
                call(handler);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{typeof(THandler).Name} of {target.Path}");
            }
        }
    }
}
