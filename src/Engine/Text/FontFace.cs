using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>A character of one face. <paramref name="Advance"/> is its width at font size 1.</summary>
internal readonly record struct Glyph(FontFace? Face, ushort Id, float Advance);

/// <summary>One installed typeface in one style. Faces live as long as the process.</summary>
internal sealed class FontFace
{
    const float MeasuringSize = 64;
    const float ItalicSkew = -0.2f;

    /// <summary>
    /// Glyph strikes, one for each face, size and outline in use, that Skia keeps. A frame draws from a dozen or so; but each
    /// also holds the font engine's sizing data, some 80 KB for a large Chinese font, which Skia's byte limit does not count,
    /// so by default a few hundred would stay.
    /// </summary>
    const int MostStrikes = 64;

    static readonly Dictionary<(string Family, FontStyle Style), FontFace?> Known = [];

    readonly SKFont font;

    FontFace(SKTypeface typeface, FontStyle style)
    {
        // Without hinting, widths scale linearly, so one measurement serves every size and every window.
        font = new SKFont(typeface, MeasuringSize)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
            BaselineSnap = false,
            Edging = SKFontEdging.Antialias,
            Embolden = style.HasFlag(FontStyle.Bold) && !typeface.IsBold,
            SkewX = style.HasFlag(FontStyle.Italic) ? ItalicSkew : 0,
        };
    }

    static FontFace() => SKGraphics.SetFontCacheCountLimit(MostStrikes);

    public static FontFace LastResort => field ??= new FontFace(SKTypeface.Default, FontStyle.Normal);

    /// <summary>The face of that family, or null when it is not installed.</summary>
    public static FontFace? OfFamily(string family, FontStyle style)
    {
        if (Known.TryGetValue((family, style), out var face))
            return face;

        // Asking for a family's styles, unlike matching it by name, never answers with a substitute.
        using var styles = SKFontManager.Default.GetFontStyles(family);
        var weight = style.HasFlag(FontStyle.Bold) ? SKFontStyle.Bold : SKFontStyle.Normal;
        var typeface = styles is { Count: > 0 } ? styles.CreateTypeface(weight) : null;
        return Known[(family, style)] = typeface is null ? null : new FontFace(typeface, style);
    }

    public bool Has(int codePoint) => font.ContainsGlyph(codePoint);

    public Glyph GlyphOf(int codePoint)
    {
        var id = font.GetGlyph(codePoint);
        return new Glyph(this, id, AtSize(MeasuringSize).MeasureText([id]) / MeasuringSize);
    }

    /// <summary>The shared font object, valid until the next call.</summary>
    public SKFont AtSize(float size)
    {
        font.Size = size;
        return font;
    }
}
