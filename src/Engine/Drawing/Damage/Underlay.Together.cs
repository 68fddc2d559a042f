using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Several small areas over the underlay, as the versus screen's card strips and name plates as its light begins, each too
// small for its copy to be shared out, are copied together in one banded copy once the first of them is not drawn in
// bands (whose bands copy their own rows) and before it is drawn: one at a time, each took the frame's thread a tenth of a
// millisecond and more, four times a frame.
sealed partial class Underlay
{
    /// <summary>As many areas as a frame is drawn in.</summary>
    const int MostTogether = 16;

    readonly SKRectI[] together = new SKRectI[MostTogether];

    /// <summary>
    /// Copies the underlay, pixel for pixel, within each of the areas copied together (<see cref="IsCopiedTogether"/>)
    /// onto pixels laid out as its own, in bands of rows shared out across all of them; false, having copied nothing, where
    /// those pixels are not laid out so, or those areas are fewer than two or hold too few pixels between them to repay
    /// waking the kept threads.
    /// </summary>
    /// <param name="within">Where the pixels may be drawn on: the canvas's clip.</param>
    public bool CopyTogether(SKBitmap onto, SKRectI within, ReadOnlySpan<SKRectI> areas)
    {
        if (kept is not { } layer || areas.Length > MostTogether || !IsLaidOutAs(onto))
            return false;
        int count = 0;
        long pixels = 0;
        var union = SKRectI.Empty;
        foreach (var area in areas)
        {
            var clipped = SKRectI.Intersect(area, within);
            if (clipped.IsEmpty || !IsCopiedTogether(area))
                continue;
            together[count++] = clipped;
            pixels += DamagedArea.Area(clipped);
            union = union.IsEmpty ? clipped : SKRectI.Union(union, clipped);
        }
        if (count < 2 || pixels < RowBands.LeastPixels)
            return false;
        int stride = onto.RowBytes / sizeof(uint);
        BandedRows<AreasRows>.Draw(new(layer.Pixels.GetPixels(), onto.GetPixels(), stride, together, count, union));
        return true;
    }

    /// <summary>Whether there is an underlay whose pixels are laid out as these, row for row.</summary>
    public bool IsLaidOutAs(SKBitmap onto) => kept is { } layer && onto.Width == layer.Pixels.Width
        && onto.Height == layer.Pixels.Height && onto.RowBytes == layer.Pixels.RowBytes;

    /// <summary>Copies the underlay's rows within the area onto pixels laid out as its own (<see cref="IsLaidOutAs"/>).</summary>
    public void CopyRowsOnto(SKBitmap onto, SKRectI area)
    {
        if (kept is { } layer)
            CopyRows(layer.Pixels.GetPixels(), onto.GetPixels(), onto.RowBytes / sizeof(uint), area, area.Top, area.Bottom);
    }

    /// <summary>
    /// Whether the area is among those copied together: one of 512 by 512 pixels or more is shared out in bands alone, or
    /// left to the bands of the figures laid over it, which copy each band's rows just before they lay the parts there.
    /// </summary>
    public static bool IsCopiedTogether(SKRectI area) => DamagedArea.Area(area) < LeastBandedCopy;

    /// <summary>The underlay's rows copied within each of several areas, each row of each area alone.</summary>
    readonly record struct AreasRows(nint Under, nint Window, int Stride, SKRectI[] Areas, int Count, SKRectI Area)
        : IBandedRows
    {
        public void Draw(int from, int to, nint window)
        {
            for (int i = 0; i < Count; i++)
                CopyRows(Under, window, Stride, Areas[i], from, to);
        }
    }
}
