using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Pictures that lie square on a window drawn in software (scaled and moved, not turned), sampled by the game as Skia's
/// raster samples them where their texels are at hand. Skia steps along each row in fixed point and weighs texels in
/// sixteenths; the game does the same over whole vectors of pixels at a fraction of the cost, which matters most for
/// large pictures that move or grow, as they are drawn in every frame.
/// </summary>
static class SquarePictures
{
    /// <summary>Below this many pixels Skia's own drawing costs too little to be worth the columns.</summary>
    const int LeastPixels = 48 * 48;

    const double FixedOne = 1L << 32;

    /// <summary>The images whose texels the game reads, each kept as long as the image lives.</summary>
    static readonly ConditionalWeakTable<SKImage, Texels> Known = [];

    [ThreadStatic]
    static Scratch? forThread;

    /// <summary>
    /// Lets the game sample an image itself, for as long as it lives, if its pixels lie in memory in the window's
    /// format.
    /// </summary>
    /// <param name="isHeld">
    /// Whether its texels are held for bands that may still read them after their drawing has ended
    /// (<see cref="SheetTexels.Holder"/>), as a figure's sheet's are.
    /// </param>
    public static void Remember(SKImage image, bool isHeld = false)
    {
        using var pixels = image.PeekPixels();
        if (pixels is { ColorType: SoftwarePixels.ColorType, AlphaType: SKAlphaType.Premul, Width: > 1, Height: > 1 })
        {
            Known.AddOrUpdate(image, new(new(
                pixels.GetPixels(), pixels.RowBytes / sizeof(uint), pixels.Width, pixels.Height, isHeld ? image : null)));
        }
    }

    /// <summary>The texels of an image that the game reads, if it is one.</summary>
    public static SheetTexels? TexelsOf(SKImage image) => Known.TryGetValue(image, out var known) ? known.Sheet : null;

    /// <summary>
    /// Draws a part of an image as Skia would where it lies square on the window's own pixels, is unfiltered, plainly
    /// laid over or added, sampled bilinearly without mipmaps, placed from its top left, and its texels are known;
    /// false, having drawn nothing, otherwise.
    /// </summary>
    public static unsafe bool TryDraw(
        SKCanvas canvas, SKImage image, SKRect source, SKRect place, SKSamplingOptions sampling, SKPaint paint)
    {
        if (!SampledRow.IsSupported || sampling != Painter.Linear || paint.ColorFilter is not null || paint.Shader is not null
            || paint.BlendMode is not (SKBlendMode.SrcOver or SKBlendMode.Plus) || !Known.TryGetValue(image, out var known)
            || source.Width <= 0 || source.Height <= 0 || place.Width <= 0 || place.Height <= 0
            || SoftwarePixels.PixelsOf(canvas) is not { } pixels || !canvas.IsClipRect)
        {
            return false;
        }
        var matrix = canvas.TotalMatrix;
        if (!matrix.IsSquare() || matrix.ScaleX == 0 || matrix.ScaleY == 0)
            return false;
        var map = SquareMap.Of(matrix, source, place);
        var shown = map.Pixels;
        // A figure's small part joins its gathered parts, rather than have them laid before Skia draws it alone.
        if ((long)shown.Width * shown.Height < LeastPixels && !SampledTriangles.IsGatheringOn(canvas))
            return false;
        var clip = SKRectI.Intersect(shown, SoftwarePixels.ClipOf(canvas, pixels));
        // Checked by size, as IsEmpty holds only for the rectangle of zeros.
        if (clip.Width <= 0 || clip.Height <= 0)
            return true;
        var drawn = new SampledPaint(paint.Color.Alpha, Adds: paint.BlendMode == SKBlendMode.Plus);
        Draw(canvas, pixels, clip, map, known.Sheet, drawn);
        return true;
    }

    /// <summary>Draws the rows at once or, for a figure's part, gathers them with its other parts.</summary>
    static void Draw(
        SKCanvas canvas, SKBitmap pixels, SKRectI area, in SquareMap map, in SheetTexels sheet, in SampledPaint paint)
    {
        var gathering = SampledTriangles.JoinedOn(canvas, pixels);
        var columns = gathering?.NextColumns() ?? (forThread ??= new()).Columns;
        columns.Step(map.StartAcross(area.Left), map.StepAcross, area.Width, sheet.Width);
        var rows = new Rows(pixels.GetPixels(), pixels.RowBytes / sizeof(uint), area, map, sheet, paint, columns);
        if (gathering is null)
            BandedRows<Rows>.Draw(rows);
        else
            gathering.Add(rows);
    }

