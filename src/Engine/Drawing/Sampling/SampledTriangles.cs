using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Triangles of a sheet laid over the pixels of a window drawn in software as Skia's raster draws them with the sheet
/// as a clamped bilinear shader, to within a level in 255 on the odd pixel. Skia samples turned or bent pictures at
/// about three times the cost of <see cref="SampledRow"/>. A figure's parts are gathered and laid together, in order on
/// each row, so that a large figure is shared out in bands (<see cref="RowBands"/>) where each part alone would be too
/// small for that. One instance serves one thread.
/// </summary>
sealed partial class SampledTriangles
{
    /// <summary>Triangles narrower than this cover no pixel centre in a way worth a map.</summary>
    const double LeastArea = 1e-9;

    /// <summary>The gathering whose bands <see cref="RowBands"/> hands out, one drawing at a time.</summary>
    static SampledTriangles? banded;

    static readonly Lock bandedDrawing = new();

    static readonly Action<int> LayBand = static band => banded!.Draw(band);

    readonly long leastBandedPixels;
    Laid[] laid = new Laid[256];
    Ink[] inks = new Ink[32];
    SKPoint[] mapped = new SKPoint[256];
    int laidCount, inkCount;
    int bandRows = RowBands.BandRows;
    WindowRows window;

    /// <summary>The rows and columns that the triangles gathered so far may cover, within the clip.</summary>
    int top, bottom, left, right;

    /// <summary>The union of the clips that the parts gathered so far were gathered within.</summary>
    SKRectI clips;

    /// <summary>
    /// Whether parts laid in bands ask for the kept threads to be woken ahead next frame, which will likely lay them so
    /// again: set for the window's figures, drawn on the frame's thread.
    /// </summary>
    public bool AsksBandsAhead { get; init; }

    /// <param name="leastBandedPixels">The fewest pixels the triangles must span to be laid in bands.</param>
    public SampledTriangles(long leastBandedPixels = RowBands.LeastPixels)
    {
        this.leastBandedPixels = leastBandedPixels;
        Reset();
    }

