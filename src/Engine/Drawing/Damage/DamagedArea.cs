using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The window's pixels that must be drawn again, as a few rectangles that do not overlap. Close ones are joined, as each
/// costs a walk over everything that is drawn.
/// </summary>
sealed class DamagedArea
{
    const int MostRectangles = 4;

    /// <summary>Beyond this share of the window, what changed is most of it.</summary>
    const float MostShare = 0.7f;

    /// <summary>
    /// Beyond this share of the window, drawing it all at once is cheaper than drawing it in parts. Below it, a part leaves
    /// out whatever lies wholly outside it, such as a battle's bars along the top and bottom while a banner sweeps across its
    /// middle over units that idle.
    /// </summary>
    const float WholeShare = 0.9f;

    readonly List<SKRectI> rectangles = [];
    SKRectI window;

    public IReadOnlyList<SKRectI> Rectangles => rectangles;

    public bool IsEmpty => rectangles.Count == 0;

    public bool IsMostOfWindow => Covers(MostShare);

    /// <summary>Whether so much changed that the window is drawn whole.</summary>
    public bool IsNearlyWhole => Covers(WholeShare);

    public void Clear(SKRectI windowRect)
    {
        rectangles.Clear();
        window = windowRect;
    }

    public void Add(SKRectI rectangle)
    {
        rectangle.Intersect(window);
        if (!HasArea(rectangle))
            return;
        rectangles.Add(rectangle);
        JoinOverlapping();
        while (rectangles.Count > MostRectangles)
            JoinCheapestPair();
    }

    bool Covers(float share)
    {
        long pixels = 0;
        foreach (var rectangle in rectangles)
            pixels += (long)rectangle.Width * rectangle.Height;
        return pixels > share * window.Width * window.Height;
    }

    /// <summary>Grows to hold whole each of the rectangles that it meets.</summary>
    /// <returns>Whether it grew.</returns>
    public bool Swallow(List<SKRectI> wholes)
    {
        bool hasGrown = false;
        for (bool isGrowing = true; isGrowing;)
        {
            isGrowing = false;
            foreach (var whole in wholes)
            {
                if (!Meets(whole) || Holds(whole))
                    continue;
                Add(whole);
                (hasGrown, isGrowing) = (true, true);
            }
        }
        return hasGrown;
    }

    /// <summary>
    /// Moves the left edge of each rectangle that the place crosses out to the place's own, so that what is drawn there
    /// begins its rows where it does when the window is drawn whole: Skia samples a scaled or turned picture stepping along
    /// each row from where the row's drawing begins, and one drawn from a clip's edge within it comes out some shades off.
    /// </summary>
    /// <returns>Whether any rectangle grew.</returns>
    public bool BeginRowsAtLeftOf(SKRectI place)
    {
        bool hasGrown = false;
        for (int i = 0; i < rectangles.Count; i++)
        {
            var rectangle = rectangles[i];
            if (place.Left >= rectangle.Left || !rectangle.IntersectsWith(place))
                continue;
            rectangles[i] = rectangle with { Left = Math.Max(place.Left, window.Left) };
            hasGrown = true;
        }
        if (hasGrown)
            JoinOverlapping();
        return hasGrown;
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

    /// <summary>Until no two overlap, as a pixel in two of them would be drawn twice.</summary>
    void JoinOverlapping()
    {
        for (int i = rectangles.Count - 1; i > 0; i--)
        {
            for (int j = i - 1; j >= 0; j--)
            {
                if (!rectangles[i].IntersectsWith(rectangles[j]))
                    continue;
                Join(j, i);
                i = rectangles.Count;
                break;
            }
        }
    }

    /// <summary>The two whose join covers the fewest pixels beyond their own.</summary>
    void JoinCheapestPair()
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
        Join(first, second);
        JoinOverlapping();
    }

    void Join(int kept, int dropped)
    {
        rectangles[kept] = SKRectI.Union(rectangles[kept], rectangles[dropped]);
        rectangles.RemoveAt(dropped);
    }

    /// <summary>
    /// Skia's own test passes only the rectangle of zeros, and rectangles that merely touch intersect in a line, which would
    /// be drawn for nothing and could be joined to another far away.
    /// </summary>
    internal static bool HasArea(SKRectI rectangle) => rectangle.Width > 0 && rectangle.Height > 0;

    static long Area(SKRectI rectangle) => (long)rectangle.Width * rectangle.Height;
}
