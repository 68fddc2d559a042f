using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Zerith.Engine.Text;

/// <summary>Gives each character of a text its glyph, size and colour.</summary>
internal sealed partial class TextStyler(string text, TextSettings settings)
{
    const float LargestSize = 500;
    const int TabSpaces = 4;

    readonly Stack<Color?> colors = new();
    readonly Stack<float> sizes = new();
    int boldDepth;
    int italicDepth;

    float Size => sizes.TryPeek(out var size) ? size : settings.FontSize;

    FontStyle Style => settings.Style | (boldDepth > 0 ? FontStyle.Bold : 0) | (italicDepth > 0 ? FontStyle.Italic : 0);

    [GeneratedRegex(@"\b(size|width)=([\d.]+)")]
    private static partial Regex QuadMeasure { get; }

    public void Fill(Span<TextCharacter> characters)
    {
        var tag = settings.RichText && text.Contains('<') ? RichText.Tag.Match(text) : Match.Empty;
        for (var i = 0; i < text.Length;)
        {
            var isTag = tag.Success && tag.Index == i;
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (isTag)
                length = tag.Length;
            for (var j = i; j < i + length; j++)
                characters[j] = new TextCharacter { Value = text[j], IsHidden = true };

            if (isTag)
            {
                Apply(tag, ref characters[i]);
                tag = tag.NextMatch();
            }
            else
            {
                colors.TryPeek(out var color);
                characters[i] = new TextCharacter { Value = text[i], Glyph = GlyphOf(rune), Size = Size, Color = color };
            }

            i += length;
        }
    }

    Glyph GlyphOf(Rune rune)
    {
        if (rune.Value is ' ' or '\t' or '\u00A0')
            return new Glyph(null, 0, settings.Font.GlyphOf(' ', Style).Advance * (rune.Value == '\t' ? TabSpaces : 1));
        if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format)
            return default;

        // Chinese faces make curly quotes a whole character wide, which tears Western words apart.
        var glyph = settings.Font.GlyphOf(rune.Value, Style);
        return rune.Value is '‘' or '’' or '“' or '”' && glyph.Advance > 0.9f && !text.Any(LineBreaks.IsIdeographic)
            ? settings.Font.GlyphOf(rune.Value is '‘' or '’' ? '\'' : '"', Style)
            : glyph;
    }

    void Apply(Match tag, ref TextCharacter first)
    {
        var value = tag.Groups["value"].Value;
        switch (RichText.NameOf(tag), Ends: tag.Groups["end"].Success)
        {
            case ("b", var ends):
                boldDepth = Math.Max(0, boldDepth + (ends ? -1 : 1));
                break;
            case ("i", var ends):
                italicDepth = Math.Max(0, italicDepth + (ends ? -1 : 1));
                break;
            case ("color", false):
                colors.Push(RichText.ParseColor(value));
                break;
            case ("color", true):
                colors.TryPop(out _);
                break;
            case ("size", false):
                sizes.Push(Number(value, Size));
                break;
            case ("size", true):
                sizes.TryPop(out _);
                break;
            default:
                first = Quad(tag.Value);
                break;
        }
    }

    TextCharacter Quad(string tag)
    {
        float size = Size, width = 1;
        foreach (Match measure in QuadMeasure.Matches(tag))
        {
            if (measure.Groups[1].Value == "size")
                size = Number(measure.Groups[2].Value, size);
            else
                width = Number(measure.Groups[2].Value, width);
        }

        return new TextCharacter { Value = '<', Glyph = new Glyph(null, 0, width), Size = size };
    }

    static float Number(string text, float otherwise) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && number is > 0 and <= LargestSize
            ? number
            : otherwise;
}
