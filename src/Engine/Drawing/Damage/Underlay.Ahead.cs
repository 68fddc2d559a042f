using SkiaSharp;

namespace Zerith.Engine.Drawing;

// The underlay that a split moving up will hold, made ahead one band of rows a frame while the split waits to move:
// drawing the drawables between the two splits all in the frame that moves it would double that frame's cost.
sealed partial class Underlay
{
    /// <summary>
    /// The bands of rows that an underlay made ahead is cut into, one made in each of the last frames before the move.
    /// </summary>
    public const int AheadBands = FramesToMove - 2;

    /// <summary>
    /// The layer for the underlay ahead. It is as large as the window and most underlays never move, so it is made only
    /// once a drawable after the split changes first, and let go once taken or once the underlay goes. It is made on
    /// the pool, as making it in the frame that first asks for it would cost that frame about a tenth of a millisecond.
    /// </summary>
    Task<Layer>? ahead;

    /// <summary>The layer for the underlay ahead, once made; null while it is being made, or none is.</summary>
    Layer? Ahead => ahead is { IsCompletedSuccessfully: true } made ? made.Result : null;

    /// <summary>The drawable the split is to move up to, which the underlay ahead is made for; null for none.</summary>
    Drawable? aheadFor;
    int aheadBands;

    /// <summary>
    /// Frames noted, and the frame that made the last band ahead: the bands hold only while made in consecutive frames.
    /// </summary>
    int noted, aheadNoted;

    /// <summary>Whether the layer for an underlay ahead is held.</summary>
    public bool HoldsAhead => ahead is not null;

    /// <summary>Ends once the layer for the underlay ahead is made, if one is being made.</summary>
    public Task MakingAhead => ahead ?? Task.CompletedTask;

    public SKCanvas AheadCanvas => Ahead?.Canvas ?? throw new InvalidOperationException("There is no underlay ahead.");

    /// <summary>The canvas over the underlay ahead for a band of its rows drawn in bands.</summary>
    public SKCanvas AheadBandCanvas(int band) =>
        Ahead?.BandCanvas(band) ?? throw new InvalidOperationException("There is no underlay ahead.");

    /// <summary>
    /// The band of rows of the underlay ahead that this frame is to make, for moving the split up to the first drawable
    /// that changed; null for none. Call it after <see cref="IsWorthSplitting"/>: the bands are made one a frame just
    /// before the move, the last in the frame that moves the split. A move that finds bands left, or the layer still
    /// being made, makes one if it can and waits (<see cref="IsMoveWaiting"/>).
    /// </summary>
    /// <param name="first">The place of the first drawable that changed in this frame; null if none did.</param>
    /// <param name="isStill">
    /// Whether what lies below the split is as drawn and no picture's copy changed; otherwise the bands made so far no
    /// longer match and are let go.
    /// </param>
    public int? AheadBand(IReadOnlyList<Drawable> order, int? first, int width, int height, bool moves, bool isStill)
    {
        IsMoveWaiting = false;
        bool holds = aheadFor is not null && aheadNoted >= noted - 1
            && (first is not { } at || (at >= 0 && at < order.Count && order[at] == aheadFor));
        if (!holds || !isStill)
            (aheadFor, aheadBands) = (null, 0);
        // A frame in which nothing changed leaves the bands as they are.
        if (first is not { } place || aheadBands >= AheadBands)
        {
            aheadNoted = noted;
            return null;
        }
        bool isNear = moves || streak > FramesToMove - AheadBands;
        bool mayMove = split is not null && below.Count > 0 && place > below.Count && place < order.Count
            && kept?.IsOfSize(width, height) == true;
        // The layer is made, and its pages written, on the pool in the frames before the first band.
        if (mayMove && isStill)
            MakeAhead(width, height);
        if (!isStill || !isNear || !mayMove || Ahead is null)
        {
            IsMoveWaiting = moves && isStill && mayMove && ahead is { IsCompleted: false };
            aheadFor = null;
            return null;
        }
        IsMoveWaiting = moves;
        aheadFor = order[place];
        return aheadBands;
    }

    /// <summary>
    /// Whether the split that this frame was to move waits for its underlay ahead, as <see cref="AheadBand"/> found.
    /// Bands begun late, as when the layer comes from the pool a few frames after it was asked for, are still made one
    /// a frame, rather than all the rest (or the whole underlay) in the move's frame.
    /// </summary>
    public bool IsMoveWaiting { get; private set; }

    /// <summary>
    /// Begins making the underlay ahead's layer on the pool, unless one of the window's size is made or being made.
    /// </summary>
    void MakeAhead(int width, int height)
    {
        if (Ahead is { } made && !made.IsOfSize(width, height))
            LetGoAhead();
        // An area's bands number no more than the threads that draw them.
        ahead ??= Written(width, height, RowBands.Threads);
    }

    /// <summary>
    /// Copies the rows of the underlay onto the underlay ahead, for what lies above them to be drawn over them there.
    /// </summary>
    public unsafe void CopyAhead(SKRectI rows)
    {
        var (from, to) = (kept!.Pixels, Ahead!.Pixels);
        long at = (long)rows.Top * from.RowBytes, bytes = (long)rows.Height * from.RowBytes;
        Buffer.MemoryCopy((void*)(from.GetPixels() + (nint)at), (void*)(to.GetPixels() + (nint)at), bytes, bytes);
    }

    public void MadeAhead() => (aheadBands, aheadNoted) = (aheadBands + 1, noted);

    /// <summary>
    /// Takes the underlay made ahead in place of the underlay as the frame moves the split up to the place, once all
    /// its bands are made. The underlay and split are then as <see cref="Begin"/> and drawing the drawables up to the
    /// place would leave them.
    /// </summary>
    public bool TakeAhead(IReadOnlyList<Drawable> order, int place)
    {
        if (aheadFor is null || aheadBands < AheadBands || aheadNoted != noted || order[place] != aheadFor)
            return false;
        var layer = Ahead!;
        Begin(layer.Pixels.Width, layer.Pixels.Height, order, place);
        var taken = kept;
        (kept, ahead) = (layer, null);
        if (taken is not null)
            Task.Run(taken.Dispose);
        return true;
    }

    /// <summary>Frees the underlay ahead on the pool once it is made.</summary>
    void LetGoAhead()
    {
        if (ahead is not { } making)
            return;
        ahead = null;
        LetGoOnceMade(making);
    }
}
