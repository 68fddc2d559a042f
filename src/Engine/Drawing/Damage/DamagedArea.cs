using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The window's pixels that must be drawn again, as a few rectangles that do not overlap, as each costs a walk over
/// everything drawn there. Two that overlap are joined, unless that would draw much that neither holds, as a name that
/// reaches a few pixels into a light down the window: those are cut into bands of rows, each as wide as the rows of the
/// two that it holds. Beyond a few rectangles the closest are joined.
/// </summary>
sealed class DamagedArea
{
    const int MostRectangles = 4;

    /// <summary>
    /// Beyond this share of the window, drawing it all at once is cheaper than drawing it in parts. Below it, what lies
    /// outside the area is not drawn: a battle's units moving all over the board, or a round's banner across it, leave
    /// the HUD above and below them as it was.
    /// </summary>
    const float MostShare = 0.85f;

    /// <summary>
    /// Cuts in one frame beyond which overlapping rectangles are joined instead: joining only ever grows them, and so settles
    /// the area however its rows are then made to begin.
    /// </summary>
    const int MostCuts = 64;

    /// <summary>
    /// The share of the window that joining two rectangles must draw beyond their own pixels for them to be cut instead:
    /// less costs less than drawing what lies in both twice, once in each band, as a light's overlapping parts would be.
    /// </summary>
    const int WindowPerWasteToCut = 8;

    /// <summary>
    /// The room that the lists of rectangles are made with: a frame's few, and the bands that placing one more cuts from
    /// them, so that the first frame to add to an area, as the first change under a split, grows none of them.
    /// </summary>
    const int RectanglesRoom = 2 * MostRectangles;

    readonly List<SKRectI> rectangles = new(RectanglesRoom);
    readonly List<SKRectI> placing = new(RectanglesRoom);
    readonly List<SKRectI> widened = new(RectanglesRoom);
    readonly ChangedPlaces changed = new();
    SKRectI window;
    int cuts;

    public IReadOnlyList<SKRectI> Rectangles => rectangles;

    /// <summary>What the window need show of the rectangles once drawn: the places within them that changed.</summary>
    public IReadOnlyList<SKRectI> Shown => changed.Within(rectangles);

    public bool IsEmpty => rectangles.Count == 0;

    public bool IsMostOfWindow => Pixels > MostShare * window.Width * window.Height;

    /// <summary>The pixels that the rectangles hold between them.</summary>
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

    /// <summary>Grows to hold whole, each in one rectangle, each of the rectangles that it meets.</summary>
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
    /// Moves the left edge of each rectangle that the place crosses out to the place's own, or the window's where the place
    /// begins left of it, so that what is drawn there begins its rows where it does when the window is drawn whole: Skia
    /// samples a scaled or turned picture stepping along each row from where the row's drawing begins, and one drawn from a
    /// clip's edge within it comes out some shades off. The rectangle keeps all its rows: cut into the rows that the place
    /// holds and those above and below it, no one of them holds a picture that it crosses whole, which is then never drawn
    /// from a copy of its own, and asks for one anew in every frame. Bands cut from rectangles begin each row at the
    /// leftmost of theirs, and so keep that.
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
    /// Adds a rectangle where it overlaps none: one that overlaps another is cut with it into bands, or joined with it, and
    /// what that gives is placed in turn.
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
    /// Two rectangles that overlap, as the rows above where both lie, those where both do, and those below: where both lie,
    /// their rows meet, so a band from the left of the one to the right of the other holds only their own pixels.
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

    /// <summary>A band above or below the rows of both, joined to them where it is as wide.</summary>
    void PlaceBand(SKRectI band, ref SKRectI both)
    {
        if (band.Left == both.Left && band.Right == both.Right)
            both = SKRectI.Union(both, band);
        else
            placing.Add(band);
    }

    /// <summary>Joins the two whose join covers the fewest pixels beyond their own, until there are few enough.</summary>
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

    /// <summary>The two rectangles, of two or more, whose join covers the fewest pixels beyond their own.</summary>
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
    /// Skia's own test passes only the rectangle of zeros, and rectangles that merely touch intersect in a line, which would
    /// be drawn for nothing and could be joined to another far away.
    /// </summary>
    internal static bool HasArea(SKRectI rectangle) => rectangle.Width > 0 && rectangle.Height > 0;

    /// <summary>The pixels that a rectangle holds.</summary>
    internal static long Area(SKRectI rectangle) => (long)rectangle.Width * rectangle.Height;
}