    /// <summary>
    /// The rows of one drawing, each sampled alone from columns stepped once for them all, so that a large drawing may
    /// be sampled in bands, each thread blending sheet rows in its own scratch.
    /// </summary>
    internal readonly record struct Rows(
        nint Window, int Stride, SKRectI Area, SquareMap Map, SheetTexels Sheet, SampledPaint Paint, SquareColumns Columns)
        : IBandedRows
    {
        public unsafe void Draw(int from, int to, nint first)
        {
            var blended = (forThread ??= new()).Blended(Columns.Count);
            var texels = (uint*)Sheet.Address;
            var window = (uint*)first;
            fixed (ushort* rows = blended)
            {
                for (int y = from; y < to; y++)
                {
                    var (top, bottom, down) = Map.RowsAt(y, Sheet.Height);
                    SquareRow.BlendRows(
                        texels + ((long)top * Sheet.Stride) + Columns.First,
                        texels + ((long)bottom * Sheet.Stride) + Columns.First,
                        Columns.Count, down, rows);
                    // A light's rows are clear towards its sides and a ring's across its middle; pixels that sample
                    // only clear texels are skipped.
                    var shown = SquareRow.Shown(rows, Columns.Count);
                    var (left, right) = Columns.Reading(shown);
                    var (gapFrom, gapTo) = Columns.ReadingOnly(SquareRow.ClearMiddle(rows, shown));
                    var row = window + ((long)y * Stride) + Area.Left;
                    if (SquareRow.AreApart(gapFrom, gapTo))
                    {
                        SquareRow.Draw(row, Area.Width, left, gapFrom, Columns, rows, Paint);
                        SquareRow.Draw(row, Area.Width, gapTo, right, Columns, rows, Paint);
                    }
                    else
                    {
                        SquareRow.Draw(row, Area.Width, left, right, Columns, rows, Paint);
                    }
                }
            }
        }
    }

    sealed record Texels(SheetTexels Sheet);

    /// <summary>What one thread's drawing reuses: the columns of a span, and its two sheet rows blended.</summary>
    sealed class Scratch
    {
        ushort[] blended = [];

        public SquareColumns Columns { get; } = new();

        public ushort[] Blended(int texels)
        {
            if (blended.Length < texels * 4)
                blended = new ushort[texels * 4];
            return blended;
        }
    }

    /// <summary>
    /// A picture's place on the window and the map back to its sheet, worked in floats as Skia works them: the part's
    /// rectangle onto its place, then the canvas's matrix, and the inverse of both.
    /// </summary>
    internal readonly record struct SquareMap(float ScaleX, float OffsetX, float ScaleY, float OffsetY, SKRectI Pixels)
    {
        public static SquareMap Of(in SKMatrix matrix, SKRect source, SKRect place)
        {
            float partX = place.Width / source.Width, partY = place.Height / source.Height;
            float offsetX = place.Left - (source.Left * partX), offsetY = place.Top - (source.Top * partY);
            float scaleX = matrix.ScaleX * partX, scaleY = matrix.ScaleY * partY;
            float moveX = (matrix.ScaleX * offsetX) + matrix.TransX, moveY = (matrix.ScaleY * offsetY) + matrix.TransY;
            var (left, right) = Ordered(
                (matrix.ScaleX * place.Left) + matrix.TransX, (matrix.ScaleX * place.Right) + matrix.TransX);
            var (top, bottom) = Ordered(
                (matrix.ScaleY * place.Top) + matrix.TransY, (matrix.ScaleY * place.Bottom) + matrix.TransY);
            var shown = new SKRectI(Round(left), Round(top), Round(right), Round(bottom));
            float inverseX = 1 / scaleX, inverseY = 1 / scaleY;
            return new(inverseX, -moveX * inverseX, inverseY, -moveY * inverseY, shown);
        }

        /// <summary>The texel place, less half a texel, of a row's first pixel centre, in 32.32 fixed point.</summary>
        public long StartAcross(int x) => (long)((double)(((x + 0.5f) * ScaleX) + OffsetX) * FixedOne) - (1L << 31);

        public long StepAcross => (long)((double)ScaleX * FixedOne);

        /// <summary>
        /// The two sheet rows that a row of pixels samples, and the lower one's weight, in 16.16 less half a texel.
        /// </summary>
        public (int Top, int Bottom, int Down) RowsAt(int y, int sheetHeight)
        {
            int place = (int)((long)((double)(((y + 0.5f) * ScaleY) + OffsetY) * 65536.0) - 32768);
            int whole = place >> 16;
            return (
                Math.Clamp(whole, 0, sheetHeight - 1), Math.Clamp(whole + 1, 0, sheetHeight - 1),
                (place >> 12) & (SquareRow.Whole - 1));
        }

        static (float Low, float High) Ordered(float a, float b) => a <= b ? (a, b) : (b, a);

        /// <summary>A pixel's edge as Skia rounds a rectangle that is not antialiased: half up.</summary>
        static int Round(float value) => (int)MathF.Floor(value + 0.5f);
    }
}