    /// <summary>
    /// Gathers the triangles to be laid at the next <see cref="Flush"/>, unless only Skia can draw on the canvas: not
    /// over the window's own pixels, clipped other than to a rectangle, or in perspective; false then, gathering
    /// nothing. What was gathered for other pixels is laid first.
    /// </summary>
    /// <param name="matrix">The canvas's matrix, as its drawer has just set it.</param>
    /// <param name="positions">On the canvas, in its space.</param>
    /// <param name="textures">In texels of the sheet.</param>
    /// <param name="isOneMap">
    /// Whether the triangles lie flat on the sheet, as a straight part's box: all are then sampled through the first's
    /// map, so that two that meet on a row are laid as one piece.
    /// </param>
    public unsafe bool TryAdd(
        SKCanvas canvas, in SKMatrix matrix, in SheetTexels sheet, ReadOnlySpan<SKPoint> positions,
        ReadOnlySpan<SKPoint> textures, ReadOnlySpan<ushort> triangles, in SampledPaint paint, bool isOneMap = false)
    {
        if (!SampledRow.IsSupported || SurfaceOf(canvas) is not { IsClipRect: true } surface)
            return false;
        if (matrix is not { Persp0: 0, Persp1: 0, Persp2: 1 })
            return false;
        Join(surface);
        if (window.Clip.IsEmpty)
            return true;
        AddInk(new(sheet, paint));
        var onWindow = Mapped(matrix, positions);
        TextureMap? shared = null;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var laid = Add(new(onWindow[a], textures[a]), new(onWindow[b], textures[b]), new(onWindow[c], textures[c]), shared);
            if (isOneMap)
                shared ??= laid;
        }
        return true;
    }

    /// <summary>
    /// The positions through an affine matrix, each once, in the arithmetic of Skia's own point mapping, which gives
    /// the same for a matrix that only scales or moves; asking Skia for each corner would cost a call apiece.
    /// </summary>
    ReadOnlySpan<SKPoint> Mapped(in SKMatrix matrix, ReadOnlySpan<SKPoint> positions)
    {
        if (mapped.Length < positions.Length)
            mapped = new SKPoint[Math.Max(positions.Length, mapped.Length * 2)];
        for (int i = 0; i < positions.Length; i++)
            mapped[i] = Map(matrix, positions[i]);
        return mapped.AsSpan(0, positions.Length);
    }

    /// <summary>A point through an affine matrix, as Skia maps it.</summary>
    internal static SKPoint Map(in SKMatrix m, SKPoint point) =>
        new((point.X * m.ScaleX) + (point.Y * m.SkewX) + m.TransX, (point.X * m.SkewY) + (point.Y * m.ScaleY) + m.TransY);

    /// <summary>
    /// Takes the canvas's pixels and clip for what is gathered next, first laying what was gathered for other pixels.
    /// Parts gathered in another clip of the same pixels stay, each in its own clip: laid row by row in gathering
    /// order, each pixel blends as it would clip by clip, so a frame's areas may each gather their figures and lay them
    /// all at once.
    /// </summary>
    void Join(in Surface surface)
    {
        var rows = surface.Rows;
        if (HasGathered && (rows.First != window.First || rows.Stride != window.Stride))
            Flush();
        if (!HasGathered)
            clips = rows.Clip;
        else if (!rows.Clip.IsEmpty)
            clips = SKRectI.Union(clips, rows.Clip);
        window = rows;
    }

    /// <summary>The window's pixels under the canvas, and its clip; null where it does not draw on them.</summary>
    Surface? SurfaceOf(SKCanvas canvas)
    {
        if (canvas == openOn && openSurface is { } kept)
            return kept;
        return SoftwarePixels.PixelsOf(canvas) is { } pixels ? SurfaceOf(canvas, pixels) : null;
    }

    /// <summary>
    /// The pixels and clip read from the canvas, kept while a figure is gathered on it (<see cref="GatherOn"/>): its
    /// parts share one clip and the same pixels, and reading them for each part takes a dozen calls into Skia.
    /// </summary>
    Surface SurfaceOf(SKCanvas canvas, SKBitmap pixels)
    {
        if (canvas == openOn && openSurface is { } kept && kept.Pixels == pixels)
            return kept;
        var clip = SoftwarePixels.ClipOf(canvas, pixels);
        var surface = new Surface(pixels, new(pixels.GetPixels(), pixels.RowBytes / sizeof(uint), clip), canvas.IsClipRect);
        if (canvas == openOn)
            openSurface = surface;
        return surface;
    }

    bool HasGathered => laidCount > 0 || squareCount > 0;

    /// <summary>Lays what was gathered, in the order it was gathered, and forgets it.</summary>
    public void Flush()
    {
        if (HasGathered && top < bottom)
        {
            if ((long)(bottom - top) * (right - left) < leastBandedPixels || RowBands.Threads < 2)
            {
                CopyUnderLeft();
                Draw(top, bottom);
            }
            else
            {
                lock (bandedDrawing)
                {
                    banded = this;
                    bandRows = RowBands.BandRowsFor(bottom - top);
                    GatherLeftAgain();
                    // Not where the drawing thread may lay a band again, as it does in copies on a busy machine.
                    isCopyingUnder = IsUnderOnWindow && !RowBands.IsBusy;
                    if (isCopyingUnder)
                    {
                        CopyUnder(int.MinValue, top);
                        CopyUnder(bottom, int.MaxValue);
                    }
                    else
                        CopyUnderLeft();
                    bool copies = !hasUnheldSquares && !isCopyingUnder;
                    StreamedStores.Fence();
                    if (RowBands.Draw(RowBands.BandsOf(bottom - top, bandRows), LayBand, copies))
                        Abandon();
                    if (AsksBandsAhead)
                        RowBands.AskAheadNextFrame();
                    if (isCopyingUnder)
                        (underAreaCount, isCopyingUnder) = (0, false);
                    banded = null;
                }
            }
        }
        else
            CopyUnderLeft();
        Reset();
    }

    void Reset()
    {
        // Inks and stretched parts hold what holds their texels, which must not be kept alive once laid.
        Array.Clear(inks, 0, inkCount);
        Array.Clear(stretched, 0, stretchedCount);
        (laidCount, inkCount, top, bottom, left, right) = (0, 0, int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
        ForgetSquares();
    }

    void AddInk(in Ink ink)
    {
        if (inkCount == inks.Length)
            Array.Resize(ref inks, inks.Length * 2);
        inks[inkCount++] = ink;
    }

    /// <summary>
    /// Gathers a triangle to sample every pixel whose centre lies within it: at or right of its left edge and left of
    /// its right, at or below its top and above its bottom, so that triangles sharing an edge split its pixels.
    /// </summary>
    /// <param name="map">The map to sample it through, if not its own.</param>
    /// <returns>
    /// The map it is sampled through, given even where it lies beside the clip's columns; null where it covers no row
    /// of the clip or has no map.
    /// </returns>
    TextureMap? Add(Corner a, Corner b, Corner c, TextureMap? map = null)
    {
        if (b.Place.Y < a.Place.Y)
            (a, b) = (b, a);
        if (c.Place.Y < a.Place.Y)
            (a, c) = (c, a);
        if (c.Place.Y < b.Place.Y)
            (b, c) = (c, b);
        var clip = window.Clip;
        int from = Math.Max(clip.Top, FirstCentreFrom(a.Place.Y)), to = Math.Min(clip.Bottom, FirstCentreFrom(c.Place.Y));
        if (from >= to)
            return null;
        if (map is not { } sampledThrough)
        {
            if (!TryMap(a, b, c, out sampledThrough))
                return null;
        }
        float leftmost = MathF.Min(a.Place.X, MathF.Min(b.Place.X, c.Place.X)),
            rightmost = MathF.Max(a.Place.X, MathF.Max(b.Place.X, c.Place.X));
        if (!MayReachColumns(leftmost, rightmost, clip.Left, clip.Right))
            return sampledThrough;
        if (laidCount == laid.Length)
            Array.Resize(ref laid, laid.Length * 2);
        StreamedStores.Write(
            ref laid[laidCount++], new(a.Place, b.Place, c.Place, sampledThrough, from, to, clip.Left, clip.Right, inkCount - 1));
        (top, bottom) = (Math.Min(top, from), Math.Max(bottom, to));
        left = Math.Min(left, Math.Max(clip.Left, FirstCentreFrom(leftmost)));
        right = Math.Max(right, Math.Min(clip.Right, FirstCentreFrom(rightmost)));
        return sampledThrough;
    }

    /// <summary>
    /// Whether a triangle between those columns may lay a pixel in columns <paramref name="left"/> to before
    /// <paramref name="right"/>, with <see cref="LayingSlack"/> on each side, as a row's ends may round past the
    /// corners. A figure that reaches into two of a frame's areas is drawn in each; its parts wholly beside the clip
    /// are not gathered, or every band would walk them for nothing.
    /// </summary>
    static bool MayReachColumns(float leftmost, float rightmost, int left, int right) =>
        FirstCentreFrom(rightmost) > left - LayingSlack && FirstCentreFrom(leftmost) < right + LayingSlack;

    /// <summary>
    /// Lays rows <paramref name="from"/> to before <paramref name="to"/> of every part gathered, each row alone.
    /// </summary>
    void Draw(int from, int to) => Snapshot().Lay(from, to, window.First);

    /// <summary>The first pixel whose centre lies at or past a place across or down.</summary>
    static int FirstCentreFrom(float place) => (int)MathF.Ceiling(place - 0.5f);

    /// <summary>
    /// Where an edge crosses a line across, from its upper end, in the same arithmetic for every triangle that shares
    /// it, so that they split the pixels along it exactly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float XAt(SKPoint upper, SKPoint lower, float y) =>
        upper.X + ((lower.X - upper.X) * (y - upper.Y) / (lower.Y - upper.Y));

    /// <summary>The map from the canvas's pixels to the sheet's texels that takes each corner to its own.</summary>
    static bool TryMap(Corner a, Corner b, Corner c, out TextureMap map)
    {
        var sides = new Sides(b.Place.X - a.Place.X, b.Place.Y - a.Place.Y, c.Place.X - a.Place.X, c.Place.Y - a.Place.Y);
        if (Math.Abs(sides.Area) < LeastArea)
        {
            map = default;
            return false;
        }
        var u = sides.Gradient(a.Texel.X, b.Texel.X, c.Texel.X, a.Place);
        var v = sides.Gradient(a.Texel.Y, b.Texel.Y, c.Texel.Y, a.Place);
        map = new((float)u.X, (float)u.Y, (float)u.Offset, (float)v.X, (float)v.Y, (float)v.Offset);
        return true;
    }

    /// <summary>Two sides of a triangle from its first corner, in pixels of the canvas, worked in doubles.</summary>
    readonly record struct Sides(double X1, double Y1, double X2, double Y2)
    {
        /// <summary>Twice the triangle's area, signed.</summary>
        public double Area => (X1 * Y2) - (X2 * Y1);

        /// <summary>How a value given at the corners changes across and down, and its value at the origin.</summary>
        public (double X, double Y, double Offset) Gradient(float atFirst, float atSecond, float atThird, SKPoint first)
        {
            double toSecond = atSecond - atFirst, toThird = atThird - atFirst;
            double x = ((toSecond * Y2) - (toThird * Y1)) / Area, y = ((toThird * X1) - (toSecond * X2)) / Area;
            return (x, y, atFirst - (x * first.X) - (y * first.Y));
        }
    }

    readonly record struct Corner(SKPoint Place, SKPoint Texel);

    /// <summary>
    /// A gathered triangle: its corners on the window from the top down, its map, its rows within the clip, the clip's
    /// columns, and its ink.
    /// </summary>
    readonly record struct Laid(
        SKPoint A, SKPoint B, SKPoint C, TextureMap Map, int Top, int Bottom, int Left, int Right, int Ink);

    /// <summary>What a part's triangles are sampled from, and how they are laid.</summary>
    readonly record struct Ink(SheetTexels Sheet, SampledPaint Paint);

    /// <summary>A canvas's pixels, their rows within its clip, and whether that clip is a rectangle.</summary>
    readonly record struct Surface(SKBitmap Pixels, WindowRows Rows, bool IsClipRect);

    /// <summary>The window's pixels, and the part of them that may be drawn on.</summary>
    readonly record struct WindowRows(nint First, int Stride, SKRectI Clip)
    {
        /// <summary>
        /// Row <paramref name="y"/> of pixels laid out as these, whose first row begins at <paramref name="first"/>.
        /// </summary>
        public unsafe uint* Row(nint first, int y) => (uint*)first + ((long)y * Stride);
    }
}
