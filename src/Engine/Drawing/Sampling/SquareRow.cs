using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Zerith.Engine.Drawing;

/// <summary>
/// One row of pixels laid from a picture that lies square, as Skia's raster samples one: each pixel from the two sheet
/// rows around its place, and in them from the column at or left of it and the next, weighted in sixteenths. The two
/// rows are first blended into one over the columns the row reads.
/// </summary>
static class SquareRow
{
    const int Lanes = 8;

    /// <summary>The weight of a whole texel, across or down.</summary>
    public const int Whole = 16;

    /// <summary>The two rows blended, four 16-bit channels a texel, over <see cref="SquareColumns"/>.</summary>
    /// <param name="down">The lower row's weight.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void BlendRows(uint* top, uint* bottom, int count, int down, ushort* blended)
    {
        var (upper, lower) = (Vector256.Create((ushort)(Whole - down)), Vector256.Create((ushort)down));
        int i = 0;
        for (; i + 4 <= count; i += 4)
        {
            var high = Avx2.ConvertToVector256Int16(Sse2.LoadVector128((byte*)(top + i))).AsUInt16();
            var low = Avx2.ConvertToVector256Int16(Sse2.LoadVector128((byte*)(bottom + i))).AsUInt16();
            Avx.Store(blended + (i * 4), (high * upper) + (low * lower));
        }
        for (; i < count; i++)
        {
            for (int channel = 0; channel < 4; channel++)
            {
                int shift = channel * 8;
                blended[(i * 4) + channel] =
                    (ushort)((((top[i] >> shift) & 0xFF) * (Whole - down)) + (((bottom[i] >> shift) & 0xFF) * down));
            }
        }
    }

    /// <summary>The first and last blended texels that are not clear; the first past the last if all are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe (int First, int Last) Shown(ushort* blended, int count)
    {
        // Four 16-bit channels to a texel.
        var texels = (ulong*)blended;
        int first = 0, last = count - 1;
        while (first < count && texels[first] == 0)
            first++;
        while (last > first && texels[last] == 0)
            last--;
        return (first, last);
    }

    /// <summary>
    /// The first and last clear blended texels around the middle of those <paramref name="shown"/>, as across a ring;
    /// the first past the last if the middle one is not clear.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe (int First, int Last) ClearMiddle(ushort* blended, (int First, int Last) shown)
    {
        var texels = (ulong*)blended;
        int middle = (shown.First + shown.Last) / 2;
        if (shown.First >= shown.Last || texels[middle] != 0)
            return (middle + 1, middle);
        // Four texels to a vector: a ring's middle is hundreds across.
        const int Each = 4;
        int first = middle, last = middle;
        while (first - Each > shown.First && Vector256.Load(texels + first - Each) == Vector256<ulong>.Zero)
            first -= Each;
        while (first - 1 > shown.First && texels[first - 1] == 0)
            first--;
        while (last + Each < shown.Last && Vector256.Load(texels + last + 1) == Vector256<ulong>.Zero)
            last += Each;
        while (last + 1 < shown.Last && texels[last + 1] == 0)
            last++;
        return (first, last);
    }

    /// <summary>
    /// Whether the pixels from <paramref name="from"/> to before <paramref name="to"/>, which lay nothing, split the
    /// row's eights: the pixels before and after them, each laid in whole eights as the whole row would be, then lay no
    /// eight twice.
    /// </summary>
    public static bool AreApart(int from, int to) => from < to && (to / Lanes) > ((from - 1) / Lanes);

    /// <summary>
    /// Lays pixels <paramref name="from"/> to before <paramref name="to"/> of a row of <paramref name="pixels"/>
    /// pixels, which begins at the columns' first, eight at a time as the whole row would be.
    /// </summary>
    /// <param name="blended">The row's two sheet rows, as <see cref="BlendRows"/> left them.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void Draw(
        uint* row, int pixels, int from, int to, SquareColumns columns, ushort* blended, in SampledPaint paint)
    {
        var faded = new Fade(paint.Alpha);
        bool adds = paint.Adds;
        fixed (int* indices = columns.Indices)
        fixed (ulong* weights = columns.Weights)
        {
            // From the eight that holds the first pixel: the columns are padded to whole eights and no further.
            for (int column = from / Lanes * Lanes; column < to; column += Lanes)
            {
                // Pixels 0, 2, 4, 6 in the lower half, 1, 3, 5, 7 in the upper, four channels each, then put in order.
                var even = Sum(blended, indices + column, weights + (column * 2), faded);
                var odd = Sum(blended, indices + column + 4, weights + ((column + 4) * 2), faded);
                var sample = Avx2.PermuteVar8x32(Avx2.PackUnsignedSaturate(even.AsInt16(), odd.AsInt16()).AsInt32(), InOrder);
                if (Avx.TestZ(sample, Vector256<int>.AllBitsSet))
                    continue;
                SampledRow.Lay(row + column, pixels - column, sample, adds, Blend.Square);
            }
        }
    }

    /// <summary>Where the packed sums of pixels 0, 4, 1, 5, 2, 6, 3, 7 go.</summary>
    static readonly Vector256<int> InOrder = Vector256.Create(0, 4, 1, 5, 2, 6, 3, 7);

    /// <summary>
    /// Four pixels' channels, each the blended texels at and after its column weighted across: pixels 0 and 2 in the
    /// lower half, 1 and 3 in the upper. Each pixel reads its two texels, side by side, at once.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe Vector256<ushort> Sum(ushort* blended, int* indices, ulong* weights, in Fade faded)
    {
        var first = Pair(blended, indices[0], indices[1]) * Avx.LoadVector256((ushort*)weights);
        var second = Pair(blended, indices[2], indices[3]) * Avx.LoadVector256((ushort*)(weights + 4));
        var sum = Avx2.UnpackLow(first.AsUInt64(), second.AsUInt64()).AsUInt16()
            + Avx2.UnpackHigh(first.AsUInt64(), second.AsUInt64()).AsUInt16();
        return faded.Of(Avx2.ShiftRightLogical(sum, 8));
    }

    /// <summary>The two blended texels from each of two columns, one pair to a half.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe Vector256<ushort> Pair(ushort* blended, int one, int other) =>
        Vector256.Create(Sse2.LoadVector128(blended + (one * 4)), Sse2.LoadVector128(blended + (other * 4)));

    /// <summary>The paint's alpha as Skia applies it to a square picture: times one more than it, over 256.</summary>
    readonly ref struct Fade(byte alpha)
    {
        readonly Vector256<ushort> scale = Vector256.Create((ushort)(alpha + 1));
        readonly bool isFaded = alpha != byte.MaxValue;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<ushort> Of(Vector256<ushort> levels) => isFaded ? Avx2.ShiftRightLogical(levels * scale, 8) : levels;
    }
}

