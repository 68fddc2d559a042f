using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>Laid-out characters in the form that Skia draws: one blob for each colour.</summary>
internal sealed class TextRuns : IDisposable
{
    public TextRuns(ReadOnlySpan<TextCharacter> characters, IReadOnlyList<ShapedGlyph> glyphs)
    {
        if (IsOneRun(characters, glyphs, out int count))
            AddOneRun(characters, glyphs, count);
        else
            AddGrouped(characters, glyphs);
    }

    /// <summary>Whether all glyphs share one colour, face and size, as most labels do: one run holds all.</summary>
    static bool IsOneRun(ReadOnlySpan<TextCharacter> characters, IReadOnlyList<ShapedGlyph> glyphs, out int count)
    {
        count = 0;
        (Color? color, FontFace? face, float size) = (null, null, 0);
        foreach (ref readonly var character in characters)
        {
            for (var i = character.FirstGlyph; i < character.FirstGlyph + character.GlyphCount; i++)
            {
                if (count++ == 0)
                    (color, face, size) = (character.Color, glyphs[i].Face, character.Box.Height);
                else if (character.Color != color || glyphs[i].Face != face || character.Box.Height != size)
                    return false;
            }
        }
        return count > 0;
    }

    /// <summary>
    /// Writes the glyphs straight into the blob's run, so that laying text out anew needs no arrays of its own.
    /// </summary>
    void AddOneRun(ReadOnlySpan<TextCharacter> characters, IReadOnlyList<ShapedGlyph> glyphs, int count)
    {
        var first = characters[FirstWithGlyphs(characters)];
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocatePositionedRun(glyphs[first.FirstGlyph].Face.AtSize(first.Box.Height), count);
        var ids = run.Glyphs;
        var places = run.Positions;
        var k = 0;
        foreach (ref readonly var character in characters)
        {
            for (var i = character.FirstGlyph; i < character.FirstGlyph + character.GlyphCount; i++, k++)
            {
                ids[k] = glyphs[i].Id;
                places[k] = PlaceOf(character, glyphs[i]);
            }
        }
        if (builder.Build() is { } blob)
            All.Add((blob, first.Color));
    }

    static int FirstWithGlyphs(ReadOnlySpan<TextCharacter> characters)
    {
        var index = 0;
        while (characters[index].GlyphCount == 0)
            index++;
        return index;
    }

    void AddGrouped(ReadOnlySpan<TextCharacter> characters, IReadOnlyList<ShapedGlyph> glyphs)
    {
        var placed = new List<(Color? Color, FontFace Face, float Size, ushort Id, SKPoint At)>();
        foreach (ref readonly var character in characters)
        {
            for (var i = character.FirstGlyph; i < character.FirstGlyph + character.GlyphCount; i++)
                placed.Add((character.Color, glyphs[i].Face, character.Box.Height, glyphs[i].Id, PlaceOf(character, glyphs[i])));
        }

        foreach (var sameColor in placed.GroupBy(glyph => glyph.Color))
        {
            using var builder = new SKTextBlobBuilder();
            foreach (var run in sameColor.GroupBy(glyph => (glyph.Face, glyph.Size)))
            {
                builder.AddPositionedRun(
                    [.. run.Select(glyph => glyph.Id)], run.Key.Face.AtSize(run.Key.Size), [.. run.Select(glyph => glyph.At)]);
            }

            if (builder.Build() is { } blob)
                All.Add((blob, sameColor.Key));
        }
    }

    /// <summary>Where a glyph is drawn, on the canvas where y points down.</summary>
    static SKPoint PlaceOf(in TextCharacter character, in ShapedGlyph glyph)
    {
        var size = character.Box.Height;
        return new SKPoint(character.Origin.X + glyph.Offset.X * size, -character.Origin.Y + glyph.Offset.Y * size);
    }

    /// <summary>The colour is that of a tag; without one, the label's own.</summary>
    public List<(SKTextBlob Blob, Color? Color)> All { get; } = [];

    /// <summary>Around every glyph, in the space where y points up.</summary>
    public Rect Bounds
    {
        get
        {
            if (field is { Width: 0, Height: 0 } && All.Count > 0)
            {
                var box = All[0].Blob.Bounds;
                foreach (var (blob, _) in All)
                    box.Union(blob.Bounds);
                field = new(box.Left, -box.Bottom, box.Width, box.Height);
            }
            return field;
        }
    }

    public void Dispose() => All.ForEach(run => run.Blob.Dispose());
}
