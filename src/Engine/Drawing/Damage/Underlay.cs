using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The frame as drawn by the drawables before the first one that keeps changing, such as all the still layers of a
/// screen under a figure that breathes. Where the figure is drawn again, the underlay is copied there rather than drawn
/// again layer by layer. It is kept while the drawables before the split stay the same, and mended where they change.
/// </summary>
sealed partial class Underlay
{
    /// <summary>Frames in a row in which the same drawable must change first for the underlay to split there.</summary>
    const int FramesToSplit = 2;

    /// <summary>
    /// Frames in a row, likewise, to move an existing split up to a drawable later in the order, which costs drawing
    /// the drawables between the two once: as from a screen's cards, come to rest, up to a light over them.
    /// </summary>
    const int FramesToMove = 8;

    /// <summary>
    /// Frames in a row in which the mend below the split covers most of what the frame draws again, after which the
    /// split is let go: what keeps changing then lies below it, as a battle's units under a bar whose tween set the
    /// split, and copying the underlay over them only adds to their cost. An underlay is then kept below what changes.
    /// </summary>
    const int FramesMendedToLetGo = 2;

    static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    readonly List<Drawable> below = [];
    Layer? kept;

    /// <summary>The first underlay's layer (<see cref="MakeFirstAhead"/>) and whether it was taken.</summary>
    Task<Layer>? first;
    bool isFirstTaken;

    Drawable? split;
    Drawable? lastFirstChanged;
    int streak;
    int mendedRunning;

    public SKCanvas Canvas => kept?.Canvas ?? throw new InvalidOperationException("There is no underlay.");

    /// <summary>The underlay's pixels, which <see cref="DrawOn"/> copies; null when there is none.</summary>
    public SKBitmap? Pixels => kept?.Pixels;

    /// <summary>Where the split lies in this frame's order; null when the underlay no longer holds.</summary>
    public int? SplitIn(IReadOnlyList<Drawable> order)
    {
        noted++;
        int at = below.Count;
        bool holds = split is not null && at < order.Count && order[at] == split;
        for (int i = 0; holds && i < at; i++)
            holds = order[i] == below[i];
        if ((!holds || mendedRunning >= FramesMendedToLetGo) && split is not null)
            Forget();
        return split is not null ? at : null;
    }

    public void Forget()
    {
        (split, lastFirstChanged, streak, mendedRunning) = (null, null, 0, 0);
        below.Clear();
        aheadFor = null;
        LetGoAhead();
    }

    /// <summary>
    /// Notes, for a frame drawn over the underlay, the area drawn again and what of it was mended below the split.
    /// </summary>
    public void Drawn(DamagedArea drawn, DamagedArea mended) =>
        mendedRunning = IsMostlyWithin(drawn, mended) ? mendedRunning + 1 : 0;

    /// <summary>Whether at least half the area's pixels lie within the other; neither's rectangles overlap.</summary>
    /// <remarks>Walked by index, so that a frame allocates nothing.</remarks>
    static bool IsMostlyWithin(DamagedArea area, DamagedArea other)
    {
        (long pixels, long within) = (0, 0);
        for (int i = 0; i < area.Rectangles.Count; i++)
        {
            pixels += DamagedArea.Area(area.Rectangles[i]);
            for (int j = 0; j < other.Rectangles.Count; j++)
                within += DamagedArea.Area(SKRectI.Intersect(area.Rectangles[i], other.Rectangles[j]));
        }
        return pixels > 0 && within * 2 >= pixels;
    }

    /// <summary>Whether to split at the drawable that changed first, given the frames before.</summary>
    /// <param name="at">Its place in the order; at or before the present split there is nothing to gain.</param>
    /// <param name="isDrawnWhole">
    /// Whether the frame is drawn whole anyway, so that keeping an underlay costs it only a copy: a screen whose cards
    /// begin to slide keeps one from that first frame, rather than drawing the next frame whole again.
    /// </param>
    public bool IsWorthSplitting(IReadOnlyList<Drawable> order, int? at, bool isDrawnWhole = false)
    {
        var firstChanged =
            at is { } place && place > (split is null ? 0 : below.Count) && place < order.Count ? order[place] : null;
        streak = firstChanged is not null && firstChanged == lastFirstChanged ? streak + 1 : 1;
        lastFirstChanged = firstChanged;
        int needed = split is not null ? FramesToMove : isDrawnWhole ? 1 : FramesToSplit;
        return firstChanged is not null && streak >= needed;
    }

    /// <summary>
    /// Begins making on the pool, once in a run, the layer for the first underlay, its pages written: in fresh memory,
    /// the first write to each page costs the frame that first splits many times what drawing over it does.
    /// </summary>
    public void MakeFirstAhead(int width, int height)
    {
        if (first is null && kept is null)
            first = Written(width, height, bands: 0);
    }

    /// <summary>Makes a layer on the pool, pages written, with canvases for that many bands drawn at once.</summary>
    /// <remarks>
    /// Kept apart from the methods that frames call: a method that makes a lambda copies the captured arguments into an
    /// object as it begins, whether or not the lambda is then made.
    /// </remarks>
    static Task<Layer> Written(int width, int height, int bands) => Task.Run(() => Layer.Written(width, height, bands));

    /// <summary>Frees a layer on the pool once it is made, so that freeing a window's pixels costs no frame.</summary>
    static void LetGoOnceMade(Task<Layer> making) =>
        making.ContinueWith(static made =>
        {
            if (made.IsCompletedSuccessfully)
                made.Result.Dispose();
        }, TaskScheduler.Default);

