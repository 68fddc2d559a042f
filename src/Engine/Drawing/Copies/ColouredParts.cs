using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Parts of sheets with a colour applied beforehand. Applying a colour while stretching costs Skia about three times
/// the stretching itself, in each of the window's many pixels; applied to the sheet's few, it costs next to nothing and
/// gives the same result, as a tint is linear.
/// </summary>
sealed class ColouredParts
{
    /// <summary>The memory for the coloured parts, which are as large as the parts of the sheets they copy.</summary>
    const long MostBytes = 8 << 20;

    const int BytesPerPixel = 4;

    readonly Dictionary<PartKey, SKImage> parts = [];
    readonly SKPaint paint = new();
    long bytes;

    /// <summary>Called before the parts are let go, so that nothing still reads them on another thread.</summary>
    public Action? Forgetting { get; set; }

    /// <summary>The part of the sheet that a picture takes, with its colour applied.</summary>
    public (SKImage Image, SKRect Source) For(SKImage image, SKRect source, SKColorFilter? filter)
    {
        if (filter is null)
            return (image, source);
        if (!parts.TryGetValue(new(image, source, filter), out var part))
        {
            part = Colour(image, source, filter);
            long size = (long)part.Width * part.Height * BytesPerPixel;
            if (bytes + size > MostBytes)
                Forget();
            parts[new(image, source, filter)] = part;
            bytes += size;
        }
        return (part, SKRect.Create(source.Width, source.Height));
    }

    SKImage Colour(SKImage image, SKRect source, SKColorFilter filter)
    {
        var part = Coloured(image, source, filter, paint);
        SquarePictures.Remember(part);
        return part;
    }

    /// <summary>
    /// The part of the sheet with the colour applied, kept by no one. Made so on another thread, with a paint of its
    /// own, it has exactly the pixels of the part that <see cref="For"/> keeps.
    /// </summary>
    public static SKImage Coloured(SKImage image, SKRect source, SKColorFilter filter, SKPaint paint)
    {
        using var surface = SKSurface.Create(
            SoftwarePixels.Info((int)MathF.Ceiling(source.Width), (int)MathF.Ceiling(source.Height)));
        paint.ColorFilter = filter;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(image, source, SKRect.Create(source.Width, source.Height), SKSamplingOptions.Default, paint);
        paint.ColorFilter = null;
        return surface.Snapshot();
    }

    void Forget()
    {
        Forgetting?.Invoke();
        // A figure's parts gathered to be laid together may still be drawn from these.
        SampledTriangles.FlushOpen();
        foreach (var part in parts.Values)
            part.Dispose();
        parts.Clear();
        bytes = 0;
    }

    /// <summary>A part of a sheet and the colour applied to it: the key its coloured copy is found by.</summary>
    internal readonly record struct PartKey(SKImage Image, SKRect Source, SKColorFilter Filter);
}
