using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Several small areas over the underlay, each too small for its copy to be shared out in bands (such as a screen's card
// strips and name plates), are copied together in one banded copy just before the first of them that is not drawn in
// bands (whose bands copy their own rows) is drawn. Copied one at a time, each would cost the frame's thread a tenth of
// a millisecond or more.
sealed partial class Underlay
{
    /// <summary>As many areas as a frame is drawn in.</summary>
    const int MostTogether = 16;

    readonly SKRectI[] together = new SKRectI[MostTogether];

    /// <summary>
    /// Copies the underlay within each area copied together (<see cref="IsCopiedTogether"/>), pixel for pixel, onto
    /// pixels laid out as its own, in bands of rows shared out across all of them. False, having copied nothing, where
    /// the layouts differ, or the areas are fewer than two or too small together to repay waking the kept threads.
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

    /// <summary>
    /// Copies the underlay's rows within the area onto pixels laid out as its own (<see cref="IsLaidOutAs"/>).
    /// </summary>
    public void CopyRowsOnto(SKBitmap onto, SKRectI area)
    {
        if (kept is { } layer)
            CopyRows(layer.Pixels.GetPixels(), onto.GetPixels(), onto.RowBytes / sizeof(uint), area, area.Top, area.Bottom);
    }

    /// <summary>
    /// Whether the area is among those copied together. A larger one (<see cref="LeastBandedCopy"/> pixels or more) is
    /// shared out in bands alone, or left to the bands of the figures laid over it, which copy each band's rows just
    /// before laying the parts there.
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