    /// <summary>
    /// The layer made ahead for the first underlay, if made. While it is still being made, null, and it is let go once
    /// made: the frame writes a layer of its own rather than wait for a pool thread.
    /// </summary>
    Layer? TakeFirst()
    {
        if (first is not { } making || isFirstTaken)
            return null;
        isFirstTaken = true;
        if (making.IsCompletedSuccessfully)
            return making.Result;
        LetGoOnceMade(making);
        return null;
    }

    /// <summary>
    /// Starts an underlay of the drawables before <paramref name="at"/>, drawn by the caller on <see cref="Canvas"/>.
    /// </summary>
    public void Begin(int width, int height, IReadOnlyList<Drawable> order, int at)
    {
        kept = Layer.OfSize(kept ?? TakeFirst(), width, height);
        below.Clear();
        for (int i = 0; i < at; i++)
            below.Add(order[i]);
        (split, streak, mendedRunning, aheadFor) = (order[at], 0, 0, null);
    }

    /// <summary>
    /// The fewest pixels of a copy shared out in bands: a sixth of the window's rows, as a held-back frame draws each
    /// frame, copies in about 0.05 ms on the frame's thread alone, less than waking the kept threads costs.
    /// </summary>
    internal const int LeastBandedCopy = 512 * 512;

    /// <summary>
    /// Copies the underlay's rows <paramref name="from"/> up to <paramref name="to"/> within the area, pixel for pixel,
    /// onto pixels laid out as the window's, one row at a time.
    /// </summary>
    internal static unsafe void CopyRows(nint under, nint window, int stride, SKRectI area, int from, int to)
    {
        long bytes = (long)area.Width * sizeof(uint);
        for (int y = Math.Max(from, area.Top); y < Math.Min(to, area.Bottom); y++)
        {
            long at = (((long)y * stride) + area.Left) * sizeof(uint);
            Buffer.MemoryCopy((byte*)under + at, (byte*)window + at, bytes, bytes);
        }
    }

    /// <summary>Copies the underlay within the canvas's clip, pixel for pixel.</summary>
    /// <param name="isInBand">
    /// Drawn within one band of an area drawn in bands: copied at once on the band's thread, as sharing the copy out in
    /// bands again would have each band wait for the others' copies, only one banded drawing running at a time.
    /// </param>
    public void DrawOn(SKCanvas target, bool isInBand = false)
    {
        // Over hundreds of rows, as under a light across the window, the copy is shared out in bands as a backdrop is.
        if (kept is null)
            return;
        var whole = SKRect.Create(kept.Image.Width, kept.Image.Height);
        if (isInBand)
            target.DrawImage(kept.Image, whole, whole, Nearest, Copy);
        else
            SkiaBands.DrawImage(target, kept.Image, whole, whole, Nearest, Copy, LeastBandedCopy);
    }

    /// <summary>The pixels of an underlay, and what draws on them and copies them.</summary>
    sealed class Layer : IDisposable
    {
        public readonly SKBitmap Pixels;
        public readonly SKCanvas Canvas;

        /// <summary>
        /// A canvas over the pixels for each band of rows drawn at once, made with the pixels so that the frames
        /// drawing those bands make none: a layer made ahead is new each time.
        /// </summary>
        readonly SKCanvas[] bands;

        // An image over the same pixels, made once: copying them into an image of their own would cost each frame as
        // much as the underlay saves. Nothing is drawn from it while the pixels change.
        readonly SKPixmap view;
        public readonly SKImage Image;

        Layer(int width, int height, int bands = 0)
        {
            Pixels = new SKBitmap(SoftwarePixels.Info(width, height));
            Canvas = SoftwarePixels.CanvasOver(Pixels);
            this.bands = new SKCanvas[bands];
            for (int band = 0; band < bands; band++)
                this.bands[band] = SoftwarePixels.CanvasOver(Pixels);
            view = Pixels.PeekPixels();
            Image = SKImage.FromPixels(view);
        }

        /// <summary>The layer, if of that size; else a new one in its place.</summary>
        public static Layer OfSize(Layer? layer, int width, int height)
        {
            if (layer?.IsOfSize(width, height) == true)
                return layer;
            layer?.Dispose();
            return new(width, height);
        }

        /// <summary>
        /// A new layer with each of its pages written once, for making on the pool: in fresh memory, the first write to
        /// each page costs a frame many times what drawing over it does.
        /// </summary>
        public static unsafe Layer Written(int width, int height, int bands)
        {
            var layer = new Layer(width, height, bands);
            var first = (byte*)layer.Pixels.GetPixels();
            long bytes = (long)layer.Pixels.RowBytes * layer.Pixels.Height;
            for (long at = 0; at < bytes; at += Environment.SystemPageSize)
                first[at] = 0;
            return layer;
        }

        public bool IsOfSize(int width, int height) => Pixels.Width == width && Pixels.Height == height;

        /// <summary>A band's canvas on the layer; drawing the band restores it to the saves it found.</summary>
        public SKCanvas BandCanvas(int band) => bands[band];

        public void Dispose()
        {
            foreach (var band in bands)
                band.Dispose();
            Image.Dispose();
            view.Dispose();
            Canvas.Dispose();
            Pixels.Dispose();
        }
    }
}
