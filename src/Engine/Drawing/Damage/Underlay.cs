using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The frame as drawn by the drawables before the first one that keeps changing, such as all the still layers of a screen
/// under a figure that breathes. Where the figure is drawn again, that is copied rather than drawn again layer by layer.
/// It is kept while the drawables before the split are the same, and mended where they change.
/// </summary>
sealed class Underlay
{
    /// <summary>Frames running in which the same drawable must come first among those that changed, to split there.</summary>
    const int FramesToSplit = 2;

    /// <summary>As many, to move a split that holds up to a drawable later in the order, which costs drawing all below it.</summary>
    const int FramesToMove = 30;

    static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    readonly List<Drawable> below = [];
    SKSurface? surface;

    // The pixels as an image that shares them, taken once they are drawn: the surface's own drawing would copy them all.
    SKImage? image;
    SKSizeI size;
    Drawable? split;
    Drawable? lastFirstChanged;
    int streak;

    /// <summary>To draw on; once done, <see cref="DrawOn"/> shows it.</summary>
    public SKCanvas Canvas
    {
        get
        {
            // Let go first, or the surface would copy its pixels to keep the image as it was.
            image?.Dispose();
            image = null;
            return surface?.Canvas ?? throw new InvalidOperationException("There is no underlay.");
        }
    }

    /// <summary>Where the split lies in this frame's order of drawing; null when the underlay no longer holds.</summary>
    public int? SplitIn(IReadOnlyList<Drawable> order)
    {
        int at = below.Count;
        bool holds = split is not null && at < order.Count && order[at] == split;
        for (int i = 0; holds && i < at; i++)
            holds = order[i] == below[i];
        if (!holds && split is not null)
            Forget();
        return holds ? at : null;
    }

    public void Forget()
    {
        (split, lastFirstChanged, streak) = (null, null, 0);
        below.Clear();
    }

    /// <summary>Whether to split at the drawable that came first among those that changed, given the frames before.</summary>
    /// <param name="at">Its place in the order; at or before the present split there is nothing to gain.</param>
    public bool IsWorthSplitting(IReadOnlyList<Drawable> order, int? at)
    {
        var firstChanged = at is { } place && place > (split is null ? 0 : below.Count) && place < order.Count ? order[place] : null;
        streak = firstChanged is not null && firstChanged == lastFirstChanged ? streak + 1 : 1;
        lastFirstChanged = firstChanged;
        return firstChanged is not null && streak >= (split is null ? FramesToSplit : FramesToMove);
    }

    /// <summary>Starts an underlay of the drawables before <paramref name="at"/>, which the caller then draws on <see cref="Canvas"/>.</summary>
    public void Begin(int width, int height, IReadOnlyList<Drawable> order, int at)
    {
        if (surface is null || size != new SKSizeI(width, height))
        {
            image?.Dispose();
            image = null;
            surface?.Dispose();
            (surface, size) = (SKSurface.Create(new SKImageInfo(width, height)), new(width, height));
        }
        below.Clear();
        for (int i = 0; i < at; i++)
            below.Add(order[i]);
        (split, streak) = (order[at], 0);
    }

    /// <summary>Copies the underlay within the canvas's clip, pixel for pixel.</summary>
    public void DrawOn(SKCanvas canvas)
    {
        image ??= surface?.Snapshot();
        if (image is not null)
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest), Copy);
    }
}
