using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>
/// A list of system font families in order of preference. Each character is drawn with the first family that has it,
/// then with <see cref="CommonFamilies"/>, then with whatever the system offers.
/// </summary>
public sealed class FontAsset : Asset
{
    static readonly string[] CommonFamilies =
    [
        "Segoe UI", "Microsoft YaHei UI", "Helvetica Neue", "PingFang SC", "Noto Sans CJK SC", "Noto Sans", "DejaVu Sans",
    ];

    readonly Dictionary<(int CodePoint, FontStyle Style), Glyph> glyphs = [];

    /// <summary>What a label without a font of its own is drawn with.</summary>
    public static FontAsset Default { get; } = new() { Name = "Default" };

    [Stored] public string[] Families { get; init; } = [];

    internal Glyph GlyphOf(int codePoint, FontStyle style)
    {
        if (!glyphs.TryGetValue((codePoint, style), out var glyph))
            glyphs[(codePoint, style)] = glyph = FaceWith(codePoint, style).GlyphOf(codePoint);
        return glyph;
    }

    FontFace FaceWith(int codePoint, FontStyle style)
    {
        foreach (var family in Families.Union(CommonFamilies))
        {
            if (FontFace.OfFamily(family, style) is { } face && face.Has(codePoint))
                return face;
        }

        var offered = SKFontManager.Default.MatchCharacter(codePoint);
        return (offered is null ? null : FontFace.OfFamily(offered.FamilyName, style)) ?? FontFace.LastResort;
    }
}
