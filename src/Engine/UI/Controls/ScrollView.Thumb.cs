namespace Zerith.Engine.UI;

// The thumb: where the list stands, shown along its track, and the track dragged to move the list.
public sealed partial class ScrollView
{
    /// <summary>The least share of its parent that the thumb spans, so that a list of a thousand rows still shows one.</summary>
    public const float LeastThumbShare = 0.08f;

    /// <summary>
    /// Where along its track the thumb begins and how much of it the thumb spans, as shares; null while all is in view.
    /// </summary>
    internal (float Start, float Length)? ThumbSpan
    {
        get
        {
            var (lowest, highest) = Limits();
            var view = ViewSize.Along(MainAxis);
            var hidden = (highest - lowest).Along(MainAxis);
            if (hidden <= 1)
                return null;
            var length = Math.Max(view / (view + hidden), LeastThumbShare);
            return (Math.Clamp(Progress.Along(MainAxis), 0, 1) * (1 - length), length);
        }
    }

    /// <summary>Scrolls so that the thumb begins at that share of its track, or as near as the list's ends let it.</summary>
    internal void ShowThumbAt(float start)
    {
        if (ThumbSpan is { Length: var length })
            Progress = Progress.With(MainAxis, Math.Clamp(start / (1 - length), 0, 1));
    }

    /// <summary>The thumb's track answers the pointer from the first frame.</summary>
    void HoldTrack()
    {
        if (Thumb?.Parent is { } track)
            (track.GetComponent<ScrollThumbTrack>() ?? track.AddComponent<ScrollThumbTrack>()).View = this;
    }

    void ShowThumb()
    {
        if (Thumb?.Rect is not { } thumb)
            return;
        var span = ThumbSpan;
        Thumb.SetActive(span is not null);
        if (span is var (start, length))
            thumb.Span(MainAxis, start, start + length);
    }
}
