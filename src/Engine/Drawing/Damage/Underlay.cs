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

    static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    readonly List<Drawable> below = [];
    Layer? kept;

    /// <summary>The layer for the first underlay, made ahead (<see cref="MakeFirstAhead"/>), and whether it was taken.</summary>
    Task<Layer>? first;
    bool isFirstTaken;

    Drawable? split;
    Drawable? lastFirstChanged;
    int streak;
    int mendedRunning;

    public SKCanvas Canvas => kept?.Canvas ?? throw new InvalidOperationException("There is no underlay.");

    /// <summary>The underlay's pixels, which <see cref="DrawOn"/> copies; null when there is none.</summary>
    public SKBitmap? Pixels => kept?.Pixels;

    /// <summary>Where the split lies in this frame's order of drawing; null when the underlay no longer holds.</summary>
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

    /// <summary>Whether half or more of the area's pixels lie within the other; neither area's rectangles overlap.</summary>
    /// <remarks>Walked by index, as a frame allocates nothing.</remarks>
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

    /// <summary>Whether to split at the drawable that came first among those that changed, given the frames before.</summary>
    /// <param name="at">Its place in the order; at or before the present split there is nothing to gain.</param>
    /// <param name="isDrawnWhole">
    /// Whether the frame is drawn whole anyway, so that an underlay costs it only a copy: the first frame in which a screen's
    /// cards begin to slide keeps one at once, rather than the next being drawn whole again.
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
    /// Begins making on the pool, once in a run, the layer that the first underlay will be drawn on, its pages written: in
    /// fresh memory, the first write to each page costs the frame that first splits many times what drawing over it does,
    /// as the start's update screen's first split, whose backdrop drawn on it from its copy took 11 to 19 ms on three cores.
    /// </summary>
    public void MakeFirstAhead(int width, int height)
    {
        if (first is null && kept is null)
            first = Written(width, height, bands: 0);
    }

    /// <summary>Begins making a layer on the pool, its pages written, with canvases for as many bands drawn on it at once.</summary>
    /// <remarks>
    /// Apart from the methods that frames call: the arguments that a lambda holds are copied into an object of its own as
    /// the method that makes it begins, whether or not it is then made.
    /// </remarks>
    static Task<Layer> Written(int width, int height, int bands) => Task.Run(() => Layer.Written(width, height, bands));

    /// <summary>Frees a layer on the pool, where freeing a window's pixels costs no frame, once it is made.</summary>
    static void LetGoOnceMade(Task<Layer> making) =>
        making.ContinueWith(static made =>
        {
            if (made.IsCompletedSuccessfully)
                made.Result.Dispose();
        }, TaskScheduler.Default);

    /// <summary>
    /// The layer made ahead for the first underlay, once made; null, letting it go once made, while it is still being made:
    /// the frame writes a layer of its own rather than wait for a thread of the pool.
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
    /// Starts an underlay of the drawables before <paramref name="at"/>, which the caller then draws on <see cref="Canvas"/>.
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
    /// The fewest pixels of a copy shared out in bands: a sixth of the window's rows, as a frame held back draws in each of
    /// its frames, took 0.05 ms on the frame's thread alone, where waking the kept threads for it took 0.07 to 0.2, and
    /// once 1.4 as one of them lost its core.
    /// </summary>
    internal const int LeastBandedCopy = 512 * 512;

    /// <summary>
    /// Copies the underlay's rows <paramref name="from"/> to before <paramref name="to"/> within the area, pixel for pixel,
    /// from pixels laid out as the window's onto it, each row alone.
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
    /// Drawn within a band of an area drawn in bands: copied at once on the band's thread, as the bands of a wide area,
    /// shared out again, would each wait for the others' copies to end, one drawing of them being made at a time.
    /// </param>
    public void DrawOn(SKCanvas target, bool isInBand = false)
    {
        // Copied over hundreds of rows, as under a light across the window, it is shared out in bands as a backdrop is.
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
        /// A canvas over the pixels for each band of rows drawn on them at once, made with them, so that the frames that
        /// draw those bands make none: a layer made ahead is new each time.
        /// </summary>
        readonly SKCanvas[] bands;

        // An image over the same pixels, made once: copying them into an image of their own would cost each frame as much
        // as the copy that the underlay spares. Nothing is drawn from it while they change.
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
        /// A new layer with each of its pages written once, as is done on the pool: in fresh memory, the first write to each
        /// page costs a frame many times what drawing over it does.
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

        /// <summary>The canvas for a band of rows drawn on the layer, whose drawing restores it to the saves it found.</summary>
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
