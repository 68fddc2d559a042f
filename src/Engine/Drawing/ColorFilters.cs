using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>The filters for tints, greyscale and flashes, kept because making one allocates.</summary>
static class ColorFilters
{
    /// <summary>Channels are rounded to this many steps, so that a fade needs few filters.</summary>
    const float Steps = 64;
    const int MostKept = 2048;

    static readonly Vector3 Luminance = new(0.299f, 0.587f, 0.114f);
    static readonly Dictionary<(Vector4 Levels, bool Greyscale), SKColorFilter> Kept = [];

    /// <summary>Null for a style that leaves the colours alone, which lets Skia batch the draw.</summary>
    public static SKColorFilter? For(in DrawStyle style)
    {
        var levels = LevelsOf(style);
        if (levels == new Vector4(1, 1, 1, 0) && !style.Greyscale)
            return null;
        if (Kept.TryGetValue((levels, style.Greyscale), out var filter))
            return filter;

        if (Kept.Count == MostKept)
            Kept.Clear();
        return Kept[(levels, style.Greyscale)] = Create(levels.AsVector3(), flash: levels.W, style.Greyscale);
    }

    /// <summary>
    /// The colour, as given to Skia, that the style's filter multiplies each channel by when that is all it does (white
    /// when there is no filter); null when the filter greys or flashes.
    /// </summary>
    public static SKColor? PlainTintOf(in DrawStyle style)
    {
        var levels = LevelsOf(style);
        return levels.W == 0 && !style.Greyscale ? PlainTint(levels.AsVector3()) : null;
    }

    /// <summary>
    /// The levels that the filter multiplies each channel by, and the flash. A plain tint reaches Skia as a colour,
    /// whose channels stop at one, so they are clamped there: a brighter tint, such as a hovered button's, changes
    /// nothing and costs no filter.
    /// </summary>
    static Vector4 LevelsOf(in DrawStyle style)
    {
        var levels = Vector4.Round(style.Tint.WithAlpha(style.Flash).ToVector() * Steps) / Steps;
        return levels.W == 0 && !style.Greyscale ? Vector4.Min(levels, new Vector4(1, 1, 1, 0)) : levels;
    }

    static SKColor PlainTint(Vector3 tint) => new Color(tint.X, tint.Y, tint.Z, 1).ToSkia();

    static SKColorFilter Create(Vector3 tint, float flash, bool greyscale)
    {
        // A plain tint multiplies premultiplied colours as they are, which in software costs a fraction of a matrix.
        if (flash == 0 && !greyscale)
            return SKColorFilter.CreateBlendMode(PlainTint(tint), SKBlendMode.Modulate);
        tint *= 1 - flash;
        var r = (greyscale ? Luminance : Vector3.UnitX) * tint.X;
        var g = (greyscale ? Luminance : Vector3.UnitY) * tint.Y;
        var b = (greyscale ? Luminance : Vector3.UnitZ) * tint.Z;
        return SKColorFilter.CreateColorMatrix(
        [
            r.X, r.Y, r.Z, 0, flash,
            g.X, g.Y, g.Z, 0, flash,
            b.X, b.Y, b.Z, 0, flash,
            0, 0, 0, 1, 0,
        ]);
    }
}
