using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The frame as drawn by the drawables before the first one that keeps changing, such as all the still layers of a screen
/// under a figure that breathes. Where the figure is drawn again, that is copied rather than drawn again layer by layer.
/// It is kept while the drawables before the split are the same, and mended where they change.
/// </summary>
sealed partial class Underlay
{
    /// <summary>Frames running in which the same drawable must come first among those that changed, to split there.</summary>
    const int FramesToSplit = 2;

    /// <summary>
    /// As many, to move a split that holds up to a drawable later in the order, which costs drawing once those between the
    /// two: as the still backdrop under a screen's cards that have come to rest, and a light then playing over them.
    /// </summary>
    const int FramesToMove = 8;

    /// <summary>
    /// Frames running in which the mend below the split covers most of what the frame draws again, after which the split is
    /// let go: what keeps changing lies below it, as a battle's units under the bar whose tween set the split as something
    /// went, and copying the underlay over them only adds to drawing them. It is then kept again below what changes.
    /// </summary>
    const int FramesMendedToLetGo = 2;

    readonly List<Drawable> below = [];
    Layer? pixels;
    Drawable? split;
    Drawable? lastFirstChanged;
    int streak;
    int mendedRunning;

    public SKCanvas Canvas => pixels?.Canvas ?? throw new InvalidOperationException("There is no underlay.");

    /// <summary>Where the split lies in this frame's order of drawing; null when the underlay no longer holds.</summary>
    public int? SplitIn(IReadOnlyList<Drawable> order)
    {
        int at = below.Count;
        bool holds = IsFirstIn(order, below, split);
        if ((!holds || mendedRunning >= FramesMendedToLetGo) && split is not null)
            Forget();
        return split is not null ? at : null;
    }

    /// <summary>Whether the order has those drawables first, and the split right after them.</summary>
    static bool IsFirstIn(IReadOnlyList<Drawable> order, List<Drawable> before, Drawable? at)
    {
        int place = before.Count;
        if (at is null || place >= order.Count || order[place] != at)
            return false;
        for (int i = 0; i < place; i++)
        {
            if (order[i] != before[i])
                return false;
        }
        return true;
    }

    public void Forget()
    {
        StopRaising();
        (split, lastFirstChanged, streak, mendedRunning) = (null, null, 0, 0);
        below.Clear();
    }

    /// <summary>Notes, for a frame drawn over the underlay, the area drawn again and what of it was mended below the split.</summary>
    public void Drawn(DamagedArea drawn, DamagedArea mended) =>
        mendedRunning = IsMostlyWithin(drawn, mended) ? mendedRunning + 1 : 0;

    /// <summary>Whether half or more of the area's pixels lie within the other; neither area's rectangles overlap.</summary>
    /// <remarks>Walked by index, as a frame allocates nothing.</remarks>
    static bool IsMostlyWithin(DamagedArea area, DamagedArea other)
    {
        (long pixels, long within) = (0, 0);
        for (int i = 0; i < area.Rectangles.Count; i++)
        {
            pixels += Area(area.Rectangles[i]);
            for (int j = 0; j < other.Rectangles.Count; j++)
                within += Area(SKRectI.Intersect(area.Rectangles[i], other.Rectangles[j]));
        }
        return pixels > 0 && within * 2 >= pixels;
    }

    static long Area(SKRectI rectangle) => (long)rectangle.Width * rectangle.Height;

    /// <summary>Whether to split at the drawable that came first among those that changed, given the frames before.</summary>
    /// <param name="at">Its place in the order; at or before the present split there is nothing to gain.</param>
    /// <param name="isDrawnWhole">
    /// Whether the frame is drawn whole anyway, so that an underlay costs it only a copy: the first frame in which a screen's
    /// cards begin to slide keeps one at once, rather than the next being drawn whole again.
    /// </param>
    public bool IsWorthSplitting(IReadOnlyList<Drawable> order, int? at, bool isDrawnWhole = false)
    {
        var firstChanged = at is { } place && place > (split is null ? 0 : below.Count) && place < order.Count ? order[place] : null;
        streak = firstChanged is not null && firstChanged == lastFirstChanged ? streak + 1 : 1;
        lastFirstChanged = firstChanged;
        int needed = split is not null ? FramesToMove : isDrawnWhole ? 1 : FramesToSplit;
        return firstChanged is not null && streak >= needed;
    }

    /// <summary>Starts an underlay of the drawables before <paramref name="at"/>, which the caller then draws on <see cref="Canvas"/>.</summary>
    public void Begin(int width, int height, IReadOnlyList<Drawable> order, int at)
    {
        StopRaising();
        if (pixels is null || pixels.Width != width || pixels.Height != height)
        {
            // A copy made for raising it may still read it.
            copies.Wait();
            pixels?.Dispose();
            pixels = new Layer(width, height);
        }
        below.Clear();
        for (int i = 0; i < at; i++)
            below.Add(order[i]);
        (split, streak, mendedRunning) = (order[at], 0, 0);
    }

    /// <summary>Copies the underlay within the canvas's clip, pixel for pixel.</summary>
    public void DrawOn(SKCanvas target) => pixels?.DrawOn(target);
}
