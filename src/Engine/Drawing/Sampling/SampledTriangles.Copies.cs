using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Bands in copies: the drawing thread may take back a band that a kept thread lays on a copy, and go on to the next
// figure while that thread still reads what was gathered (RowBands). So a band reads a snapshot taken as it begins, and
// a drawing that lost a band leaves its arrays to that thread: the next gathers into others, and these are used again
// once no kept thread may still read them.
sealed partial class SampledTriangles
{
    /// <summary>Columns beyond those gathered that a band's copy holds, as a row's ends may round past them.</summary>
    const int StrayColumns = 2;

    readonly Stack<Arrays> leftToKept = [], gatheredAgain = [];

    /// <summary>Lays a band of rows, on a kept thread's copy of its pixels when drawing in copies.</summary>
    void Draw(int band)
    {
        var (from, to) = RowBands.RowsOf(top, bottom, band, bandRows);
        if (!RowBands.IsCopying)
        {
            if (isCopyingUnder)
                CopyUnder(from, to);
            Draw(from, to);
            return;
        }
        var gathered = Snapshot();
        var reach = new SKRectI(Math.Max(clips.Left, left - StrayColumns), from, Math.Min(clips.Right, right + StrayColumns), to);
        nint onCopy = RowBands.CopyIn(window.First, window.Stride, reach);
        gathered.Lay(from, to, onCopy);
        RowBands.CopyOut(gathered.Window.First, onCopy, gathered.Window.Stride, reach);
    }

    Gathered Snapshot() => new(laid, laidCount, inks, squares, squareCount, stretched, faded, drawn, window);

    /// <summary>Gathers the next drawing into arrays other than these, which a kept thread may still read.</summary>
    void Abandon()
    {
        if (!RowBands.AreBandsLost)
            return;
        leftToKept.Push(new(laid, inks, squares, stretched, faded, columns));
        var next = gatheredAgain.TryPop(out var arrays)
            ? arrays
            : Arrays.LikeThese(laid, inks, squares, stretched, faded, columns);
        (laid, inks, squares, stretched, faded, columns) =
            (next.Laid, next.Inks, next.Squares, next.Stretched, next.Faded, next.Columns);
        // Nothing is gathered in these yet; what the counts said is in the arrays left.
        (laidCount, inkCount, squareCount, stretchedCount, fadedCount) = (0, 0, 0, 0, 0);
    }

    void GatherLeftAgain()
    {
        if (leftToKept.Count == 0 || RowBands.AreBandsLost)
            return;
        while (leftToKept.TryPop(out var arrays))
        {
            Array.Clear(arrays.Inks);
            Array.Clear(arrays.Stretched);
            gatheredAgain.Push(arrays);
        }
    }

    /// <summary>What a drawing gathers into; its columns are stepped for the square parts laid from them.</summary>
    sealed record Arrays(
        Laid[] Laid, Ink[] Inks, Square[] Squares, SquarePictures.Rows[] Stretched, AddedLight.FadedRows[] Faded,
        SquareColumns[] Columns)
    {
        public static Arrays LikeThese(
            Laid[] laid, Ink[] inks, Square[] squares, SquarePictures.Rows[] stretched, AddedLight.FadedRows[] faded,
            SquareColumns[] columns)
        {
            var fresh = new SquareColumns[columns.Length];
            for (int i = 0; i < fresh.Length; i++)
                fresh[i] = new(ColumnsEach);
            return new(new Laid[laid.Length], new Ink[inks.Length], new Square[squares.Length],
                new SquarePictures.Rows[stretched.Length], new AddedLight.FadedRows[faded.Length], fresh);
        }
    }

