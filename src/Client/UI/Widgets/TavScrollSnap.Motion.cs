namespace Zerith.Client.UI;

public sealed partial class TavScrollSnap : IBeginDragHandler, IEndDragHandler, IWheelHandler
{
    Vector3 _startPosition;
    int _startDragElements = -1;
    bool fastSwipeTimer;
    int fastSwipeCounter;

    /// <summary>Where the panel stood when the present snap began; the curve eases from there to the target.</summary>
    Vector3 _snapFrom;

    /// <summary>A short, quick drag steps to the neighbouring element.</summary>
    [Stored] public bool UseFastSwipe { get; set; }

    [Stored] public Vector2 FastSwipeThreshold { get; set; } = new(100, 100);

    /// <summary>The longest drag, in frames, that is still a flick.</summary>
    [Stored] public int fastSwipeTarget { get; set; } = 15;

    public Action? OnDragBegin { get; set; }

    public bool Dragging { get; private set; }

    public void NextElement(bool UseLerp = true) => ForceSnapToElement(CurrentElementIndex + 1, UseLerp);

    public void PreviousElement(bool UseLerp = true) => ForceSnapToElement(CurrentElementIndex - 1, UseLerp);

    public void ForceToElement() => ForceSnapToElement(CurrentElementIndex, UseLerp: false);

    /// <summary>Makes that element the target. An index outside the elements of the last refresh is ignored.</summary>
    public void ForceSnapToElement(int element, bool UseLerp = true)
    {
        if ((uint)element >= ElementCount)
            return;
        if (UseLerp)
            TweenStart();
        LerpToElementIndex = element;
        RefreshAll();
        SnapToElement(LerpToElementIndex, UseLerp);
    }

    public void SnapToElement(int element, bool UseLerp = true)
    {
        if ((uint)element >= ElementCount || !_arrayOfElements[element].IsAlive())
            return;
        if (_scrollingPanel is not null && _center is not null)
            SnapToPosition(_scrollingPanel.Position + _center.Position - _arrayOfElements[element].Position, UseLerp);
    }

    /// <summary>
    /// One step of a snap: the curve's value at the time passed is the share of the way from the snap's start. Easing
    /// again from where the panel is would compound the shares and cover the way in a few frames.
    /// </summary>
    public void SnapToPosition(Vector3 position, bool UseLerp = true)
    {
        if (_currentSnapDuration == 0 && _scrollingPanel is not null)
            _snapFrom = _scrollingPanel.Position;
        _currentSnapDuration += Time.Delta;
        float progress = _currentSnapDuration / SnapDuration;
        if (progress < 1 && UseLerp && IsTargetOffCentre)
        {
            _scrollingPanel?.Position = Vector3.Lerp(_snapFrom, position, SnapPositionCurve.Evaluate(progress));
            return;
        }

        _scrollingPanel?.Position = position;
        _scroll_rect?.StopMovement();
        TweenEnd();
        ToggleNavigationButtons(CurrentElementIndex);
    }

    public void TweenStart() => (LerpToElementIndex, _currentSnapDuration) = (minElementsNum, 0);

    public void TweenEnd() => OnSnapCenter?.Invoke(CurrentElement);

    public void ToggleNavigationButtons(int targetScreen)
    {
        PrevButton?.SetActive(targetScreen > 0);
        NextButton?.SetActive(targetScreen < ElementCount - 1);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        Dragging = fastSwipeTimer = true;
        fastSwipeCounter = 0;
        _startPosition = _scroll_rect?.Content?.LocalPosition ?? default;
        _startDragElements = CurrentElementIndex;
        OnDragBegin?.Invoke();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        Dragging = fastSwipeTimer = false;
        TweenStart();
        if (!UseFastSwipe || fastSwipeCounter > fastSwipeTarget || _scroll_rect is not { Content: { } content } view)
            return;
        var speed = Vector2.Abs(view.Velocity) - Vector2.Abs(FastSwipeThreshold);
        if (!(view.Horizontal && speed.X > 0) && !(view.Vertical && speed.Y > 0))
            return;

        view.StopMovement();
        bool isForward = content.LocalPosition.X < _startPosition.X || content.LocalPosition.Y < _startPosition.Y;
        ForceSnapToElement(_startDragElements + (isForward ? 1 : -1));
    }

    /// <summary>A notch of the wheel is a step; free scrolling would leave the carousel between two elements.</summary>
    public void OnWheel(PointerEvent pointer)
    {
        if (EnableSnap && !Dragging && !IsTargetOffCentre)
            ForceSnapToElement(CurrentElementIndex + Math.Sign(pointer.Wheel.X - pointer.Wheel.Y));
    }
}
