using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The window's pixels to draw again, as a few rectangles that do not overlap, since each costs a walk over everything
/// drawn there. Overlapping rectangles are joined, unless the join would draw much that neither holds (a name reaching
/// into a light down the window); those are cut into bands of rows instead. Beyond a few rectangles, the closest are
/// joined.
/// </summary>
sealed class DamagedArea
{
    const int MostRectangles = 4;

    /// <summary>
    /// Beyond this share of the window, drawing it whole is cheaper than drawing it in parts. Below it, the rest of the
    /// window is left as it was, such as the HUD above and below a board of moving units.
    /// </summary>
    const float MostShare = 0.85f;

    /// <summary>
    /// The most cuts in one frame; beyond them, overlapping rectangles are joined instead. Joining only grows
    /// rectangles, so the area settles however its rows are then widened.
    /// </summary>
    const int MostCuts = 64;

    /// <summary>
    /// Overlapping rectangles are cut into bands rather than joined only where joining would add more than the window's
    /// area divided by this; less waste costs less than drawing twice, once in each band, whatever reaches into both.
    /// </summary>
    const int WindowPerWasteToCut = 8;

    /// <summary>
    /// The capacity of the rectangle lists: a frame's few rectangles and the bands that placing one more cuts from
    /// them, so that not even the first frame to add to an area grows a list.
    /// </summary>
    const int RectanglesRoom = 2 * MostRectangles;

    readonly List<SKRectI> rectangles = new(RectanglesRoom);
    readonly List<SKRectI> placing = new(RectanglesRoom);
    readonly List<SKRectI> widened = new(RectanglesRoom);
    readonly ChangedPlaces changed = new();
    SKRectI window;
    int cuts;

    public IReadOnlyList<SKRectI> Rectangles => rectangles;

    /// <summary>What the window must show of the rectangles once drawn: the places within them that changed.</summary>
    public IReadOnlyList<SKRectI> Shown => changed.Within(rectangles);

    public bool IsEmpty => rectangles.Count == 0;

    public bool IsMostOfWindow => Pixels > MostShare * window.Width * window.Height;

    /// <summary>The pixels that the rectangles hold together.</summary>
    public long Pixels
    {
        get
        {
            long pixels = 0;
            foreach (var rectangle in rectangles)
                pixels += Area(rectangle);
            return pixels;
        }
    }

    public void Clear(SKRectI windowRect)
    {
        rectangles.Clear();
        changed.Clear();
        window = windowRect;
        cuts = 0;
    }

    public void Add(SKRectI rectangle)
    {
        rectangle.Intersect(window);
        if (!HasArea(rectangle))
            return;
        changed.Add(rectangle);
        Place(rectangle, isJoined: false);
        KeepFew();
    }

    /// <summary>Grows so that each given rectangle that it meets lies whole in one of its rectangles.</summary>
    /// <returns>Whether it grew.</returns>
    public bool Swallow(List<SKRectI> wholes)
    {
        bool hasGrown = false;
        for (bool isGrowing = true; isGrowing;)
        {
            isGrowing = false;
            foreach (var whole in wholes)
            {
                var within = whole;
                within.Intersect(window);
                if (!Meets(within) || Holds(within))
                    continue;
                Place(within, isJoined: true);
                KeepFew();
                (hasGrown, isGrowing) = (true, true);
            }
        }
        return hasGrown;
    }

    /// <summary>
    /// Widens leftward each rectangle that the place crosses, to the place's left edge (or the window's), so that its
    /// rows begin where they do when the window is drawn whole: Skia samples a scaled or turned picture along each row
    /// from where the row's drawing begins, so a clip edge inside the picture shifts its shades. The whole rectangle is
    /// widened, not just the place's rows, so that it still holds whole any picture it crosses; cut, such a picture
    /// would never be drawn from its copy and would ask for a new one every frame. Bands cut later begin at the
    /// leftmost edge, so they keep this.
    /// </summary>
    /// <returns>Whether any rectangle grew.</returns>
    public bool BeginRowsAtLeftOf(SKRectI place)
    {
        widened.Clear();
        int left = Math.Max(place.Left, window.Left);
        for (int i = rectangles.Count - 1; i >= 0; i--)
        {
            var rectangle = rectangles[i];
            if (left >= rectangle.Left || !rectangle.IntersectsWith(place))
                continue;
            rectangles.RemoveAt(i);
            widened.Add(rectangle with { Left = left });
        }
        foreach (var rectangle in widened)
            Place(rectangle, isJoined: false);
        KeepFew();
        return widened.Count > 0;
    }

