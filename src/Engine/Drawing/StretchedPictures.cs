using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Pictures kept at the size at which they are shown and with their colour applied: those shown far larger than their
/// pixels, such as a glow stretched over half the screen, and those that cover much of the window, such as a screen's
/// backdrop. On a software canvas, sampling and colouring each of those pixels again in every frame that draws over them
/// costs more than the rest of a screen; a kept copy is only blended, pixel for pixel.
/// </summary>
sealed class StretchedPictures
{
    /// <summary>Below this many pixels of the window, drawing straight costs too little to be worth a copy.</summary>
    const int LeastPixels = 200 * 200;

    /// <summary>The pixels of one window pixel in the source; above this the picture is not stretched enough.</summary>
    const float MostShrink = 0.5f;

    /// <summary>A picture over this share of the window is kept however many pixels it has of its own.</summary>
    const float LargeShareOfWindow = 0.25f;

    /// <summary>
    /// The room for the copies in a window of the picture's own size. A larger window has as many more pixels to each copy,
    /// and as much more room: else a screen's backdrop and a dim over it no longer fit together, and each is copied again
    /// in every other frame.
    /// </summary>
    const long MostBytesAtOwnSize = 16 << 20;
    const int BytesPerPixel = 4;
    const int MostSeen = 256;

    /// <summary>Copies of large pictures made on other threads at once; a screen shows one or two.</summary>
    const int MostRendering = 2;

    readonly Dictionary<Key, Copy> kept = [];
    readonly HashSet<Key> seen = [];
    readonly Dictionary<Key, Task<SKImage?>> rendering = [];
    readonly ColouredParts coloured = new();
    readonly List<SKRectI> newlyKept = [];
    readonly SKPaint copyPaint = new();
    long bytes;
    long lastUse;
    float keptAtScale;

    public StretchedPictures() => coloured.Forgetting = AwaitRendering;

    static long MostBytes => (long)(MostBytesAtOwnSize * Math.Max(1, Screen.WindowScale * Screen.WindowScale));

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

    /// <summary>Ends once the copies being made on other threads are made.</summary>
    internal Task Rendering => Task.WhenAll(rendering.Values);

    /// <summary>
    /// Draws a picture stretched enough or large enough from a kept copy, or straight from its part of the sheet coloured
    /// beforehand; false, having drawn nothing, for any other.
    /// </summary>
    /// <param name="sampling">How the picture is sampled drawn straight, and so in its copy.</param>
    public bool TryDraw(SKCanvas canvas, SKImage image, SKRect source, SKRect place, float shrink, SKSamplingOptions sampling, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        if (!IsUsed || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp2 != 1)
            return false;
        var shown = matrix.MapRect(place);
        var pixels = new SKRectI(
            (int)MathF.Floor(shown.Left), (int)MathF.Floor(shown.Top), (int)MathF.Ceiling(shown.Right), (int)MathF.Ceiling(shown.Bottom));
        long count = (long)pixels.Width * pixels.Height;
        bool isLarge = count >= LargeShareOfWindow * Screen.Width * Screen.Height * Screen.WindowScale * Screen.WindowScale;
        if (count < LeastPixels || count * BytesPerPixel > MostBytes || (shrink > MostShrink && !isLarge))
            return false;
        ForgetOnNewScale();

        // The copy holds the very pixels that drawing straight would give, so that one drawn in part of the window and the
        // other beside it meet without a seam. They are the same only where the picture lies alike within its pixels.
        var onPixels = matrix.PostConcat(SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top));
        var key = new Key(image, source, place, onPixels, pixels.Size, paint.ColorFilter, sampling.Mipmap);
        // A large picture is copied on another thread, stretched or not: that costs as much as drawing it whole, and the
        // frame that made it would draw it twice.
        if (CopyOf(key, pixels, isAside: isLarge) is not { } copy)
        {
            DrawColoured(canvas, key, paint);
            return true;
        }

