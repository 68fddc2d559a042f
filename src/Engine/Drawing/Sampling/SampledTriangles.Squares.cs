using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Square parts: a figure's square parts that the game samples itself (SquarePictures' rows, AddedLight's faded copies)
// are gathered with its triangles and laid in their place among them. A light of a few large parts is then one banded
// drawing, each band laying all of them over rows still in cache, rather than several that each wake the kept threads.
sealed partial class SampledTriangles
{
    /// <summary>The gathering that square parts drawn on this thread join while a figure is drawn, or null.</summary>
    [ThreadStatic]
    static SampledTriangles? open;

    SKCanvas? openOn;

    /// <summary>The pixels and clip of the canvas gathered on, once read; null until then.</summary>
    Surface? openSurface;
    Square[] squares = new Square[8];
    SquarePictures.Rows[] stretched = new SquarePictures.Rows[4];
    AddedLight.FadedRows[] faded = new AddedLight.FadedRows[4];
    DrawnSquare[] drawn = new DrawnSquare[4];
    /// <summary>
    /// The columns of the square parts gathered, each as long as the screen is wide, so that parts that grow, as a
    /// light's, are stepped without allocating.
    /// </summary>
    SquareColumns[] columns = [new(ColumnsEach), new(ColumnsEach), new(ColumnsEach), new(ColumnsEach)];

    const int ColumnsEach = 1336;
    int squareCount, stretchedCount, fadedCount, drawnCount;

    /// <summary>
    /// Gathers the square parts drawn on the canvas on this thread until <see cref="EndGathering"/>, which takes what
    /// this returns; <see cref="Flush"/> lays them.
    /// </summary>
    public SampledTriangles? GatherOn(SKCanvas canvas)
    {
        // Another figure's parts are laid first, whatever their canvas, so that nothing draws over them out of order.
        var was = open;
        was?.Flush();
        (open, openOn, openSurface) = (this, canvas, null);
        return was;
    }

    public void EndGathering(SampledTriangles? was)
    {
        (openOn, openSurface) = (null, null);
        open = was;
    }

    /// <summary>
    /// The gathering that a square part drawn on the canvas joins, having taken its pixels and clip; null where no
    /// figure is drawn on it.
    /// </summary>
    public static SampledTriangles? JoinedOn(SKCanvas canvas, SKBitmap pixels)
    {
        if (open is not { } gathering || gathering.openOn != canvas)
            return null;
        gathering.Join(gathering.SurfaceOf(canvas, pixels));
        return gathering;
    }

    /// <summary>Whether a figure's parts are being gathered for the canvas on this thread.</summary>
    public static bool IsGatheringOn(SKCanvas canvas) => open is { } gathering && gathering.openOn == canvas;

    /// <summary>
    /// Makes the statics that <see cref="IsGatheringOn"/> reads, the class's and this thread's own, if not yet made,
    /// rather than in the first area that a thread which draws no figure judges for bands. The store keeps the compiler
    /// from leaving the touch out.
    /// </summary>
    public static void ReadyOnThisThread()
    {
        RuntimeHelpers.RunClassConstructor(typeof(SampledTriangles).TypeHandle);
        Volatile.Write(ref open, open);
    }

    /// <summary>Lays what is gathered for the canvas before Skia draws on it.</summary>
    public static void FlushOn(SKCanvas canvas)
    {
        if (IsGatheringOn(canvas))
            open!.Flush();
    }

    /// <summary>Lays what is gathered on this thread, before what it is drawn from goes.</summary>
    public static void FlushOpen() => open?.Flush();

    /// <summary>The columns for the next square part's rows to step, kept for it until it is laid.</summary>
    public SquareColumns NextColumns()
    {
        if (columns.Length <= stretchedCount)
        {
            int had = columns.Length;
            Array.Resize(ref columns, had * 2);
            for (int i = had; i < columns.Length; i++)
                columns[i] = new(ColumnsEach);
        }
        return columns[stretchedCount];
    }