    bool Meets(SKRectI other)
    {
        foreach (var rectangle in rectangles)
        {
            if (rectangle.IntersectsWith(other))
                return true;
        }
        return false;
    }

    bool Holds(SKRectI other)
    {
        other.Intersect(window);
        foreach (var rectangle in rectangles)
        {
            if (rectangle.Contains(other))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Adds a rectangle so that none overlap: one that overlaps another is cut into bands with it or joined with it,
    /// and the results are placed in turn.
    /// </summary>
    /// <param name="isJoined">Joined with those it overlaps, so that it lies whole in one rectangle.</param>
    void Place(SKRectI rectangle, bool isJoined)
    {
        placing.Clear();
        placing.Add(rectangle);
        while (placing.Count > 0)
        {
            var next = placing[^1];
            placing.RemoveAt(placing.Count - 1);
            int met = FirstMet(next);
            if (met < 0)
            {
                rectangles.Add(next);
                continue;
            }
            var other = rectangles[met];
            if (other.Contains(next))
                continue;
            rectangles.RemoveAt(met);
            if (isJoined || cuts >= MostCuts || !IsWorthCutting(other, next))
                placing.Add(SKRectI.Union(other, next));
            else
            {
                cuts++;
                CutIntoBands(other, next);
            }
        }
    }

    bool IsWorthCutting(SKRectI a, SKRectI b)
    {
        long wasted = Area(SKRectI.Union(a, b)) - Area(a) - Area(b) + Area(SKRectI.Intersect(a, b));
        return wasted * WindowPerWasteToCut > Area(window);
    }

    int FirstMet(SKRectI other)
    {
        for (int i = 0; i < rectangles.Count; i++)
        {
            if (rectangles[i].IntersectsWith(other))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Cuts two overlapping rectangles into the rows above their overlap, the rows they share, and the rows below. In
    /// the shared rows the two meet, so a band from the leftmost edge to the rightmost holds only their own pixels.
    /// </summary>
    void CutIntoBands(SKRectI a, SKRectI b)
    {
        var (upper, lower) = a.Top <= b.Top ? (a, b) : (b, a);
        var (ending, reaching) = a.Bottom <= b.Bottom ? (a, b) : (b, a);
        var both = new SKRectI(Math.Min(a.Left, b.Left), lower.Top, Math.Max(a.Right, b.Right), ending.Bottom);
        if (upper.Top < lower.Top)
            PlaceBand(upper with { Bottom = lower.Top }, ref both);
        if (ending.Bottom < reaching.Bottom)
            PlaceBand(reaching with { Top = ending.Bottom }, ref both);
        placing.Add(both);
    }

    /// <summary>Places a band above or below the shared rows, joined to them where it is as wide.</summary>
    void PlaceBand(SKRectI band, ref SKRectI both)
    {
        if (band.Left == both.Left && band.Right == both.Right)
            both = SKRectI.Union(both, band);
        else
            placing.Add(band);
    }

    /// <summary>Joins the pair whose union adds the fewest pixels, until few enough rectangles are left.</summary>
    void KeepFew()
    {
        while (rectangles.Count > MostRectangles)
        {
            var (first, second) = ClosestPair(rectangles);
            var joined = SKRectI.Union(rectangles[first], rectangles[second]);
            rectangles.RemoveAt(second);
            rectangles.RemoveAt(first);
            Place(joined, isJoined: true);
        }
    }

    /// <summary>Of two or more rectangles, the pair whose union adds the fewest pixels beyond their own.</summary>
    internal static (int First, int Second) ClosestPair(List<SKRectI> rectangles)
    {
        var (first, second, least) = (0, 1, long.MaxValue);
        for (int i = 0; i < rectangles.Count; i++)
        {
            for (int j = i + 1; j < rectangles.Count; j++)
            {
                long waste = Area(SKRectI.Union(rectangles[i], rectangles[j])) - Area(rectangles[i]) - Area(rectangles[j]);
                if (waste < least)
                    (first, second, least) = (i, j, waste);
            }
        }
        return (first, second);
    }

    /// <summary>
    /// Whether the rectangle holds any pixel. Skia's own test passes only the rectangle of zeros, and rectangles that
    /// merely touch intersect in a line, which would be drawn for nothing and could be joined to another far away.
    /// </summary>
    internal static bool HasArea(SKRectI rectangle) => rectangle.Width > 0 && rectangle.Height > 0;

    /// <summary>The pixels that a rectangle holds.</summary>
    internal static long Area(SKRectI rectangle) => (long)rectangle.Width * rectangle.Height;
}
