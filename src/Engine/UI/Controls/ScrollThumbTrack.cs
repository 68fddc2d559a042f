namespace Zerith.Engine.UI;

/// <summary>
/// The track of a scroll view's thumb, which a player drags as the list's bar: the thumb stays under the pointer where it
/// was taken, and the list follows. A press beside the thumb brings the thumb's middle there first.
/// </summary>
/// <remarks>
/// It answers the pointer wherever a graphic of its own takes it: a bar thinner than a finger has a wider grip.
/// </remarks>
public sealed class ScrollThumbTrack : UIComponent, IPointerDownHandler, IDragHandler
{
    /// <summary>Where the thumb is held, as a share of the track from the thumb's start.</summary>
    float heldAt;

    internal ScrollView? View { get; set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (View?.ThumbSpan is not var (start, length) || ShareAt(pointer) is not { } at)
            return;
        heldAt = at >= start && at <= start + length ? at - start : length / 2;
        View.ShowThumbAt(at - heldAt);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (ShareAt(pointer) is { } at)
            View?.ShowThumbAt(at - heldAt);
    }

    /// <summary>The pointer's place along the track, from its start as the thumb's anchors count.</summary>
    float? ShareAt(PointerEvent pointer)
    {
        if (View is null || Rect is not { } track || SceneObject.ScreenToLocal(pointer.Position) is not { } point)
            return null;
        var axis = View.Vertical ? Axis.Vertical : Axis.Horizontal;
        var size = track.Size.Along(axis);
        return size > 0 ? (point.Along(axis) - track.Local.Min.Along(axis)) / size : null;
    }
}
