using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Zerith.Engine.Drawing;

/// <summary>A sheet's decoded texels, premultiplied in the window's format, valid while the sheet lives.</summary>
/// <param name="Address">The first row's first texel.</param>
/// <param name="Stride">Texels from the start of one row to the next.</param>
/// <param name="Holder">What owns the texels, kept alive while they are read.</param>
readonly record struct SheetTexels(nint Address, int Stride, int Width, int Height, object? Holder = null);

/// <summary>
/// Where a row's pixels lie in a sheet, in texels: <c>u = A x + (B y + C)</c> and <c>v = D x + (E y + F)</c> for a
/// pixel's centre.
/// </summary>
readonly record struct TextureMap(float A, float B, float C, float D, float E, float F);

/// <summary>
/// A row's pixels from <paramref name="Left"/> to before <paramref name="Right"/>, split where a second map takes over.
/// </summary>
readonly record struct RowPieces(int Left, int Split, int Right);

/// <summary>
/// How the window's pixels under a sample are scaled by the rest of its alpha. Skia's general pipeline, used for turned
/// pictures, rounds each product as (v + 255) / 256; its way for square pictures takes one more than the rest and
/// truncates.
/// </summary>
enum Blend
{
    Sampled,
    Square,
}

/// <summary>
/// How samples are laid: each channel times a tint, as Skia's modulating colour filter does, then times the paint's
/// alpha, then laid over or added.
/// </summary>
readonly record struct SampledPaint(
    byte Alpha, byte Red = byte.MaxValue, byte Green = byte.MaxValue, byte Blue = byte.MaxValue, bool Adds = false)
{
    public bool IsTinted => (Red & Green & Blue) != byte.MaxValue;
}

/// <summary>
/// One row of pixels sampled from a sheet under an affine map, as Skia's raster samples a picture that does not lie
/// square: four texels weighted in floating point and rounded to a byte, scaled by the paint's alpha and tint, and laid
/// over in bytes or added with saturation. Eight pixels at a time.
/// </summary>
static class SampledRow
{
    const int Lanes = 8;

    const int MostChannel = 255;

    /// <summary>Added to a product of two levels before it is divided by 255, so that it rounds to nearest.</summary>
    const int Half = 128;

    static readonly Vector256<byte> Blue = ChannelOfEach(0), Green = ChannelOfEach(1);
    static readonly Vector256<byte> Red = ChannelOfEach(2), Alpha = ChannelOfEach(3);

    /// <summary>Spreads the low byte of each 32-bit lane over all four of its bytes.</summary>
    static readonly Vector256<byte> EachChannel = Vector256.Create(
        (byte)0, 0, 0, 0, 4, 4, 4, 4, 8, 8, 8, 8, 12, 12, 12, 12, 0, 0, 0, 0, 4, 4, 4, 4, 8, 8, 8, 8, 12, 12, 12, 12);

    static readonly Vector256<float> Centres = Vector256.Create(0.5f, 1.5f, 2.5f, 3.5f, 4.5f, 5.5f, 6.5f, 7.5f);

