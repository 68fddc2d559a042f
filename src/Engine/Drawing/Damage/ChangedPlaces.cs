using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The places that changed, as a damaged area was given them, before it grew: its rectangles are drawn larger than what
/// changed (two that overlap joined, rows begun where a sampled picture's begin, a layer drawn whole), and what they draw
/// there again is what the window already shows. Showing a frame copies every pixel shown to the screen (with an X server,
/// its copy out of the window's shared pixels costs a nanosecond or two a pixel, and the frame waits for it), so the window
/// is shown only these places within the rectangles drawn.
/// </summary>
sealed class ChangedPlaces
{
    /// <summary>Beyond these, the two whose join covers the fewest pixels beyond their own are joined.</summary>
    const int MostPlaces = 8;

    /// <summary>
    /// Beyond these rectangles shown, the rectangles drawn are shown instead: each is a copy of its own, and a window shows
    /// only so many at once.
    /// </summary>
    const int MostShown = 16;

    // Made as large as they grow, so that a frame allocates nothing for them.
    readonly List<SKRectI> places = new(MostPlaces + 1);
    readonly List<SKRectI> shown = new(MostShown + 1);

    public void Clear() => places.Clear();

    /// <summary>Notes a place that changed, joined with those that it overlaps: none overlap, and none is shown twice.</summary>
    public void Add(SKRectI place)
    {
        Join(place);
        while (places.Count > MostPlaces)
            JoinClosest();
    }

    /// <summary>The places that changed within the rectangles drawn, or those rectangles where that takes too many.</summary>
    /// <param name="drawn">Rectangles that do not overlap, and hold every place that changed.</param>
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
