using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Triangles of a sheet laid over the pixels of a window drawn in software, as Skia's raster draws them with the sheet as
/// a clamped, bilinear shader, to within a level in 255 on a pixel here and there. Skia has a fast way only for pictures
/// that lie square, and samples turned or bent ones at about three times the cost of <see cref="SampledRow"/>.
/// </summary>
static class SampledTriangles
{
    /// <summary>Triangles narrower than this cover no pixel centre in a way worth a map.</summary>
    const double LeastArea = 1e-9;

    /// <summary>
    /// Draws the triangles in the paint, unless the canvas is one that only Skia can draw on: not over
    /// the window's own pixels, clipped other than to a rectangle, or in perspective. False then, and nothing is drawn.
    /// </summary>
    /// <param name="positions">On the canvas, in its space.</param>
    /// <param name="textures">In texels of the sheet.</param>
    public static unsafe bool TryDraw(
        SKCanvas canvas, in SheetTexels sheet, ReadOnlySpan<SKPoint> positions, ReadOnlySpan<SKPoint> textures, ReadOnlySpan<ushort> triangles, in SampledPaint paint)
    {
        if (!SampledRow.IsSupported || SoftwarePixels.PixelsOf(canvas) is not { } pixels || !canvas.IsClipRect)
            return false;
        var matrix = canvas.TotalMatrix;
        if (matrix is not { Persp0: 0, Persp1: 0, Persp2: 1 })
            return false;
        var clip = SKRectI.Intersect(canvas.DeviceClipBounds, new SKRectI(0, 0, pixels.Width, pixels.Height));
        var window = new WindowRows((uint*)pixels.GetPixels(), pixels.RowBytes / sizeof(uint), clip);
        for (int i = 0; i + 2 < triangles.Length && !clip.IsEmpty; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            Fill(window, sheet, new(matrix.MapPoint(positions[a]), textures[a]), new(matrix.MapPoint(positions[b]), textures[b]),
                new(matrix.MapPoint(positions[c]), textures[c]), paint);
        }
        return true;
    }

    /// <summary>
    /// Samples every pixel whose centre lies within the triangle: at or right of its left edge and left of its right, at or
    /// below its top and above its bottom, so that triangles that share an edge share out the pixels along it.
    /// </summary>
    static unsafe void Fill(in WindowRows window, in SheetTexels sheet, Corner a, Corner b, Corner c, in SampledPaint paint)
    {
        if (b.Place.Y < a.Place.Y)
            (a, b) = (b, a);
        if (c.Place.Y < a.Place.Y)
            (a, c) = (c, a);
        if (c.Place.Y < b.Place.Y)
            (b, c) = (c, b);
        if (!TryMap(a, b, c, out var map))
            return;
        var clip = window.Clip;
        int top = Math.Max(clip.Top, FirstCentreFrom(a.Place.Y)), bottom = Math.Min(clip.Bottom, FirstCentreFrom(c.Place.Y));
        for (int y = top; y < bottom; y++)
        {
            float centre = y + 0.5f;
            float along = XAt(a.Place, c.Place, centre);
            float shortSide = centre < b.Place.Y ? XAt(a.Place, b.Place, centre) : XAt(b.Place, c.Place, centre);
            int left = Math.Max(clip.Left, FirstCentreFrom(MathF.Min(along, shortSide)));
            int right = Math.Min(clip.Right, FirstCentreFrom(MathF.Max(along, shortSide)));
            if (left < right)
                SampledRow.Draw(window.Row(y), left, right, y, map, sheet, paint);
        }
    }

    /// <summary>The first pixel whose centre lies at or past a place across or down.</summary>
    static int FirstCentreFrom(float place) => (int)MathF.Ceiling(place - 0.5f);

    /// <summary>Where an edge from its upper end crosses a line across, in the same arithmetic for each triangle that has it.</summary>
    static float XAt(SKPoint upper, SKPoint lower, float y) => upper.X + ((lower.X - upper.X) * (y - upper.Y) / (lower.Y - upper.Y));

    /// <summary>The map from the canvas's pixels to the sheet's texels that takes each corner to its own.</summary>
    static bool TryMap(Corner a, Corner b, Corner c, out TextureMap map)
    {
        var sides = new Sides(b.Place.X - a.Place.X, b.Place.Y - a.Place.Y, c.Place.X - a.Place.X, c.Place.Y - a.Place.Y);
        if (Math.Abs(sides.Area) < LeastArea)
        {
            map = default;
            return false;
        }
        var u = sides.Gradient(a.Texel.X, b.Texel.X, c.Texel.X, a.Place);
        var v = sides.Gradient(a.Texel.Y, b.Texel.Y, c.Texel.Y, a.Place);
        map = new((float)u.X, (float)u.Y, (float)u.Offset, (float)v.X, (float)v.Y, (float)v.Offset);
        return true;
    }

    /// <summary>Two sides of a triangle from its first corner, in pixels of the canvas, worked in doubles.</summary>
    readonly record struct Sides(double X1, double Y1, double X2, double Y2)
    {
        /// <summary>Twice the triangle's area, signed.</summary>
        public double Area => (X1 * Y2) - (X2 * Y1);

        /// <summary>How a value given at the three corners changes across and down, and what it would be at the origin.</summary>
        public (double X, double Y, double Offset) Gradient(float atFirst, float atSecond, float atThird, SKPoint first)
        {
            double toSecond = atSecond - atFirst, toThird = atThird - atFirst;
            double x = ((toSecond * Y2) - (toThird * Y1)) / Area, y = ((toThird * X1) - (toSecond * X2)) / Area;
            return (x, y, atFirst - (x * first.X) - (y * first.Y));
        }
    }

    readonly record struct Corner(SKPoint Place, SKPoint Texel);

    /// <summary>The window's pixels, and the part of them that may be drawn on.</summary>
    readonly unsafe struct WindowRows(uint* first, int stride, SKRectI clip)
    {
        public SKRectI Clip => clip;

        public uint* Row(int y) => first + ((long)y * stride);
    }
}
