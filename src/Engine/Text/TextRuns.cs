using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>Laid-out characters in the form that Skia draws: one blob for each colour.</summary>
internal sealed class TextRuns : IDisposable
{
    public TextRuns(ReadOnlySpan<TextCharacter> characters)
    {
        foreach (var sameColor in characters.ToArray().Where(c => c.Glyph.Face is not null).GroupBy(c => c.Color))
        {
            using var builder = new SKTextBlobBuilder();
            foreach (var run in sameColor.GroupBy(c => (c.Glyph.Face, Size: c.Box.Height)))
            {
                ushort[] glyphs = [.. run.Select(c => c.Glyph.Id)];
                SKPoint[] origins = [.. run.Select(c => new SKPoint(c.Origin.X, -c.Origin.Y))];
                builder.AddPositionedRun(glyphs, run.Key.Face!.AtSize(run.Key.Size), origins);
            }

            if (builder.Build() is { } blob)
                All.Add((blob, sameColor.Key));
        }
    }

    /// <summary>The colour is that of a tag; without one, the label's own.</summary>
    public List<(SKTextBlob Blob, Color? Color)> All { get; } = [];

    public void Dispose() => All.ForEach(run => run.Blob.Dispose());
}
