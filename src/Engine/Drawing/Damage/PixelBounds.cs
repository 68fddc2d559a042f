using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>Where shapes fall on the window's pixels.</summary>
static class PixelBounds
{
    /// <summary>Within this distance of a pixel's centre, an edge may be rounded either way.</summary>
    const float EdgeDoubt = 0.01f;

    /// <summary>
    /// The pixels that a rectangle in the given space covers, grown by the margin; where its corners are infinite or
    /// not numbers, a rectangle larger than any window.
    /// </summary>
    public static SKRectI Of(in Matrix3x2 transform, Rect rect, float margin)
    {
        var (min, max) = rect.CornersThrough(transform);
        if (!float.IsFinite(min.X + min.Y + max.X + max.Y))
            return new(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);
        return new(
            (int)MathF.Floor(Math.Max(min.X - margin, int.MinValue / 2)),
            (int)MathF.Floor(Math.Max(min.Y - margin, int.MinValue / 2)),
            (int)MathF.Ceiling(Math.Min(max.X + margin, int.MaxValue / 2)),
            (int)MathF.Ceiling(Math.Min(max.Y + margin, int.MaxValue / 2)));
    }

    /// <summary>The whole pixels, or texels of a sheet, that a rectangle touches, grown by the margin.</summary>
    public static SKRectI Around(SKRect rect, int margin = 0) => new(
        (int)MathF.Floor(rect.Left) - margin, (int)MathF.Floor(rect.Top) - margin,
        (int)MathF.Ceiling(rect.Right) + margin, (int)MathF.Ceiling(rect.Bottom) + margin);

    /// <summary>
    /// The first column or row that a rectangle filled without smoothing covers from this edge, as Skia rounds edges to
    /// the nearest pixel boundary; where the edge lies too near a pixel's middle to tell, the one after.
    /// </summary>
    public static int CoveredFrom(float edge)
    {
        float centre = edge + 0.5f;
        float nearest = MathF.Round(centre);
        return (int)(MathF.Abs(centre - nearest) < EdgeDoubt ? nearest : MathF.Floor(centre));
    }

    /// <summary>
    /// The column or row after the last that such a rectangle covers up to this edge; where it cannot be told, one
    /// fewer.
    /// </summary>
    public static int CoveredUpTo(float edge)
    {
        float centre = edge + 0.5f;
        float nearest = MathF.Round(centre);
        return (int)(MathF.Abs(centre - nearest) < EdgeDoubt ? nearest - 1 : MathF.Floor(centre));
    }

    public static SKRectI Union(SKRectI a, SKRectI b) => !DamagedArea.HasArea(a) ? b : !DamagedArea.HasArea(b) ? a
        : new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));
}
