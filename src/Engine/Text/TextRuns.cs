using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>Laid-out characters in the form that Skia draws: one blob for each colour.</summary>
internal sealed class TextRuns : IDisposable
{
    public TextRuns(ReadOnlySpan<TextCharacter> characters, IReadOnlyList<ShapedGlyph> glyphs)
    {
        var placed = new List<(Color? Color, FontFace Face, float Size, ushort Id, SKPoint At)>();
        foreach (ref readonly var character in characters)
        {
            var size = character.Box.Height;
            for (var i = character.FirstGlyph; i < character.FirstGlyph + character.GlyphCount; i++)
            {
                var glyph = glyphs[i];
                var at = new SKPoint(character.Origin.X + glyph.Offset.X * size, -character.Origin.Y + glyph.Offset.Y * size);
                placed.Add((character.Color, glyph.Face, size, glyph.Id, at));
            }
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
