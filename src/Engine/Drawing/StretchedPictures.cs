using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Pictures shown far larger than their pixels, such as a glow stretched over half the screen, kept at the size at which
/// they are shown and with their colour applied. On a software canvas, sampling and colouring each of those pixels again
/// in every frame costs more than the rest of a screen; a kept copy is only blended.
/// </summary>
sealed class StretchedPictures
{
    /// <summary>Below this many pixels of the window, drawing straight costs too little to be worth a copy.</summary>
    const int LeastPixels = 200 * 200;

    /// <summary>The pixels of one window pixel in the source; above this the picture is not stretched enough.</summary>
    const float MostShrink = 0.5f;

    const long MostBytes = 16 << 20;
    const int BytesPerPixel = 4;
    const int MostSeen = 256;

    static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    readonly Dictionary<Key, Copy> kept = [];
    /// <summary>The frame in which each picture was first seen alike.</summary>
    readonly Dictionary<Key, int> seen = [];
    readonly SKPaint copyPaint = new();
    long bytes;
    long lastUse;

    /// <summary>Whether the canvas is drawn in software; a GPU stretches and colours a picture for next to nothing.</summary>
    public static bool IsUsed { get; set; }

    /// <summary>Draws from a kept copy when the picture is stretched enough; false, having drawn nothing, otherwise.</summary>
    public bool TryDraw(SKCanvas canvas, SKImage image, SKRect source, SKRect place, float shrink, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        if (!IsUsed || shrink > MostShrink || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp2 != 1)
            return false;
        var shown = matrix.MapRect(place);
        var (width, height) = ((int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        if ((long)width * height < LeastPixels || (long)width * height * BytesPerPixel > MostBytes)
            return false;

        // A picture is kept from the second frame that shows it alike, so that a colour changing in every frame is not; a frame
        // drawn twice, whole over a part, draws it alike both times.
        var key = new Key(image, source, width, height, paint.ColorFilter);
        if (!kept.TryGetValue(key, out var copy))
        {
            if (IsFirstSight(key))
                return false;
            copy = Keep(key, Render(key));
        }
        kept[key] = copy with { LastUse = ++lastUse };

        var filter = paint.ColorFilter;
        paint.ColorFilter = null;
        canvas.DrawImage(copy.Image, place, Linear, paint);
        paint.ColorFilter = filter;
        return true;
    }

    bool IsFirstSight(Key key)
    {
        if (seen.Count >= MostSeen)
            seen.Clear();
        if (seen.TryGetValue(key, out int frame))
            return frame == Time.Frame;
        seen[key] = Time.Frame;
        return true;
    }

    SKImage Render(Key key)
    {
        using var surface = SKSurface.Create(new SKImageInfo(key.Width, key.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        copyPaint.ColorFilter = key.Filter;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(key.Image, key.Source, SKRect.Create(key.Width, key.Height), Linear, copyPaint);
        copyPaint.ColorFilter = null;
        return surface.Snapshot();
    }

    /// <summary>Keeps a copy, letting the longest unused go while there is no room for it.</summary>
    Copy Keep(Key key, SKImage image)
    {
        long size = (long)key.Width * key.Height * BytesPerPixel;
        while (bytes + size > MostBytes && kept.Count > 0)
        {
            var (oldest, copy) = kept.MinBy(entry => entry.Value.LastUse);
            kept.Remove(oldest);
            copy.Image.Dispose();
            bytes -= copy.Bytes;
        }
        bytes += size;
        return new(image, size, lastUse);
    }

    readonly record struct Key(SKImage Image, SKRect Source, int Width, int Height, SKColorFilter? Filter);

    readonly record struct Copy(SKImage Image, long Bytes, long LastUse);
}