    /// <summary>The parts gathered for a drawing, in their order, and the pixels they are laid on.</summary>
    readonly record struct Gathered(
        Laid[] Triangles, int Count, Ink[] Inks, Square[] Squares, int SquareCount, SquarePictures.Rows[] Stretched,
        AddedLight.FadedRows[] Faded,
        DrawnSquare[] Drawn, WindowRows Window)
    {
        /// <summary>
        /// Lays rows of every part over pixels laid out as the window's, whose first row begins at
        /// <paramref name="first"/>.
        /// </summary>
        public void Lay(int from, int to, nint first)
        {
            int square = 0;
            for (int t = 0; t < Count; t++)
            {
                if (square < SquareCount && Squares[square].BeforeTriangle == t)
                    square = LaySquares(square, before: t, from, to, first);
                bool isPaired = t + 1 < Count && Triangles[t + 1].Ink == Triangles[t].Ink
                    && (square == SquareCount || Squares[square].BeforeTriangle != t + 1);
                if (isPaired)
                    LayPair(Triangles[t], Triangles[++t], from, to, first);
                else
                    LayAlone(Triangles[t], from, to, first);
            }
            LaySquares(square, before: Count, from, to, first);
        }

        unsafe void LayAlone(in Laid triangle, int from, int to, nint first)
        {
            int end = Math.Min(to, triangle.Bottom);
            int y = Math.Max(from, triangle.Top);
            if (y >= end)
                return;
            ref readonly var ink = ref Inks[triangle.Ink];
            var factors = new SampledRow.Factors(ink.Paint);
            for (; y < end; y++)
            {
                var (left, right) = RowOf(triangle, y);
                if (left < right)
                    SampledRow.Draw(Window.Row(first, y), left, right, y, triangle.Map, ink.Sheet, factors);
            }
        }

        /// <summary>
        /// Lays two triangles of a part, the first then the second on each row: a row where they meet is laid whole
        /// under both maps, where each alone would end on a few pixels. Each pixel comes out as if laid triangle by
        /// triangle.
        /// </summary>
        unsafe void LayPair(in Laid earlier, in Laid later, int from, int to, nint first)
        {
            int end = Math.Min(to, Math.Max(earlier.Bottom, later.Bottom));
            int y = Math.Max(from, Math.Min(earlier.Top, later.Top));
            ref readonly var ink = ref Inks[earlier.Ink];
            var factors = new SampledRow.Factors(ink.Paint);
            for (; y < end; y++)
            {
                var (left, right) = RowOf(earlier, y);
                var (laterLeft, laterRight) = RowOf(later, y);
                var row = Window.Row(first, y);
                bool isInBoth = left < right && laterLeft < laterRight;
                if (isInBoth && right == laterLeft)
                {
                    SampledRow.Draw(row, new(left, right, laterRight), y, earlier.Map, later.Map, ink.Sheet, factors);
                }
                else if (isInBoth && laterRight == left)
                {
                    SampledRow.Draw(row, new(laterLeft, left, right), y, later.Map, earlier.Map, ink.Sheet, factors);
                }
                else
                {
                    if (left < right)
                        SampledRow.Draw(row, left, right, y, earlier.Map, ink.Sheet, factors);
                    if (laterLeft < laterRight)
                        SampledRow.Draw(row, laterLeft, laterRight, y, later.Map, ink.Sheet, factors);
                }
            }
        }

        /// <summary>
        /// The pixels of a row whose centres lie within the triangle, within its clip; none for a row outside it.
        /// </summary>
        (int Left, int Right) RowOf(in Laid triangle, int y)
        {
            if (y < triangle.Top || y >= triangle.Bottom)
                return default;
            var (a, b, c) = (triangle.A, triangle.B, triangle.C);
            float centre = y + 0.5f;
            float along = XAt(a, c, centre);
            float shortSide = centre < b.Y ? XAt(a, b, centre) : XAt(b, c, centre);
            return (
                Math.Max(triangle.Left, FirstCentreFrom(MathF.Min(along, shortSide))),
                Math.Min(triangle.Right, FirstCentreFrom(MathF.Max(along, shortSide))));
        }

        /// <summary>Lays the rows of the square parts gathered before a triangle.</summary>
        /// <param name="square">The first square part not yet laid in these rows.</param>
        /// <returns>The first square part gathered after the triangle.</returns>
        int LaySquares(int square, int before, int from, int to, nint first)
        {
            int i = square;
            for (; i < SquareCount && Squares[i].BeforeTriangle == before; i++)
            {
                var part = Squares[i];
                switch (part.Kind)
                {
                    case SquareKind.Faded: LayRows(Faded[part.Index], from, to, first); break;
                    case SquareKind.Drawn: Drawn[part.Index].Draw(from, to); break;
                    default: LayRows(Stretched[part.Index], from, to, first); break;
                }
            }
            return i;
        }

        static void LayRows<T>(in T rows, int from, int to, nint first)
            where T : struct, IBandedRows
        {
            var (top, end) = (Math.Max(from, rows.Area.Top), Math.Min(to, rows.Area.Bottom));
            if (top < end)
                rows.Draw(top, end, first);
        }
    }
}
