using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Zerith.Engine.Text;

/// <summary>
/// Shapes the runs of a text that one face draws, so that kerning, ligatures and combining marks come out as the face
/// means them. Each glyph goes to the character where its cluster starts; the others of a cluster get no width.
/// </summary>
internal static class TextShaper
{
    /// <summary>The shaper's positions are in 512ths of the font size.</summary>
    const float UnitsPerSize = 512;

    public static void Shape(
        FontFace face, ReadOnlySpan<char> text, int start, int end, Span<TextCharacter> characters, List<ShapedGlyph> glyphs)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, start, end - start);
        // Lines run left to right; the script and language are guessed from the text.
        buffer.Direction = Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer, face.AtMeasuringSize);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float pen = 0, clusterPen = 0;
        var cluster = -1;
        for (var i = 0; i < infos.Length; i++)
        {
            var at = (int)infos[i].Cluster;
            ref var character = ref characters[at];
            if (at != cluster)
            {
                (cluster, clusterPen) = (at, pen);
                character.FirstGlyph = glyphs.Count;
            }

            var offset = new Vector2(pen - clusterPen + positions[i].XOffset, -positions[i].YOffset) / UnitsPerSize;
            glyphs.Add(new ShapedGlyph(face, (ushort)infos[i].Codepoint, offset));
            character.GlyphCount++;
            character.Advance += positions[i].XAdvance / UnitsPerSize;
            pen += positions[i].XAdvance;
        }
    }
}