/// <summary>
/// The columns of a square picture that a span of the window's pixels samples, the same in every row: for each pixel,
/// the first of the two blended texels it reads, from <see cref="First"/>, and their weights in sixteenths, four 16-bit
/// lanes to each. Padded to whole vectors with the first column, unweighted.
/// </summary>
sealed class SquareColumns
{
    const int Lanes = 8;

    const ulong EachLane = 0x0001_0001_0001_0001;

    /// <param name="pixels">How long a span it steps without growing.</param>
    public SquareColumns(int pixels = 0) => (Indices, Weights) = (new int[pixels], new ulong[pixels * 2]);

    public int[] Indices { get; private set; }

    public ulong[] Weights { get; private set; }

    /// <summary>The pixels stepped, from the first.</summary>
    public int Pixels { get; private set; }

    /// <summary>
    /// The pixels, from the first to before the last, that read any of the texels <paramref name="shown"/>, counted
    /// from <see cref="First"/>; every other pixel samples only clear texels, and lays nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int From, int To) Reading((int First, int Last) shown)
    {
        if (shown.First > shown.Last)
            return (0, 0);
        // Each pixel reads its column and the next; the columns run one way along the row, either way round.
        int from = 0, to = Pixels;
        while (from < to && (Indices[from] + 1 < shown.First || Indices[from] > shown.Last))
            from++;
        while (to > from && (Indices[to - 1] + 1 < shown.First || Indices[to - 1] > shown.Last))
            to--;
        return (from, to);
    }

    /// <summary>
    /// The pixels that read only the <paramref name="clear"/> texels, counted from <see cref="First"/>: as the columns
    /// run one way along the row, these lie together. None where the clear texels are fewer than two.
    /// </summary>
    public (int From, int To) ReadingOnly((int First, int Last) clear)
    {
        if (clear.Last <= clear.First || Pixels == 0)
            return (0, 0);
        // Along the row the columns rise, or fall as their negatives rise.
        int sign = Indices[0] <= Indices[Pixels - 1] ? 1 : -1;
        var (from, to) = sign > 0
            ? (FirstAtLeast(clear.First, sign), FirstAtLeast(clear.Last, sign))
            : (FirstAtLeast(1 - clear.Last, sign), FirstAtLeast(1 - clear.First, sign));
        return from < to ? (from, to) : (0, 0);
    }

    /// <summary>
    /// The first pixel whose column times <paramref name="sign"/>, rising along the row, is at least
    /// <paramref name="least"/>; the count if none.
    /// </summary>
    int FirstAtLeast(int least, int sign)
    {
        int low = 0, high = Pixels;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (Indices[middle] * sign >= least)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    /// <summary>The first sheet column read, and how many are read from it on.</summary>
    public int First { get; private set; }

    public int Count { get; private set; }

    /// <summary>
    /// Steps along a span of <paramref name="pixels"/> in 32.32 fixed point, as Skia does: each column the integer part
    /// of the place less half a texel, each weight the next four bits, both clamped to the sheet.
    /// </summary>
    public void Step(long start, long step, int pixels, int sheetWidth)
    {
        int padded = (pixels + Lanes - 1) / Lanes * Lanes;
        // At least doubled, so that a picture growing every frame, as a light's, does not allocate in each.
        if (Indices.Length < padded)
        {
            int length = Math.Max(padded, Indices.Length * 2);
            (Indices, Weights) = (new int[length], new ulong[length * 2]);
        }
        int least = int.MaxValue, most = int.MinValue;
        long place = start;
        for (int i = 0; i < pixels; i++, place += step)
        {
            int fixedPlace = (int)(place >> 16);
            int whole = fixedPlace >> 16, across = (fixedPlace >> 12) & (SquareRow.Whole - 1);
            int at = Math.Clamp(whole, 0, sheetWidth - 1);
            // At the sheet's edges both texels are the edge's: the pair is taken from within the sheet, all weight on
            // the edge.
            if (Math.Clamp(whole + 1, 0, sheetWidth - 1) == at)
                (at, across) = at + 1 < sheetWidth ? (at, 0) : (at - 1, SquareRow.Whole);
            Indices[i] = at;
            Weights[i * 2] = (ulong)(SquareRow.Whole - across) * EachLane;
            Weights[(i * 2) + 1] = (ulong)across * EachLane;
            (least, most) = (Math.Min(least, at), Math.Max(most, at + 1));
        }
        (First, Count, Pixels) = (least, most - least + 1, pixels);
        for (int i = 0; i < pixels; i++)
            Indices[i] -= least;
        Array.Fill(Indices, 0, pixels, padded - pixels);
        Array.Fill(Weights, 0ul, pixels * 2, (padded - pixels) * 2);
    }
}
