/*
 * Walks a text once and fills one slot per UTF-16 unit with its size, colour, glyphs and advance,
 * so that indexes into the text and into the slots stay equal. Fill applies rich-text tags as it
 * meets them, and Place gathers neighbouring characters with the same face into a run. EndRun
 * hands that run to TextShaper, which appends the glyphs and adds the advances. Open tags live in
 * the instance's depths and stacks, which Fill does not reset.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Zerith.Engine.Text;

/// <summary>Gives each character of a text its glyphs, size and colour.</summary>
internal sealed partial class TextStyler(string text, TextSettings settings)
{
    const float LargestSize = 500;
    const int TabSpaces = 4;
    const float WideQuote = 0.9f;

    readonly Stack<Color?> colors = new();
    readonly Stack<float> sizes = new();
    int boldDepth;
    int italicDepth;
    FontFace? runFace;
    int runStart;
    int runEnd;
    /// <summary>
    /// Stays null until Shown swaps a quote; it keeps the text's length, so run indexes fit both.
    /// </summary>
    char[]? shaped;

    float Size => sizes.TryPeek(out var size) ? size : settings.FontSize;

    /// <summary>
    /// Tags only add to the style of the settings; they cannot take bold or italic away.
    /// </summary>
    FontStyle Style => settings.Style | (boldDepth > 0 ? FontStyle.Bold : 0) | (italicDepth > 0 ? FontStyle.Italic : 0);

    [GeneratedRegex(@"\b(size|width)=([\d.]+)")]
    private static partial Regex QuadMeasure { get; }

    public void Fill(Span<TextCharacter> characters, List<ShapedGlyph> glyphs)
    {
        glyphs.Clear();
        var tag = settings.RichText && text.Contains('<') ? RichText.Tag.Match(text) : Match.Empty;
        for (var i = 0; i < text.Length;)
        {
            var isTag = tag.Success && tag.Index == i;
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            if (isTag)
                length = tag.Length;
            // Hides the whole step first. A visible character then overwrites only its first slot,
            // so the low half of a surrogate pair stays hidden, as does a tag's text.
            for (var j = i; j < i + length; j++)
                characters[j] = new TextCharacter { Value = text[j], IsHidden = true };

            if (isTag)
            {
                // Must come before the tag is applied: a run is one unbroken range, and would
                // otherwise shape the tag's own letters.
                EndRun(characters, glyphs);
                Apply(tag, ref characters[i]);
                tag = tag.NextMatch();
            }
            else
            {
                colors.TryPeek(out var color);
                characters[i] = new TextCharacter { Value = text[i], Size = Size, Color = color };
                Place(rune, i, length, characters, glyphs);
            }

            i += length;
        }

        EndRun(characters, glyphs);
    }

    /// <summary>Gives blanks their width at once, and adds any other character to the run of its face.</summary>
    void Place(Rune rune, int at, int length, Span<TextCharacter> characters, List<ShapedGlyph> glyphs)
    {
        if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format)
        {
            // Joiners and the like shape with their neighbours, and alone are nothing.
            if (runFace is not null)
                runEnd = at + length;
            return;
        }

        var face = rune.Value is ' ' or '\t' or '\u00A0' || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control
            ? null
            : settings.Font.FaceFor(Shown(rune, at), Style);
        // A null face also ends the run, so blanks, control characters and characters without a
        // face split the text.
        if (face != runFace)
            EndRun(characters, glyphs);
        if (face is null)
        {
            if (rune.Value is ' ' or '\t' or '\u00A0')
                characters[at].Advance = SpaceAdvance * (rune.Value == '\t' ? TabSpaces : 1);
            return;
        }

        if (runFace is null)
            (runFace, runStart) = (face, at);
        runEnd = at + length;
    }

    void EndRun(Span<TextCharacter> characters, List<ShapedGlyph> glyphs)
    {
        if (runFace is not null)
            TextShaper.Shape(runFace, shaped ?? text.AsSpan(), runStart, runEnd, characters, glyphs);
        runFace = null;
    }

    float SpaceAdvance => (settings.Font.FaceFor(' ', Style) ?? FontFace.LastResort).AdvanceOf(' ');

    /// <summary>
    /// The character to draw. Chinese faces make curly quotes a whole character wide, which tears Western words apart,
    /// so a text without ideographs takes straight ones from such a face.
    /// </summary>
    int Shown(Rune rune, int at)
    {
        // Advances are shares of the font size, so a quote of width 1 counts as wide and one of
        // 0.5 is kept. The scan of the whole text comes last because it costs most.
        if (rune.Value is not ('‘' or '’' or '“' or '”')
            || settings.Font.FaceFor(rune.Value, Style) is not { } face || face.AdvanceOf(rune.Value) <= WideQuote
            || text.Any(LineBreaks.IsIdeographic))
            return rune.Value;

        shaped ??= text.ToCharArray();
        shaped[at] = rune.Value is '‘' or '’' ? '\'' : '"';
        return shaped[at];
    }

    void Apply(Match tag, ref TextCharacter first)
    {
        var value = tag.Groups["value"].Value;
        switch (RichText.NameOf(tag), Ends: tag.Groups["end"].Success)
        {
            case ("b", var ends):
                // Stopping at zero keeps a stray closing tag from cancelling the next opening one.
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
                // An unusable number pushes the current size again, so the closing tag still has
                // its own entry to pop.
                sizes.Push(Number(value, Size));
                break;
            case ("size", true):
                sizes.TryPop(out _);
                break;
            default:
                // Replaces the hidden first slot with a visible, glyphless box: "size=40 width=2"
                // gives Size 40 and Advance 2, twice the size.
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

        return new TextCharacter { Value = '<', Advance = width, Size = size };
    }

    /// <summary>
    /// Takes 500 but not 0, 501 or "1.2.3", which give the fallback; the decimal sign is a point on
    /// every machine.
    /// </summary>
    static float Number(string text, float otherwise) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && number is > 0 and <= LargestSize
            ? number
            : otherwise;
}
