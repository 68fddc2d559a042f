using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// A square part that Skia draws, gathered among a figure's parts. In each band the laying thread's own canvas draws it
/// over the window's pixels, clipped to the band's rows. Skia works each row of a square picture alone from the clip's
/// left edge, so each row comes out as the figure's canvas would draw it.
/// </summary>
readonly record struct DrawnSquare(
    SKBitmap Pixels, SKImage Image, SKRect Source, SKRect Place, SKSamplingOptions Sampling, SKColor Color, SKBlendMode Blend,
    SKColorFilter? Filter, SKMatrix Matrix, SKRectI Clip, SKRectI Area)
{
    /// <summary>Each laying thread's paint, set for the part it draws.</summary>
    [ThreadStatic]
    static SKPaint? paint;

    /// <summary>
    /// Draws what it reaches of rows <paramref name="from"/> to before <paramref name="to"/>, always on the window's
    /// own pixels, never on a copy.
    /// </summary>
    public void Draw(int from, int to)
    {
        (from, to) = (Math.Max(from, Area.Top), Math.Min(to, Area.Bottom));
        if (from >= to)
            return;
        var own = paint ??= new SKPaint();
        (own.Color, own.BlendMode, own.ColorFilter) = (Color, Blend, Filter);
        SkiaBands.DrawRows(Pixels, new SKRectI(Clip.Left, from, Clip.Right, to), Matrix, Image, Source, Place, Sampling, own);
        own.ColorFilter = null;
    }
}
