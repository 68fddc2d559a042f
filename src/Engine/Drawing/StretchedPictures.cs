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

    /// <summary>The room for parts of sheets coloured beforehand, which are as large as the parts.</summary>
    const long MostColouredBytes = 8 << 20;

    const int BytesPerPixel = 4;
    const int MostSeen = 256;

    static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    readonly Dictionary<Key, Copy> kept = [];
    readonly HashSet<Key> seen = [];
    readonly Dictionary<(SKImage Image, SKRect Source, SKColorFilter Filter), SKImage> coloured = [];
    readonly List<SKRectI> newlyKept = [];
    readonly SKPaint copyPaint = new();
    long bytes;
    long colouredBytes;
    long lastUse;

    /// <summary>Whether the canvas is drawn in software; a GPU stretches and colours a picture for next to nothing.</summary>
    public static bool IsUsed { get; set; }

    /// <summary>
    /// While set, as for a frame drawn whole beside the window's, a picture is drawn from a copy only if one is kept, and
    /// nothing is kept, counted or told: what the window draws next stays as it would have been.
    /// </summary>
    public bool IsPeeking { get; set; }

    /// <summary>
    /// Where in the window copies were first kept since <see cref="ForgetNewlyKept"/>. Those places showed the pictures drawn
    /// straight, which the copies match only within a few shades, and are drawn again whole so that no part keeps them.
    /// </summary>
    public IReadOnlyList<SKRectI> NewlyKept => newlyKept;

    public void ForgetNewlyKept() => newlyKept.Clear();

    /// <summary>
    /// Draws a picture stretched enough from a kept copy, or straight from its part of the sheet coloured beforehand; false,
    /// having drawn nothing, for any other.
    /// </summary>
    public bool TryDraw(SKCanvas canvas, SKImage image, SKRect source, SKRect place, float shrink, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        if (!IsUsed || shrink > MostShrink || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp2 != 1)
            return false;
        var shown = matrix.MapRect(place);
        var pixels = new SKRectI(
            (int)MathF.Floor(shown.Left), (int)MathF.Floor(shown.Top), (int)MathF.Ceiling(shown.Right), (int)MathF.Ceiling(shown.Bottom));
        if ((long)pixels.Width * pixels.Height < LeastPixels || (long)pixels.Width * pixels.Height * BytesPerPixel > MostBytes)
            return false;

        // The copy holds the very pixels that drawing straight would give, so that one drawn in part of the window and the
        // other beside it meet without a seam. They are the same only where the picture lies alike within its pixels.
        var onPixels = matrix.PostConcat(SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top));
        // A picture is kept from the second frame that shows it alike, so that a colour changing in every frame is not.
        var key = new Key(image, source, place, onPixels, pixels.Size, paint.ColorFilter);
        if (!kept.TryGetValue(key, out var copy))
        {
            if (IsPeeking || IsFirstSight(key))
            {
                DrawColoured(canvas, key, paint);
                return true;
            }
            copy = Keep(key, Render(key));
            newlyKept.Add(pixels);
        }
        if (!IsPeeking)
            kept[key] = copy with { LastUse = ++lastUse };

        var filter = paint.ColorFilter;
        paint.ColorFilter = null;
        canvas.Save();
        canvas.ResetMatrix();
        AddedLight.DrawImage(canvas, copy.Image, SKRect.Create(copy.Image.Width, copy.Image.Height), pixels, SKSamplingOptions.Default, paint);
        canvas.Restore();
        paint.ColorFilter = filter;
        return true;
    }

    bool IsFirstSight(Key key)
    {
        if (seen.Count >= MostSeen)
            seen.Clear();
        return seen.Add(key);
    }

    /// <summary>Draws the picture straight, coloured as a copy of it would be.</summary>
    void DrawColoured(SKCanvas canvas, in Key key, SKPaint paint)
    {
        var (image, source) = Coloured(key.Image, key.Source, key.Filter);
        var filter = paint.ColorFilter;
        paint.ColorFilter = null;
        AddedLight.DrawImage(canvas, image, source, key.Place, Linear, paint);
        paint.ColorFilter = filter;
    }

    SKImage Render(Key key)
    {
        // In the window's own format, so that the copy is drawn as the picture straight on the window would be.
        using var surface = SKSurface.Create(SoftwarePixels.Info(key.Size.Width, key.Size.Height));
        var (image, source) = Coloured(key.Image, key.Source, key.Filter);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.SetMatrix(key.OnPixels);
        surface.Canvas.DrawImage(image, source, key.Place, Linear, copyPaint);
        return surface.Snapshot();
    }

    /// <summary>
    /// The part of the sheet that a picture takes, with its colour applied. A colour applied while stretching costs Skia
    /// about three times the stretching itself, in each of the many pixels of the window; applied to the few of the sheet, it
    /// costs next to nothing, and the same, as a tint is linear.
    /// </summary>
    (SKImage Image, SKRect Source) Coloured(SKImage image, SKRect source, SKColorFilter? filter)
    {
        if (filter is null)
            return (image, source);
        if (!coloured.TryGetValue((image, source, filter), out var copy))
        {
            copy = Colour(image, source, filter);
            long size = (long)copy.Width * copy.Height * BytesPerPixel;
            if (colouredBytes + size > MostColouredBytes)
                ForgetColoured();
            coloured[(image, source, filter)] = copy;
            colouredBytes += size;
        }
        return (copy, SKRect.Create(source.Width, source.Height));
    }

    SKImage Colour(SKImage image, SKRect source, SKColorFilter filter)
    {
        using var surface = SKSurface.Create(SoftwarePixels.Info((int)MathF.Ceiling(source.Width), (int)MathF.Ceiling(source.Height)));
        copyPaint.ColorFilter = filter;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(image, source, SKRect.Create(source.Width, source.Height), SKSamplingOptions.Default, copyPaint);
        copyPaint.ColorFilter = null;
        return surface.Snapshot();
    }

    void ForgetColoured()
    {
        foreach (var copy in coloured.Values)
            copy.Dispose();
        coloured.Clear();
        colouredBytes = 0;
    }

    /// <summary>Keeps a copy, letting the longest unused go while there is no room for it.</summary>
    Copy Keep(Key key, SKImage image)
    {
        long size = (long)key.Size.Width * key.Size.Height * BytesPerPixel;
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

    /// <param name="OnPixels">From the place to the copy's pixels.</param>
    readonly record struct Key(SKImage Image, SKRect Source, SKRect Place, SKMatrix OnPixels, SKSizeI Size, SKColorFilter? Filter);

    readonly record struct Copy(SKImage Image, long Bytes, long LastUse);
}