    static readonly Vector256<int> LaneIndices = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);

    static readonly Vector256<int> PairOrder = Vector256.Create(0, 1, 4, 5, 2, 3, 6, 7);

    /// <summary>The lanes of the first four pixels, and of the last four, each once per channel.</summary>
    static readonly Vector512<int> FirstFour = Vector512.Create(0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3),
        LastFour = Vector512.Create(4, 4, 4, 4, 5, 5, 5, 5, 6, 6, 6, 6, 7, 7, 7, 7);

    public static bool IsSupported => Avx2.IsSupported && Fma.IsSupported;

    /// <summary>
    /// Whether the processor weighs four pixels' four channels in one vector; otherwise eight lanes take one channel of
    /// each pixel at a time.
    /// </summary>
    static readonly bool IsWide = Avx512F.IsSupported;

    /// <summary>
    /// Whether alike texels are taken as they are and texels along or across rows are read whole; if not, each sample's
    /// texels are gathered and weighed. Both give the very same pixels; off, it is the reference for the shortcuts.
    /// </summary>
    internal static bool TakesShortcuts { get; set; } = true;

    /// <summary>Lays pixels <paramref name="left"/> to before <paramref name="right"/> of a row.</summary>
    /// <param name="row">The row's first pixel in the window.</param>
    /// <param name="factors">The paint's factors, made once for all the rows laid with it.</param>
    public static unsafe void Draw(
        uint* row, int left, int right, int y, in TextureMap map, in SheetTexels sheet, in Factors factors) =>
        Draw(row, new(left, right, right), y, map, map, sheet, factors);

    /// <summary>
    /// Lays a row's pixels under two maps: those left of <see cref="RowPieces.Split"/> under <paramref name="map"/>,
    /// the rest under <paramref name="rightMap"/>. Each pixel is laid as it would be alone, so two triangles meeting on
    /// the row are laid eight pixels at a time across their meeting, rather than each ending on a few.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void Draw(
        uint* row, RowPieces pieces, int y, in TextureMap map, in TextureMap rightMap, in SheetTexels sheet, in Factors factors)
    {
        var (left, split, right) = pieces;
        float centreY = y + 0.5f;
        var (a, d, rowU, rowV) = Along(map, centreY);
        var (lastX, lastY) = (Vector256.Create(sheet.Width - 1f), Vector256.Create(sheet.Height - 1f));
        var stride = Vector256.Create(sheet.Stride);
        var texels = (int*)sheet.Address;
        var ahead = Ahead(map);
        // Where the right map takes over, if anywhere.
        int switchAt = split < right ? split : int.MaxValue;
        bool takesShortcuts = TakesShortcuts;
        bool mayLieAlongRows = takesShortcuts && (MayLieAlongRows(map) || MayLieAlongRows(rightMap));
        for (int x = left; x < right; x += Lanes)
        {
            if (x >= switchAt)
                ((a, d, rowU, rowV), ahead, switchAt) = (Along(rightMap, centreY), Ahead(rightMap), int.MaxValue);
            var centreX = Vector256.Create((float)x) + Centres;
            var u = Fma.MultiplyAdd(a, centreX, rowU);
            var v = Fma.MultiplyAdd(d, centreX, rowV);
            if (x + Lanes > switchAt)
                (u, v) = TakenOver(
                    u, v, centreX, Vector256.GreaterThanOrEqual(Vector256.Create(x) + LaneIndices, Vector256.Create(switchAt)),
                    rightMap, centreY);
            AskAhead(texels, sheet, u.ToScalar(), v.ToScalar(), ahead);
            var (above, below) = (u + Vector256.Create(0.5f), v + Vector256.Create(0.5f));
            var (across, down) = (above - Avx.Floor(above), below - Avx.Floor(below));
            var (x0, x1) = (Index(u - Vector256.Create(0.5f), lastX), Index(above, lastX));
            var (y0, y1) = (
                Avx2.MultiplyLow(Index(v - Vector256.Create(0.5f), lastY), stride),
                Avx2.MultiplyLow(Index(below, lastY), stride));
            Vector256<int> topLeft, topRight, bottomLeft, bottomRight;
            if (x1 == x0 + Vector256<int>.One)
            {
                // Away from the sheet's side edges, each sample's two texels across are adjacent and read as one.
                if (!mayLieAlongRows
                    || !TryAlongRows(
                        texels, sheet, x0, y0, y1, out topLeft, out topRight, out bottomLeft, out bottomRight))
                {
                    (topLeft, topRight) = PairsAt(texels, y0 + x0);
                    (bottomLeft, bottomRight) = PairsAt(texels, y1 + x0);
                }
            }
            else
            {
                (topLeft, topRight) =
                    (Avx2.GatherVector256(texels, y0 + x0, sizeof(int)), Avx2.GatherVector256(texels, y0 + x1, sizeof(int)));
                (bottomLeft, bottomRight) =
                    (Avx2.GatherVector256(texels, y1 + x0, sizeof(int)), Avx2.GatherVector256(texels, y1 + x1, sizeof(int)));
            }
            // Clear texels, which a part's rows hold many of, lay nothing.
            if (Avx.TestZ(topLeft | topRight | bottomLeft | bottomRight, Vector256<int>.AllBitsSet))
                continue;
            Vector256<int> sample;
            if (takesShortcuts && IsFlat(topLeft, topRight, bottomLeft, bottomRight))
                sample = IsWide ? Corners.Unweighed(topLeft, factors) : Corners.UnweighedByChannel(topLeft, factors);
            else
            {
                var corners = new Corners(topLeft, topRight, bottomLeft, bottomRight, across, down);
                sample = IsWide ? corners.Sampled(factors) : corners.SampledByChannel(factors);
            }
            Lay(row + x, right - x, sample, factors.Adds, Blend.Sampled);
        }
    }

    /// <summary>
    /// Whether each of eight samples has its four texels alike, as within a part's flat colour (over a third of an
    /// idling figure's visible samples). Such a sample is its texel: its weights sum to one within a few parts in ten
    /// million, so any level times their sum rounds back to itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool IsFlat(Vector256<int> topLeft, Vector256<int> topRight, Vector256<int> bottomLeft, Vector256<int> bottomRight) =>
        Avx.TestZ((topLeft ^ topRight) | (topLeft ^ bottomLeft) | (topLeft ^ bottomRight), Vector256<int>.AllBitsSet);

    /// <summary>
    /// How many rows ahead texels are prefetched: each row reads texels the row above did not, and a figure's part, a
    /// few dozen pixels across, ends its row too soon for the processor to fetch the next row's in time.
    /// </summary>
    const float RowsAhead = 2;

    /// <summary>
    /// How far from a pixel's place in the sheet lies the upper left of the texels it samples <see cref="RowsAhead"/>
    /// rows below.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (float U, float V) Ahead(in TextureMap map) => ((map.B * RowsAhead) - 0.5f, (map.E * RowsAhead) - 0.5f);

    /// <summary>
    /// Prefetches the texels that the first of eight pixels will sample <see cref="RowsAhead"/> rows below. Doing so
    /// every eight pixels, not only at a row's ends, fetches every line the rows ahead read however the part is turned
    /// or shrunk: a figure drawn smaller than its sheet reads several lines of texels on each row.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe void AskAhead(int* texels, in SheetTexels sheet, float u, float v, (float U, float V) ahead)
    {
        var above = TexelAt(texels, sheet, u + ahead.U, v + ahead.V);
        // Past the sheet's last row the address holds no texel; a prefetch never faults, and is dropped.
        Sse.Prefetch0(above);
        Sse.Prefetch0(above + sheet.Stride);
    }

    /// <summary>
    /// Whether eight pixels side by side may sample one row of the sheet: not where they span a texel row or more, as
    /// across a steep beam, whose texels are then gathered at once rather than first tried whole.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool MayLieAlongRows(in TextureMap map) => MathF.Abs(map.D) * (Lanes - 1) < 1;

    /// <summary>How a map's places in the sheet change across a row, and where they would be at its left end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (Vector256<float> A, Vector256<float> D, Vector256<float> RowU, Vector256<float> RowV) Along(
        in TextureMap map, float centreY) =>
        (Vector256.Create(map.A), Vector256.Create(map.D),
            Vector256.Create((map.B * centreY) + map.C), Vector256.Create((map.E * centreY) + map.F));

    /// <summary>
    /// The places of the lanes that <paramref name="taken"/> marks as the right map's, in the same arithmetic as a row
    /// laid from that map alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (Vector256<float> U, Vector256<float> V) TakenOver(
        Vector256<float> u, Vector256<float> v, Vector256<float> centreX, Vector256<int> taken, in TextureMap map, float centreY)
    {
        var (a, d, rowU, rowV) = Along(map, centreY);
        var (rightU, rightV) = (Fma.MultiplyAdd(a, centreX, rowU), Fma.MultiplyAdd(d, centreX, rowV));
        return (Avx.BlendVariable(u, rightU, taken.AsSingle()), Avx.BlendVariable(v, rightV, taken.AsSingle()));
    }

    /// <summary>The texel at or left of and above a place, clamped to the sheet.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe int* TexelAt(int* texels, in SheetTexels sheet, float u, float v) =>
        texels + ((long)Math.Clamp((int)v, 0, sheet.Height - 1) * sheet.Stride) + Math.Clamp((int)u, 0, sheet.Width - 1);

    /// <summary>
    /// The texels of eight samples whose upper texels lie in one sheet row and lower ones in another, within eight
    /// texels across: each row is read whole and picked from, as a gather costs several times as much. Most samples of
    /// a slightly turned part at about its sheet's size lie so; most of the rest straddle a step between two rows
    /// (<see cref="TryAcrossTwoRows"/>). False, having read nothing, where they do not or lie too near the sheet's
    /// right edge.
    /// </summary>
    /// <param name="x0">Each sample's texel column at or left of it; the one right of it is the next.</param>
    /// <param name="y0">Where each sample's row of texels above it begins in the sheet.</param>
    /// <param name="y1">Where its row of texels below it begins.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe bool TryAlongRows(
        int* texels, in SheetTexels sheet, Vector256<int> x0, Vector256<int> y0, Vector256<int> y1,
        out Vector256<int> topLeft, out Vector256<int> topRight, out Vector256<int> bottomLeft, out Vector256<int> bottomRight)
    {
        // Under one map the lanes' columns run one way, so the least lies at one end. Where two maps meet they may turn
        // back, and any pick outside the eight read then sends the lanes to be gathered.
        int from = Math.Min(x0.ToScalar(), x0.GetElement(Lanes - 1));
        var picks = x0 - Vector256.Create(from);
        var (top, bottom) = (y0.ToScalar(), y1.ToScalar());
        if (from + Lanes >= sheet.Width || !Vector256.LessThanAll(picks.AsUInt32(), Vector256.Create((uint)Lanes)))
        {
            (topLeft, topRight, bottomLeft, bottomRight) = (default, default, default, default);
            return false;
        }
        if (y0 != Vector256.Create(top) || y1 != Vector256.Create(bottom))
            return TryAcrossTwoRows(
                texels + from, sheet.Stride, picks, y0, y1, out topLeft, out topRight, out bottomLeft, out bottomRight);
        (topLeft, topRight) = PickedAlong(texels + top + from, picks);
        (bottomLeft, bottomRight) = PickedAlong(texels + bottom + from, picks);
        return true;
    }

    /// <summary>
    /// The texels of eight samples whose upper texels lie in one sheet row or the next, each with its lower texels in
    /// the row after: the three rows are read whole and each lane picks its own. False, having read nothing, where they
    /// do not lie so; the third row is read only where some lane's lower texels lie in it, so it lies within the sheet.
    /// </summary>
    /// <param name="from">The first texel column the samples read, in the sheet's first row.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe bool TryAcrossTwoRows(
        int* from, int stride, Vector256<int> picks, Vector256<int> y0, Vector256<int> y1,
        out Vector256<int> topLeft, out Vector256<int> topRight, out Vector256<int> bottomLeft, out Vector256<int> bottomRight)
    {
        // As with the columns, the least row lies at one end, and a lane outside the two rows fails them all.
        int top = Math.Min(y0.ToScalar(), y0.GetElement(Lanes - 1));
        var strides = Vector256.Create(stride);
        var rowsDown = y0 - Vector256.Create(top);
        var isLower = Vector256.Equals(rowsDown, strides);
        if (rowsDown != (isLower & strides) || y1 - y0 != strides)
        {
            (topLeft, topRight, bottomLeft, bottomRight) = (default, default, default, default);
            return false;
        }
        var first = from + top;
        var (upperLeft, upperRight) = PickedAlong(first, picks);
        var (middleLeft, middleRight) = PickedAlong(first + stride, picks);
        var (lowerLeft, lowerRight) = PickedAlong(first + (2 * stride), picks);
        (topLeft, topRight) = (Of(isLower, middleLeft, upperLeft), Of(isLower, middleRight, upperRight));
        (bottomLeft, bottomRight) = (Of(isLower, lowerLeft, middleLeft), Of(isLower, lowerRight, middleRight));
        return true;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector256<int> Of(Vector256<int> isLower, Vector256<int> lower, Vector256<int> upper) =>
            Vector256.ConditionalSelect(isLower, lower, upper);
    }

    /// <summary>
    /// The texels <paramref name="picks"/> from <paramref name="first"/> along a row, and those just right of them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe (Vector256<int> Left, Vector256<int> Right) PickedAlong(int* first, Vector256<int> picks) =>
        (Avx2.PermuteVar8x32(Avx.LoadVector256(first), picks), Avx2.PermuteVar8x32(Avx.LoadVector256(first + 1), picks));

    /// <summary>
    /// The texels at eight places and those just right of them, each pair read as one 64-bit value: half the gathers of
    /// taking each texel alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static unsafe (Vector256<int> Left, Vector256<int> Right) PairsAt(int* texels, Vector256<int> at)
    {
        // Gathered as places 0, 1, 4, 5 and 2, 3, 6, 7, so that picking alternate texels from both restores order.
        const byte Lefts = 0b10_00_10_00, Rights = 0b11_01_11_01;
        var order = Avx2.PermuteVar8x32(at, PairOrder);
        var first = Avx2.GatherVector256((long*)texels, order.GetLower(), sizeof(int)).AsSingle();
        var second = Avx2.GatherVector256((long*)texels, order.GetUpper(), sizeof(int)).AsSingle();
        return (Avx.Shuffle(first, second, Lefts).AsInt32(), Avx.Shuffle(first, second, Rights).AsInt32());
    }

    /// <summary>
    /// Lays eight samples, or the <paramref name="pixels"/> left of the row if fewer, over the window's pixels, or adds
    /// them with saturation.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lay(uint* at, int pixels, Vector256<int> sample, bool adds, Blend blend)
    {
        // A masked store costs some processors many times a whole one, so only a row's last pixels use it.
        bool isWhole = pixels >= Lanes;
        var sourceAlpha = Avx2.ShiftRightLogical(sample, 24);
        if (isWhole && !adds && sourceAlpha == Vector256.Create(MostChannel))
        {
            // An opaque sample, as most of a part's inside is, replaces the window's pixels.
            Avx.Store((int*)at, sample);
            return;
        }
        var lanes = isWhole ? Vector256<int>.AllBitsSet : Vector256.LessThan(LaneIndices, Vector256.Create(pixels));
        var under = isWhole ? Avx.LoadVector256((int*)at) : Avx2.MaskLoad((int*)at, lanes);
        var laid = Avx2.AddSaturate(sample.AsByte(), adds ? under.AsByte() : Left(under, sourceAlpha, blend)).AsInt32();
        if (isWhole)
            Avx.Store((int*)at, laid);
        else
            Avx2.MaskStore((int*)at, lanes, laid);
    }

    /// <summary>The texel column or row at or left of a place, clamped to the sheet as Skia clamps it.</summary>
    static Vector256<int> Index(Vector256<float> at, Vector256<float> last) =>
        Avx.ConvertToVector256Int32WithTruncation(Avx.Min(Avx.Max(at, Vector256<float>.Zero), last));

    /// <summary>
    /// What a sample leaves of each channel of the window's pixels: each times the rest of its alpha, in 16-bit lanes,
    /// rounded as the blend says.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector256<byte> Left(Vector256<int> under, Vector256<int> sourceAlpha, Blend blend)
    {
        var rest = Avx2.Shuffle((Vector256.Create(MostChannel) - sourceAlpha).AsByte(), EachChannel);
        var (low, high) = (
            Avx2.UnpackLow(under.AsByte(), Vector256<byte>.Zero).AsUInt16(),
            Avx2.UnpackHigh(under.AsByte(), Vector256<byte>.Zero).AsUInt16());
        var (restLow, restHigh) =
            (Avx2.UnpackLow(rest, Vector256<byte>.Zero).AsUInt16(), Avx2.UnpackHigh(rest, Vector256<byte>.Zero).AsUInt16());
        var (more, round) = blend == Blend.Square
            ? (Vector256<ushort>.One, Vector256<ushort>.Zero)
            : (Vector256<ushort>.Zero, Vector256.Create((ushort)MostChannel));
        low = Avx2.ShiftRightLogical(Avx2.MultiplyLow(low, restLow + more) + round, 8);
        high = Avx2.ShiftRightLogical(Avx2.MultiplyLow(high, restHigh + more) + round, 8);
        return Avx2.PackUnsignedSaturate(low.AsInt16(), high.AsInt16());
    }

    /// <summary>Picks one byte of each 32-bit texel into the low byte of its lane, the others zero.</summary>
    static Vector256<byte> ChannelOfEach(int channel)
    {
        const byte None = 0x80;
        Span<byte> picks = stackalloc byte[Vector256<byte>.Count];
        picks.Fill(None);
        for (int lane = 0; lane < Lanes; lane++)
            picks[lane * sizeof(int)] = (byte)((lane % 4 * sizeof(int)) + channel);
        return Vector256.Create((ReadOnlySpan<byte>)picks);
    }

    /// <summary>
    /// The paint's alpha and its tint's factor for each colour, whether they change anything, and whether it adds.
    /// </summary>
    public readonly ref struct Factors(in SampledPaint paint)
    {
        public readonly bool Adds = paint.Adds;
        public readonly Vector256<int> Alpha = Vector256.Create((int)paint.Alpha);
        public readonly Vector256<int> Red = Vector256.Create((int)paint.Red), Green = Vector256.Create((int)paint.Green);
        public readonly Vector256<int> Blue = Vector256.Create((int)paint.Blue);
        public readonly bool IsFaded = paint.Alpha != MostChannel, IsTinted = paint.IsTinted;

        /// <summary>The tint's factor for each channel of four pixels, blue first, and none for their alpha.</summary>
        public readonly Vector512<int> EachTint = EachOfFour(Vector128.Create(paint.Blue, paint.Green, paint.Red, MostChannel));

        static Vector512<int> EachOfFour(Vector128<int> channels) =>
            Vector512.Create(Vector256.Create(channels, channels), Vector256.Create(channels, channels));

        /// <summary>Levels scaled by the paint's alpha: each product plus 255, divided by 256, as Skia does.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<int> Faded(Vector256<int> levels) =>
            IsFaded ? Avx2.ShiftRightLogical(Avx2.MultiplyLow(levels, Alpha) + Vector256.Create(MostChannel), 8) : levels;

        /// <summary>Levels times their tint, each product divided by 255 and rounded, as Skia's filter does.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<int> Tinted(Vector256<int> levels, Vector256<int> tint)
        {
            if (!IsTinted)
                return levels;
            var product = Avx2.MultiplyLow(levels, tint) + Vector256.Create(Half);
            return Avx2.ShiftRightLogical(product + Avx2.ShiftRightLogical(product, 8), 8);
        }
    }

    /// <summary>The four texels around eight places, and how much each weighs in the samples there.</summary>
    internal readonly ref struct Corners
    {
        readonly Vector256<int> topLeft, topRight, bottomLeft, bottomRight;
        readonly Vector256<float> ofTopLeft, ofTopRight, ofBottomLeft, ofBottomRight;

        /// <param name="across">How far across between the texels left and right each place lies.</param>
        /// <param name="down">How far down between the texels above and below.</param>
        // Inlined: made for every eight pixels, a call would pass its six vectors through memory each time.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Corners(
            Vector256<int> topLeft, Vector256<int> topRight, Vector256<int> bottomLeft, Vector256<int> bottomRight,
            Vector256<float> across, Vector256<float> down)
        {
            (this.topLeft, this.topRight, this.bottomLeft, this.bottomRight) = (topLeft, topRight, bottomLeft, bottomRight);
            var (back, up) = (Vector256<float>.One - across, Vector256<float>.One - down);
            (ofTopLeft, ofTopRight, ofBottomLeft, ofBottomRight) = (back * up, across * up, back * down, across * down);
        }

        /// <summary>The samples, each channel weighed alone, tinted and scaled by the paint's alpha.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<int> SampledByChannel(in Factors factors) => Composed(
            Sample(SampledRow.Blue, factors), Sample(SampledRow.Green, factors), Sample(SampledRow.Red, factors),
            Sample(SampledRow.Alpha, factors), factors);

        /// <summary>Samples that are their texels, scaled and tinted as <see cref="SampledByChannel"/> does.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<int> UnweighedByChannel(Vector256<int> texels, in Factors factors) =>
            factors.IsFaded || factors.IsTinted
                ? Composed(
                    factors.Faded(Channel(texels, SampledRow.Blue)), factors.Faded(Channel(texels, SampledRow.Green)),
                    factors.Faded(Channel(texels, SampledRow.Red)), factors.Faded(Channel(texels, SampledRow.Alpha)), factors)
                : texels;

        /// <summary>
        /// Samples that are their texels, scaled and tinted as <see cref="Sampled(in Factors)"/> does.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static Vector256<int> Unweighed(Vector256<int> texels, in Factors factors) =>
            factors.IsFaded || factors.IsTinted
                ? Vector256.Create(
                    Scaled(Avx512F.ConvertToVector512Int32(texels.GetLower().AsByte()), factors),
                    Scaled(Avx512F.ConvertToVector512Int32(texels.GetUpper().AsByte()), factors)).AsInt32()
                : texels;

        /// <summary>Each channel's levels tinted, and laid back in a pixel's bytes.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector256<int> Composed(
            Vector256<int> blue, Vector256<int> green, Vector256<int> red, Vector256<int> alpha, in Factors factors) =>
            factors.Tinted(blue, factors.Blue)
                | Avx2.ShiftLeftLogical(factors.Tinted(green, factors.Green), 8)
                | Avx2.ShiftLeftLogical(factors.Tinted(red, factors.Red), 16)
                | Avx2.ShiftLeftLogical(alpha, 24);

        /// <summary>
        /// The samples as <see cref="SampledByChannel"/> gives them, in the same arithmetic, but with four pixels'
        /// channels in one vector: their texels' bytes are widened in place, and each pixel's weights spread over its
        /// four channels.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<int> Sampled(in Factors factors)
        {
            var first = Sampled(
                topLeft.GetLower(), topRight.GetLower(), bottomLeft.GetLower(), bottomRight.GetLower(), FirstFour, factors);
            var last = Sampled(
                topLeft.GetUpper(), topRight.GetUpper(), bottomLeft.GetUpper(), bottomRight.GetUpper(), LastFour, factors);
            return Vector256.Create(first, last).AsInt32();
        }

        /// <summary>Four of the samples, whose weights <paramref name="pixels"/> spreads over their channels.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        Vector128<byte> Sampled(
            Vector128<int> topLeft, Vector128<int> topRight, Vector128<int> bottomLeft, Vector128<int> bottomRight,
            Vector512<int> pixels, in Factors factors)
        {
            var sum = Levels(topLeft) * Spread(ofTopLeft, pixels);
            sum = Avx512F.FusedMultiplyAdd(Levels(topRight), Spread(ofTopRight, pixels), sum);
            sum = Avx512F.FusedMultiplyAdd(Levels(bottomLeft), Spread(ofBottomLeft, pixels), sum);
            sum = Avx512F.FusedMultiplyAdd(Levels(bottomRight), Spread(ofBottomRight, pixels), sum);
            return Scaled(Avx512F.ConvertToVector512Int32WithTruncation(sum + Vector512.Create(0.5f)), factors);
        }

        /// <summary>Four pixels' levels, scaled by the paint's alpha and tinted, as bytes.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static Vector128<byte> Scaled(Vector512<int> levels, in Factors factors)
        {
            if (factors.IsFaded)
                levels = Avx512F.ShiftRightLogical(
                    Avx512F.MultiplyLow(levels, Vector512.Create(factors.Alpha, factors.Alpha)) + Vector512.Create(MostChannel),
                    8);
            if (factors.IsTinted)
            {
                var product = Avx512F.MultiplyLow(levels, factors.EachTint) + Vector512.Create(Half);
                levels = Avx512F.ShiftRightLogical(product + Avx512F.ShiftRightLogical(product, 8), 8);
            }
            return Avx512F.ConvertToVector128Byte(levels);
        }

        static Vector512<float> Levels(Vector128<int> texels) =>
            Avx512F.ConvertToVector512Single(Avx512F.ConvertToVector512Int32(texels.AsByte()));

        static Vector512<float> Spread(Vector256<float> weights, Vector512<int> pixels) =>
            Avx512F.PermuteVar16x32(weights.ToVector512Unsafe(), pixels);

        /// <summary>One channel of the samples, rounded to a byte and scaled by the paint's alpha.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Vector256<int> Sample(Vector256<byte> channel, in Factors factors)
        {
            var sum = Level(topLeft, channel) * ofTopLeft;
            sum = Fma.MultiplyAdd(Level(topRight, channel), ofTopRight, sum);
            sum = Fma.MultiplyAdd(Level(bottomLeft, channel), ofBottomLeft, sum);
            sum = Fma.MultiplyAdd(Level(bottomRight, channel), ofBottomRight, sum);
            return factors.Faded(Avx.ConvertToVector256Int32WithTruncation(sum + Vector256.Create(0.5f)));
        }

        static Vector256<float> Level(Vector256<int> texels, Vector256<byte> channel) =>
            Avx.ConvertToVector256Single(Channel(texels, channel));

        static Vector256<int> Channel(Vector256<int> texels, Vector256<byte> channel) =>
            Avx2.Shuffle(texels.AsByte(), channel).AsInt32();
    }
}
