using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// A square part of a picture that Skia draws, gathered among a figure's parts: its rows of a band are drawn by a canvas of
/// the laying thread's own over the window's pixels, clipped to those rows within the clip it was drawn in. Skia works each
/// row of a square picture alone, from the clip's first pixel in it, so a row is drawn as the figure's canvas would draw it.
/// </summary>
readonly record struct DrawnSquare(
    SKBitmap Pixels, SKImage Image, SKRect Source, SKRect Place, SKSamplingOptions Sampling, SKColor Color, SKBlendMode Blend,
    SKColorFilter? Filter, SKMatrix Matrix, SKRectI Clip, SKRectI Area)
{
    /// <summary>Each laying thread's paint, set for the part it draws.</summary>
    [ThreadStatic]
    static SKPaint? paint;

    /// <summary>
    /// Draws what of rows <paramref name="from"/> to before <paramref name="to"/> it reaches; always on the window's own pixels.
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