        var filter = paint.ColorFilter;
        paint.ColorFilter = null;
        canvas.Save();
        canvas.ResetMatrix();
        AddedLight.DrawImage(canvas, copy, SKRect.Create(copy.Width, copy.Height), pixels, SKSamplingOptions.Default, paint);
        canvas.Restore();
        paint.ColorFilter = filter;
        return true;
    }

    /// <summary>The copy kept of a picture, or made now; null where it is drawn straight for now.</summary>
    SKImage? CopyOf(in Key key, SKRectI pixels, bool isAside)
    {
        if (kept.TryGetValue(key, out var copy))
        {
            if (!IsPeeking)
                kept[key] = copy with { LastUse = ++lastUse };
            return copy.Image;
        }
        // A picture is kept from the second frame that shows it alike, so that a colour changing in every frame is not.
        if (IsPeeking || IsFirstSight(key))
            return null;
        var (image, source) = coloured.For(key.Image, key.Source, key.Filter);
        if ((isAside ? RenderedAside(key, image, source) : Render(key, image, source, copyPaint)) is not { } made)
            return null;
        kept[key] = Keep(key, made);
        newlyKept.Add(pixels);
        return made;
    }

    bool IsFirstSight(in Key key)
    {
        if (seen.Count >= MostSeen)
            seen.Clear();
        return seen.Add(key);
    }

    /// <summary>The copy made on another thread once it is made; until then null, having begun it where there is room.</summary>
    SKImage? RenderedAside(in Key key, SKImage image, SKRect source)
    {
        if (rendering.Remove(key, out var made))
        {
            if (made.IsCompleted)
                return made.Result;
            rendering[key] = made;
            return null;
        }
        ForgetRenderedUnused();
        if (rendering.Count < MostRendering)
        {
            var copied = key;
            rendering[key] = Task.Run(() => RenderGuarded(copied, image, source));
        }
        return null;
    }

    /// <summary>Lets go copies made for pictures that were not drawn again once they were made.</summary>
    void ForgetRenderedUnused()
    {
        foreach (var (key, made) in rendering)
        {
            if (!made.IsCompleted)
                continue;
            rendering.Remove(key);
            made.Result?.Dispose();
        }
    }

    void AwaitRendering() => Task.WaitAll(rendering.Values);

    /// <summary>
    /// Waits for the copies being made of that image on other threads, so that it can be let go: a figure's decoded size
    /// goes while a copy of its glow may still be read from it.
    /// </summary>
    internal void AwaitRenderingOf(SKImage image)
    {
        foreach (var (key, made) in rendering)
        {
            if (key.Image == image)
                made.Wait();
        }
    }

    /// <summary>Draws the picture straight, coloured as a copy of it would be.</summary>
    void DrawColoured(SKCanvas canvas, in Key key, SKPaint paint)
    {
        var (image, source) = coloured.For(key.Image, key.Source, key.Filter);
        var filter = paint.ColorFilter;
        paint.ColorFilter = null;
        AddedLight.DrawImage(canvas, image, source, key.Place, key.Sampling, paint);
        paint.ColorFilter = filter;
    }

    /// <summary>Null where it failed: the picture is drawn straight, and copied again in a later frame.</summary>
    static SKImage? RenderGuarded(in Key key, SKImage image, SKRect source)
    {
        try
        {
            using var paint = new SKPaint();
            return Render(key, image, source, paint);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Copying a large picture");
            return null;
        }
    }

    static SKImage Render(in Key key, SKImage image, SKRect source, SKPaint paint)
    {
        // In the window's own format, so that the copy is drawn as the picture straight on the window would be.
        using var surface = SKSurface.Create(SoftwarePixels.Info(key.Size.Width, key.Size.Height));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.SetMatrix(key.OnPixels);
        surface.Canvas.DrawImage(image, source, key.Place, key.Sampling, paint);
        return surface.Snapshot();
    }

    /// <summary>Keeps a copy, letting the longest unused go while there is no room for it.</summary>
    Copy Keep(in Key key, SKImage image)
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
        return new(image, size, ++lastUse);
    }

    /// <summary>Copies made at another size of the window would not be drawn again: they go at once.</summary>
    void ForgetOnNewScale()
    {
        if (keptAtScale == Screen.WindowScale)
            return;
        keptAtScale = Screen.WindowScale;
        AwaitRendering();
        ForgetRenderedUnused();
        foreach (var copy in kept.Values)
            copy.Image.Dispose();
        kept.Clear();
        bytes = 0;
    }

    /// <param name="OnPixels">From the place to the copy's pixels.</param>
    readonly record struct Key(
        SKImage Image, SKRect Source, SKRect Place, SKMatrix OnPixels, SKSizeI Size, SKColorFilter? Filter, SKMipmapMode Mipmaps)
    {
        public SKSamplingOptions Sampling => new(SKFilterMode.Linear, Mipmaps);
    }

    readonly record struct Copy(SKImage Image, long Bytes, long LastUse);
}
