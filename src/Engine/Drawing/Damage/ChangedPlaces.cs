using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The places that changed, as given to a damaged area before it grew them. The area's rectangles are drawn larger
/// (overlaps joined, rows widened, layers drawn whole), but the extra pixels come out as the window already shows them.
/// Showing a frame copies every shown pixel to the screen while the frame waits, so only these places are shown.
/// </summary>
sealed class ChangedPlaces
{
    /// <summary>The most places kept; beyond them, the two whose union adds the fewest pixels are joined.</summary>
    const int MostPlaces = 8;

    /// <summary>
    /// Beyond this many shown rectangles, the drawn rectangles are shown instead: each rectangle is a copy of its own,
    /// and a window shows only so many at once.
    /// </summary>
    const int MostShown = 16;

    // Sized for the most they hold, so that a frame allocates nothing for them.
    readonly List<SKRectI> places = new(MostPlaces + 1);
    readonly List<SKRectI> shown = new(MostShown + 1);

    public void Clear() => places.Clear();

    /// <summary>Notes a place that changed, joined with any it overlaps, so that none overlap or show twice.</summary>
    public void Add(SKRectI place)
    {
        Join(place);
        while (places.Count > MostPlaces)
            JoinClosest();
    }

    /// <summary>The changed places within the drawn rectangles, or those rectangles where there are too many.</summary>
    /// <param name="drawn">Rectangles that do not overlap and that hold every changed place.</param>
    public IReadOnlyList<SKRectI> Within(IReadOnlyList<SKRectI> drawn)
    {
        shown.Clear();
        foreach (var place in places)
        {
            for (int i = 0; i < drawn.Count; i++)
            {
                var part = SKRectI.Intersect(place, drawn[i]);
                if (!DamagedArea.HasArea(part))
                    continue;
                if (shown.Count == MostShown)
                    return drawn;
                shown.Add(part);
            }
        }
        return shown;
    }

    void Join(SKRectI place)
    {
        for (int met = FirstMet(place); met >= 0; met = FirstMet(place))
        {
            place = SKRectI.Union(place, places[met]);
            places.RemoveAt(met);
        }
        places.Add(place);
    }

    int FirstMet(SKRectI place)
    {
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i].IntersectsWith(place))
                return i;
        }
        return -1;
    }

    void JoinClosest()
    {
        var (first, second) = DamagedArea.ClosestPair(places);
        var joined = SKRectI.Union(places[first], places[second]);
        places.RemoveAt(second);
        places.RemoveAt(first);
        Join(joined);
    }
}
