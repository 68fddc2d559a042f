using SkiaSharp;

namespace Zerith.Engine.Drawing;

// A figure's square parts that the game samples itself (SquarePictures' rows, AddedLight's faded copies) are gathered with
// its triangles while it is drawn, and laid in their place among them: a light of a few large parts, each over most of
// the figure, is then one banded drawing whose bands each lay all of its parts over rows still in the caches, rather than
// several, each waking the kept threads and going over the whole of it again.
sealed partial class SampledTriangles
{
    /// <summary>The gathering that square parts drawn on this thread join while a figure is drawn; null otherwise.</summary>
    [ThreadStatic]
    static SampledTriangles? open;

    SKCanvas? openOn;

    /// <summary>The pixels and clip of the canvas gathered on, once read; null until then.</summary>
    Surface? openSurface;
    Square[] squares = new Square[8];
    SquarePictures.Rows[] stretched = new SquarePictures.Rows[4];
    AddedLight.FadedRows[] faded = new AddedLight.FadedRows[4];
    /// <summary>
    /// The columns of the square parts gathered, each as long as the picture's own width across, so that a figure's parts
    /// growing on the window, as a light's, are stepped without allocating.
    /// </summary>
    SquareColumns[] columns = [new(ColumnsEach), new(ColumnsEach), new(ColumnsEach), new(ColumnsEach)];

    const int ColumnsEach = 1336;
    int squareCount, stretchedCount, fadedCount;

    /// <summary>
    /// Gathers the square parts drawn on the canvas on this thread until <see cref="EndGathering"/>, which is given what
    /// this returns, and <see cref="Flush"/> lays them.
    /// </summary>
    public SampledTriangles? GatherOn(SKCanvas canvas)
    {
        // Another figure's parts are laid first, whatever canvas they are for: nothing then draws over them out of order.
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
    /// The gathering that a square part drawn on the canvas joins, which has taken its pixels and clip; null where no
    /// figure is being drawn on it.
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
        AddSquare(new(laidCount, IsFaded: false, stretchedCount++), rows.Area);
    }

    public void Add(in AddedLight.FadedRows rows)
    {
        // A light is added from a copy, which goes without waiting for bands taken back.
        hasUnheldSquares = true;
        if (fadedCount == faded.Length)
            Array.Resize(ref faded, faded.Length * 2);
        faded[fadedCount] = rows;
        AddSquare(new(laidCount, IsFaded: true, fadedCount++), rows.Area);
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
    /// Whether a square part gathered reads texels that may go while a kept thread still lays a band taken back from it:
    /// the bands are then laid straight on the window's pixels, and waited for.
    /// </summary>
    bool hasUnheldSquares;

    void ForgetSquares() => (squareCount, stretchedCount, fadedCount, hasUnheldSquares) = (0, 0, 0, false);

    /// <summary>A square part's rows gathered, laid before the triangle gathered after it, from its kind's list.</summary>
    readonly record struct Square(int BeforeTriangle, bool IsFaded, int Index);
}
