using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>How text is painted, in what decides its glyphs in Skia's cache: a fill or a stroked outline.</summary>
/// <param name="Stroke">The outline's width across, in the text's space; ignored for the fill.</param>
/// <param name="Strike">Which outline strike its glyphs are kept in (<see cref="GlyphsAhead.StrikeFor"/>).</param>
internal readonly record struct GlyphPaint(
    SKColor Color, bool IsFill, float Stroke, SKColorFilter? Filter, SKBlendMode Blend, int Strike = 0)
{
    /// <summary>Skia's own miter limit, that of the first strike.</summary>
    const float Miter = 4;

    /// <summary>Sets the paint to draw as this one.</summary>
    public void ApplyTo(SKPaint paint)
    {
        paint.IsAntialias = !IsFill;
        paint.Style = IsFill ? SKPaintStyle.Fill : SKPaintStyle.StrokeAndFill;
        paint.StrokeJoin = IsFill ? SKStrokeJoin.Miter : SKStrokeJoin.Round;
        paint.StrokeWidth = Stroke;
        // A round join never reads the miter limit, but Skia keys its strikes by it: same glyphs, a strike apart.
        paint.StrokeMiter = Miter + Strike;
        paint.Color = Color;
        paint.ColorFilter = Filter;
        paint.BlendMode = Blend;
    }
}

/// <summary>A run of text's glyphs, drawn from (x, y) of its space in a paint.</summary>
internal readonly record struct GlyphRun(SKTextBlob Blob, SKPoint At, GlyphPaint Paint);
