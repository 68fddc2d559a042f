using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Whether a picture is opaque in every pixel that drawing it may sample, so that whatever it covers need not be drawn.
/// </summary>
sealed class PictureOpacity : PictureReading
{
    bool isOpaque;

    /// <summary>False too while it is being found.</summary>
    public bool IsOpaque => IsFound && isOpaque;

    protected override void Settle(Picture picture, SKImage sheet) => isOpaque = IsOpaqueIn(sheet, Sampled(picture, sheet));

    /// <summary>The picture's pixels and those around it that smoothing reaches.</summary>
    static SKRectI Sampled(Picture picture, SKImage sheet)
    {
        var area = SKRectI.Inflate(SKRectI.Ceiling(picture.Source, outwards: true), 1, 1);
        area.Intersect(SKRectI.Create(sheet.Width, sheet.Height));
        return area;
    }

    static bool IsOpaqueIn(SKImage image, SKRectI area)
    {
        if (area.IsEmpty)
            return false;
        bool isOpaque = true;
        return ReadRows(image, area, (row, _) => isOpaque = row.IndexOfAnyExceptInRange(AlphaBits, uint.MaxValue) < 0)
            && isOpaque;
    }
}
