using SkiaSharp;

namespace Zerith.Engine.Skeletons;

/// <summary>
/// The texels of a sheet around a part, looked at once to tell where the part shows anything: in place where the sheet
/// is decoded, or else read out of it.
/// </summary>
sealed class PartTexels : IDisposable
{
    readonly SKPixmap? decoded;
    readonly uint[]? copy;
    readonly SKRectI area;

    PartTexels(SKPixmap? decoded, uint[]? copy, SKRectI area) => (this.decoded, this.copy, this.area) = (decoded, copy, area);

    /// <summary>The texels of the rectangle and a margin around it, within the sheet; null if unreadable.</summary>
    public static PartTexels? Around(SKImage sheet, SKRect source, int margin)
    {
        var area = SKRectI.Intersect(PixelBounds.Around(source, margin), new SKRectI(0, 0, sheet.Width, sheet.Height));
        if (area.IsEmpty)
            return null;
        // Premultiplied, a wholly clear texel is zero whatever its order of channels.
        if (sheet.PeekPixels() is { } pixels)
        {
            if (pixels.BytesPerPixel == sizeof(uint) && pixels.AlphaType == SKAlphaType.Premul)
                return new(pixels, null, area);
            pixels.Dispose();
        }
        var copy = new uint[area.Width * area.Height];
        return Read(sheet, area, copy) ? new(null, copy, area) : null;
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
            var row = Row(y);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            left = Math.Min(left, area.Left + first);
            right = Math.Max(right, area.Left + row.LastIndexOfAnyExcept(0u) + 1);
        }
        return left < right ? (left, right) : null;
    }

    public void Dispose() => decoded?.Dispose();

    ReadOnlySpan<uint> Row(int y)
    {
        if (copy is not null)
            return copy.AsSpan((y - area.Top) * area.Width, area.Width);
        int stride = decoded!.RowBytes / sizeof(uint);
        return decoded.GetPixelSpan<uint>().Slice((y * stride) + area.Left, area.Width);
    }

    static unsafe bool Read(SKImage sheet, SKRectI area, uint[] pixels)
    {
        var info = SoftwarePixels.Info(area.Width, area.Height);
        fixed (uint* into = pixels)
            return sheet.ReadPixels(info, (nint)into, info.RowBytes, area.Left, area.Top);
    }
}
