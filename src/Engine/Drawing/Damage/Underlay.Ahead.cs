using SkiaSharp;

namespace Zerith.Engine.Drawing;

// The underlay that a split moving up will hold, made ahead a band of rows a frame while the split waits to move: drawn in
// the frame that moves it, the drawables between the two splits, as a screen's cards come to rest, cost that one frame
// as much again as it draws.
sealed partial class Underlay
{
    /// <summary>
    /// The bands of rows that an underlay made ahead is cut into, one made in each of the last frames before the move.
    /// </summary>
    public const int AheadBands = FramesToMove - 2;

    /// <summary>
    /// Made on the pool once a drawable after the split has come first among those that changed, and let go once taken or
    /// once the underlay goes: it is as large as the window, and most underlays never move. Made in the frame that first
    /// asks for it, the light's first over the versus screen's cards, a window's pixels took it 0.05 to 0.16 ms, before
    /// the pool had written a page of them.
    /// </summary>
    Task<Layer>? ahead;

    /// <summary>The layer for the underlay ahead, once made; null while it is being made, or none is.</summary>
    Layer? Ahead => ahead is { IsCompletedSuccessfully: true } made ? made.Result : null;

    /// <summary>The drawable that the split is to move up to, for which the underlay ahead is made; null for none.</summary>
    Drawable? aheadFor;
    int aheadBands;

    /// <summary>
    /// Frames noted, and the one that made the last band ahead: the bands hold only while made frame after frame.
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
    /// The band of rows of the underlay ahead that this frame is to make, for the split to move up to the first drawable
    /// that changed; null where it makes none. Called once <see cref="IsWorthSplitting"/> has told whether this frame is
    /// to move the split there: the bands are made one a frame in the frames just before, and the last in the frame that
    /// moves it. One that finds bands left, or the layer still being made, makes one if it can and has the move wait
    /// (<see cref="IsMoveWaiting"/>).
    /// </summary>
    /// <param name="first">The place of the first drawable that changed in this frame; null where none did.</param>
    /// <param name="isStill">
    /// Whether what lies below the split is as it was drawn, and no copy of a picture changed: else the bands made
    /// before no longer show what the split's move would draw, and they are let go.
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
        // It is made, and its pages written, on the pool in the frames before the first band, which then finds them written.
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
    /// Whether the split that this frame was to move waits for its underlay ahead, as <see cref="AheadBand"/> found it: its
    /// bands begun late, as where the layer that they are made on comes from the pool a few frames after it was asked for,
    /// are made one a frame still, rather than those left all in the move's frame, or the whole underlay when none was.
    /// </summary>
    public bool IsMoveWaiting { get; private set; }

    /// <summary>
    /// Begins making the layer for the underlay ahead on the pool, unless one of the window's size is made or being
    /// made.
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
    /// Takes the underlay made ahead in place of the underlay, as the frame moves the split up to the place, where all its
    /// bands are made: the split then lies there as <see cref="Begin"/> and the drawing of the drawables up to it would have it.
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