    public void Add(in SquarePictures.Rows rows)
    {
        hasUnheldSquares |= rows.Sheet.Holder is null;
        if (stretchedCount == stretched.Length)
            Array.Resize(ref stretched, stretched.Length * 2);
        stretched[stretchedCount] = rows;
        AddSquare(new(laidCount, SquareKind.Stretched, stretchedCount++), rows.Area);
    }

    public void Add(in AddedLight.FadedRows rows)
    {
        // A light is added from a copy, which may go without waiting for bands taken back.
        hasUnheldSquares = true;
        if (fadedCount == faded.Length)
            Array.Resize(ref faded, faded.Length * 2);
        faded[fadedCount] = rows;
        AddSquare(new(laidCount, SquareKind.Faded, fadedCount++), rows.Area);
    }

    /// <summary>
    /// Gathers a square part that Skia draws, as one tinted through a colour filter, where a figure is gathered on the
    /// canvas. The laying thread's own canvas lays it in its place among the parts, within its band's rows, as
    /// <see cref="SkiaBands"/> draws a picture, so the figure's parts need not be laid first. False, gathering nothing,
    /// where it cannot be.
    /// </summary>
    /// <param name="image">Held until the frame ends, as a figure's sheet is, not decoded from its file.</param>
    public static bool TryGather(
        SKCanvas canvas, SKImage image, SKRect source, SKRect place, SKSamplingOptions sampling, SKPaint paint)
    {
        if (open is not { } gathering || gathering.openOn != canvas || image.IsLazyGenerated
            || paint is not { Shader: null, MaskFilter: null, ImageFilter: null })
        {
            return false;
        }
        var matrix = canvas.TotalMatrix;
        if (!matrix.IsSquare() || gathering.SurfaceOf(canvas) is not { IsClipRect: true } surface)
            return false;
        gathering.Join(surface);
        var clip = gathering.window.Clip;
        var shown = matrix.MapRect(place);
        var area = SKRectI.Intersect(clip, PixelBounds.Around(shown, margin: 1));
        if (area.IsEmpty)
            return true;
        gathering.Add(new DrawnSquare(
            surface.Pixels, image, source, place, sampling, paint.Color, paint.BlendMode, paint.ColorFilter, matrix, clip, area));
        return true;
    }

    void Add(in DrawnSquare part)
    {
        // Skia draws it on the window's own pixels, not on a band's copy.
        hasUnheldSquares = true;
        if (drawnCount == drawn.Length)
            Array.Resize(ref drawn, drawn.Length * 2);
        drawn[drawnCount] = part;
        AddSquare(new(laidCount, SquareKind.Drawn, drawnCount++), part.Area);
    }

    void AddSquare(in Square square, SKRectI area)
    {
        if (squareCount == squares.Length)
            Array.Resize(ref squares, squares.Length * 2);
        squares[squareCount++] = square;
        (top, bottom) = (Math.Min(top, area.Top), Math.Max(bottom, area.Bottom));
        (left, right) = (Math.Min(left, area.Left), Math.Max(right, area.Right));
    }

    /// <summary>
    /// Whether a gathered square part reads texels that may go while a kept thread still lays a band taken back from
    /// it; the bands are then laid straight on the window's pixels, and waited for.
    /// </summary>
    bool hasUnheldSquares;

    void ForgetSquares()
    {
        // A part that Skia draws holds its picture and filter, which must not be kept alive once laid.
        Array.Clear(drawn, 0, drawnCount);
        (squareCount, stretchedCount, fadedCount, drawnCount, hasUnheldSquares) = (0, 0, 0, 0, false);
    }

    /// <summary>The area of the window that a gathered square part may lay.</summary>
    SKRectI AreaOf(in Square square) => square.Kind switch
    {
        SquareKind.Faded => faded[square.Index].Area,
        SquareKind.Drawn => drawn[square.Index].Area,
        _ => stretched[square.Index].Area,
    };

    enum SquareKind { Stretched, Faded, Drawn }

    /// <summary>A gathered square part: laid before the triangle gathered after it, from its kind's list.</summary>
    readonly record struct Square(int BeforeTriangle, SquareKind Kind, int Index);
}
