using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>The texels of a sheet around a part, read once to tell where the part shows anything.</summary>
sealed class PartTexels
{
    readonly uint[] pixels;
    readonly SKRectI area;

    PartTexels(uint[] pixels, SKRectI area) => (this.pixels, this.area) = (pixels, area);

    /// <summary>The texels of the rectangle and a margin around it, within the sheet; null if they cannot be read.</summary>
    public static PartTexels? Around(SKImage sheet, SKRect source, int margin)
    {
        var area = SKRectI.Intersect(
            new SKRectI((int)MathF.Floor(source.Left) - margin, (int)MathF.Floor(source.Top) - margin,
                (int)MathF.Ceiling(source.Right) + margin, (int)MathF.Ceiling(source.Bottom) + margin),
            new SKRectI(0, 0, sheet.Width, sheet.Height));
        if (area.IsEmpty)
            return null;
        var pixels = new uint[area.Width * area.Height];
        return Read(sheet, area, pixels) ? new(pixels, area) : null;
    }

    /// <summary>
    /// The columns, from the first to past the last, of the texels that show anything between two rows of the sheet;
    /// null if none does.
    /// </summary>
    public (int Left, int Right)? ShownBetween(int top, int bottom)
    {
        int left = int.MaxValue, right = int.MinValue;
        for (int y = Math.Max(top, area.Top); y < Math.Min(bottom, area.Bottom); y++)
        {
            var row = pixels.AsSpan((y - area.Top) * area.Width, area.Width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            left = Math.Min(left, area.Left + first);
            right = Math.Max(right, area.Left + row.LastIndexOfAnyExcept(0u) + 1);
        }
        return left < right ? (left, right) : null;
    }

    /// <summary>Premultiplied, so that a wholly clear texel is zero whatever its order of channels.</summary>
    static unsafe bool Read(SKImage sheet, SKRectI area, uint[] pixels)
    {
        var info = SoftwarePixels.Info(area.Width, area.Height);
        fixed (uint* into = pixels)
            return sheet.ReadPixels(info, (nint)into, info.RowBytes, area.Left, area.Top);
    }
}
