using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Underlay copied in bands: in a frame drawn in several areas, as a team idling side by side, the underlay below the
// first figures is copied by the bands that lay them, each band its own rows, rather than by the frame's thread
// beforehand. Each band then lays parts over rows it has just copied. Every pixel is still copied, alike, before any
// part is laid on it.
sealed partial class SampledTriangles
{
    /// <summary>The most areas that a frame is drawn in.</summary>
    const int MostUnderAreas = 16;

    readonly SKRectI[] underAreas = new SKRectI[MostUnderAreas];
    int underAreaCount;

    /// <summary>
    /// The first pixels of the underlay and of the window it is copied onto, and the pixels from one row to the next.
    /// </summary>
    nint underFirst, underOnto;
    int underStride;

    /// <summary>Whether the bands being laid copy the underlay into their rows first.</summary>
    bool isCopyingUnder;

    /// <summary>
    /// Leaves the underlay to be copied within the canvas's clip, as <see cref="Underlay.DrawOn"/> copies it, before
    /// the parts gathered next are laid. False, copying nothing, where the canvas's pixels are not the window's own,
    /// laid out as the underlay's.
    /// </summary>
    public bool CopiesUnderFirst(SKCanvas canvas, SKBitmap underlay)
    {
        if (!canvas.IsClipRect || SoftwarePixels.PixelsOf(canvas) is not { } pixels || underAreaCount == MostUnderAreas
            || pixels.Width != underlay.Width || pixels.Height != underlay.Height || pixels.RowBytes != underlay.RowBytes
            || (underAreaCount > 0 && pixels.GetPixels() != underOnto))
        {
            return false;
        }
        (underFirst, underOnto, underStride) = (underlay.GetPixels(), pixels.GetPixels(), pixels.RowBytes / sizeof(uint));
        var area = SoftwarePixels.ClipOf(canvas, pixels);
        if (!area.IsEmpty)
            underAreas[underAreaCount++] = area;
        return true;
    }

    /// <summary>
    /// Copies what of the underlay is left to copy, as where the parts were too few for bands or none lay in the area;
    /// a large area is copied in bands, as the underlay's own copy is.
    /// </summary>
    public void CopyUnderLeft()
    {
        for (int i = 0; i < underAreaCount; i++)
        {
            var rows = new UnderRows(underFirst, underOnto, underStride, underAreas[i]);
            if (DamagedArea.Area(rows.Area) < Underlay.LeastBandedCopy)
                rows.Draw(rows.Area.Top, rows.Area.Bottom, rows.Window);
            else
                BandedRows<UnderRows>.Draw(rows);
        }
        underAreaCount = 0;
    }

    /// <summary>Whether the underlay left to copy goes onto the pixels that the parts gathered are laid on.</summary>
    bool IsUnderOnWindow => underAreaCount > 0 && underOnto == window.First && underStride == window.Stride;

    /// <summary>
    /// Copies the underlay's rows <paramref name="from"/> to before <paramref name="to"/> within each area left.
    /// </summary>
    void CopyUnder(int from, int to)
    {
        for (int i = 0; i < underAreaCount; i++)
        {
            var rows = new UnderRows(underFirst, underOnto, underStride, underAreas[i]);
            rows.Draw(Math.Max(from, rows.Area.Top), Math.Min(to, rows.Area.Bottom), rows.Window);
        }
    }

    /// <summary>The underlay's rows copied within an area onto the window's pixels, each row drawn alone.</summary>
    readonly record struct UnderRows(nint Under, nint Window, int Stride, SKRectI Area) : IBandedRows
    {
        public void Draw(int from, int to, nint window) => Underlay.CopyRows(Under, window, Stride, Area, from, to);
    }
}
