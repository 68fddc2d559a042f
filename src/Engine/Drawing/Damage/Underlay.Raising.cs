using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Raising the split: drawn in one frame, what lies between the split held and a later one costs that frame as much as
// the rest of it, as the versus screen's six name cards once they have come to rest under the light. So the underlay
// raised to the later split is built beside the one drawn from, a band of rows a frame, while the frames go on drawing over
// the split held, and it takes the place of that one once whole.
sealed partial class Underlay
{
    /// <summary>The bands of rows that a raised underlay is built in, one a frame.</summary>
    const int RaisedBands = 10;

    /// <summary>
    /// The most bands drawn for one raising, those built again included: past them, what is left is built in one frame, as
    /// where something under it changes in every frame.
    /// </summary>
    const int MostRaisedBands = 2 * RaisedBands;

    /// <summary>The drawables before the later split, in the order of drawing.</summary>
    readonly List<Drawable> raisedBelow = [];

    /// <summary>
    /// The raised underlay's pixels, copied from the underlay held on another thread: in fresh memory, the first touch of
    /// each page costs a band many times what drawing on it does. Its bands are built once it is made.
    /// </summary>
    Task<Layer>? making;

    /// <summary>The copies begun, which read the underlay held until they end, whether or not they are still wanted.</summary>
    Task copies = Task.CompletedTask;
    Layer? raised;
    Drawable? raisedSplit;

    /// <summary>The bands built from the top, which hold what lies below the later split as it is now.</summary>
    int bandsBuilt;

    /// <summary>The bands ever built: past them, the raised pixels are still the copy of the underlay held.</summary>
    int bandsEverBuilt;
    int bandsDrawn;

    /// <summary>
    /// The rows of the underlay held that were mended since its copy began, which the copy may have missed, or read as they
    /// were being drawn: each band copies them again before it is first built.
    /// </summary>
    int mendedTop, mendedBottom;

    /// <summary>Whether the underlay is being raised to a later split.</summary>
    public bool IsRaising => making is not null;

    /// <summary>The place in the order that it is being raised to; 0 while it is not.</summary>
    public int RaisingTo => making is null ? 0 : raisedBelow.Count;

    /// <summary>Ends once the raised underlay's pixels, if being made, are made.</summary>
    internal Task Making => making ?? Task.CompletedTask;

    /// <summary>Whether the raised underlay's pixels are made, and its bands can be built.</summary>
    public bool IsRaisingReady => raised is not null || TakeMade();

    public SKCanvas RaisedCanvas => raised?.Canvas ?? throw new InvalidOperationException("No underlay is being raised.");

    /// <summary>Whether every band of the raised underlay is built.</summary>
    public bool IsRaised => bandsBuilt == RaisedBands;

    /// <summary>Whether so many bands have been drawn that the rest are to be built at once.</summary>
    public bool IsRaisingLong => bandsDrawn >= MostRaisedBands;

    /// <summary>Begins to raise the split held to the drawable at the place, which must come after it.</summary>
    public void Raise(IReadOnlyList<Drawable> order, int at)
    {
        var held = pixels ?? throw new InvalidOperationException("There is no underlay to raise.");
        making = Task.Run(() => Layer.CopyOf(held));
        // One copy that fails gives up its own raising alone (TakeMade), not every wait for the copies after it.
        copies = Task.WhenAll(copies, making).ContinueWith(static _ => { }, TaskScheduler.Default);
        raisedBelow.Clear();
        for (int i = 0; i < at; i++)
            raisedBelow.Add(order[i]);
        (raisedSplit, bandsBuilt, bandsEverBuilt, bandsDrawn, mendedTop, mendedBottom) = (order[at], 0, 0, 0, 0, 0);
    }

    /// <summary>Notes the area of the underlay held that this frame mended, after its copy began.</summary>
    public void Mended(DamagedArea mended)
    {
        for (int i = 0; i < mended.Rectangles.Count; i++)
        {
            var rows = mended.Rectangles[i];
            (mendedTop, mendedBottom) = mendedTop < mendedBottom
                ? (Math.Min(mendedTop, rows.Top), Math.Max(mendedBottom, rows.Bottom))
                : (rows.Top, rows.Bottom);
        }
    }

    /// <summary>
    /// The rows already raised that this frame changed below the later split are built again: they hold what lay there
    /// when they were built. Where the order below the later split is no longer the one raised, as a drawable that came
    /// between the splits and may go again before the last band, the raising is given up.
    /// </summary>
    public void Unbuild(DamagedArea changed, IReadOnlyList<Drawable> order)
    {
        if (!IsFirstIn(order, raisedBelow, raisedSplit))
        {
            StopRaising();
            return;
        }
        for (int i = 0; i < changed.Rectangles.Count && bandsBuilt > 0; i++)
            bandsBuilt = Math.Min(bandsBuilt, BandAt(changed.Rectangles[i].Top));
    }

    /// <summary>
    /// The rows of the next band to build, which hold what the underlay held does there: the caller then draws on them, on
    /// <see cref="RaisedCanvas"/>, the drawables between the two splits. A band built before, or mended in the underlay
    /// held since the copy began, is copied from it again.
    /// </summary>
    public SKRectI NextBand()
    {
        var layer = raised ?? throw new InvalidOperationException("No underlay is being raised.");
        var rows = new SKRectI(0, layer.Height * bandsBuilt / RaisedBands, layer.Width, layer.Height * (bandsBuilt + 1) / RaisedBands);
        var (top, bottom) = bandsBuilt < bandsEverBuilt
            ? (rows.Top, rows.Bottom)
            : (Math.Max(rows.Top, mendedTop), Math.Min(rows.Bottom, mendedBottom));
        if (top < bottom)
            layer.CopyRows(pixels!, top, bottom);
        (bandsBuilt, bandsDrawn) = (bandsBuilt + 1, bandsDrawn + 1);
        bandsEverBuilt = Math.Max(bandsEverBuilt, bandsBuilt);
        return rows;
    }

    /// <summary>The raised underlay, whole, takes the place of the one held, which is let go.</summary>
    public void EndRaising()
    {
        var (old, now) = (pixels, raised ?? throw new InvalidOperationException("No underlay is being raised."));
        (pixels, raised, making) = (now, null, null);
        // Freeing megabytes costs a frame some tenths of a millisecond, and nothing draws from the old pixels any more;
        // a copy given up may still read them.
        if (old is not null)
            copies.ContinueWith(_ => old.Dispose(), TaskScheduler.Default);
        below.Clear();
        below.AddRange(raisedBelow);
        (split, streak, mendedRunning) = (raisedSplit, 0, 0);
        raisedSplit = null;
    }

    /// <summary>Gives up the underlay being raised, if any: the frames go on drawing over the split held.</summary>
    public void StopRaising()
    {
        if (making is { } layer)
            layer.ContinueWith(static made => made.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        (making, raised, raisedSplit) = (null, null, null);
    }

    /// <summary>Takes the raised underlay's pixels if they are made, and as large as the underlay held still.</summary>
    bool TakeMade()
    {
        if (making is not { IsCompleted: true } made)
            return false;
        if (!made.IsCompletedSuccessfully || made.Result.Width != pixels?.Width || made.Result.Height != pixels.Height)
        {
            StopRaising();
            return false;
        }
        raised = made.Result;
        return true;
    }

    int BandAt(int row)
    {
        int height = raised!.Height;
        return Math.Clamp((int)((long)row * RaisedBands / height), 0, RaisedBands);
    }
}
