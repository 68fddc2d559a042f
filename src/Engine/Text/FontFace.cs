using System.Collections.Concurrent;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Zerith.Engine.Text;

/// <summary>One installed typeface in one style. Faces live as long as the process.</summary>
internal sealed class FontFace
{
    /// <summary>The size at which text is shaped; without hinting, widths scale linearly to every other size.</summary>
    public const float MeasuringSize = 64;

    const float ItalicSkew = -0.2f;

    /// <summary>
    /// Glyph strikes, one for each face, size and outline in use, kept from frame to frame. A frame draws from a dozen
    /// or so, but each also holds the font engine's sizing data, large for a Chinese font, which Skia's byte limit does
    /// not count; by default far more would stay.
    /// </summary>
    internal const int MostStrikes = 64;

    /// <summary>The glyphs' bytes kept from frame to frame: Skia's own default.</summary>
    internal const long MostGlyphBytes = 2 << 20;

    /// <summary>
    /// Skia's limits: what is kept, plus room for what a frame makes, which <see cref="StrikeRoom"/> frees once the
    /// frame is drawn, so that Skia does not free it in the middle of the frame's text.
    /// </summary>
    internal const int StrikeLimit = MostStrikes + StrikeRoom.StrikesAFrame;

    /// <inheritdoc cref="StrikeLimit"/>
    internal const long GlyphByteLimit = MostGlyphBytes + StrikeRoom.BytesAFrame;

    /// <summary>
    /// Shared with the thread that finds the common families ahead of the first text. Each face is made once, by
    /// whichever asks first, while the other waits: the dictionary alone would let both make one and leave a spare.
    /// </summary>
    static readonly ConcurrentDictionary<(string Family, FontStyle Style), Lazy<FontFace?>> Known = [];

    readonly SKFont font;

    FontFace(SKTypeface typeface, FontStyle style)
    {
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

    static FontFace()
    {
        SKGraphics.SetFontCacheCountLimit(StrikeLimit);
        SKGraphics.SetFontCacheLimit(GlyphByteLimit);
    }

    /// <summary>Skia's own face, for a system without fonts of its own.</summary>
    public static FontFace LastResort => field ??= new FontFace(SKTypeface.Default, FontStyle.Normal);

    /// <summary>
    /// The shaper of this face's typeface, made when first needed, by the thread that prepares the common faces or by
    /// the first text; whichever comes second lets its own go.
    /// </summary>
    public SKShaper Shaper
    {
        get
        {
            if (Volatile.Read(ref shaper) is { } made)
                return made;
            var mine = new SKShaper(font.Typeface);
            if (Interlocked.CompareExchange(ref shaper, mine, null) is { } theirs)
            {
                mine.Dispose();
                return theirs;
            }
            return mine;
        }
    }

    SKShaper? shaper;

    /// <summary>The face of that family, or null when it is not installed.</summary>
    public static FontFace? OfFamily(string family, FontStyle style) =>
        Known.GetOrAdd((family, style), static wanted => new(() => Installed(wanted.Family, wanted.Style))).Value;

    static FontFace? Installed(string family, FontStyle style)
    {
        // Asking for a family's styles, unlike matching it by name, never answers with a substitute.
        using var styles = SKFontManager.Default.GetFontStyles(family);
        var weight = style.HasFlag(FontStyle.Bold) ? SKFontStyle.Bold : SKFontStyle.Normal;
        var typeface = styles is { Count: > 0 } ? styles.CreateTypeface(weight) : null;
        return typeface is null ? null : new FontFace(typeface, style);
    }

    public bool Has(int codePoint) => font.ContainsGlyph(codePoint);

    /// <summary>
    /// Does ahead what the first text drawn with this face would do first, some milliseconds for a large font: the font
    /// engine reads the face from its file, and the shaper its tables. It uses a font object of its own, as the drawing
    /// thread may change the shared one's size meanwhile.
    /// </summary>
    public void Prepare()
    {
        using var measuring = new SKFont(font.Typeface, MeasuringSize);
        _ = measuring.ContainsGlyph(PreparingText[0]);
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(PreparingText);
        buffer.GuessSegmentProperties();
        Shaper.Shape(buffer, measuring);
    }

    const string PreparingText = "Aa";

    /// <summary>The width of a character on its own, at font size 1.</summary>
    public float AdvanceOf(int codePoint) => AtMeasuringSize.MeasureText([font.GetGlyph(codePoint)]) / MeasuringSize;

    public SKFont AtMeasuringSize => AtSize(MeasuringSize);

    /// <summary>The shared font object, valid until the next call.</summary>
    public SKFont AtSize(float size)
    {
        font.Size = size;
        return font;
    }
}
