using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Large pictures that Skia draws straight and square over the window's own pixels, as a screen's backdrop in its first
/// frame, drawn in bands on the kept threads (<see cref="RowBands"/>), each band by its own canvas. Skia works each row
/// of a square picture alone from the clip's left edge, and bands cut the clip only across, so each row comes out as
/// one canvas would draw it.
/// </summary>
static class SkiaBands
{
    /// <summary>
    /// From this many pixels a picture drawn through a colour filter, as a tinted plate, is banded: Skia works its
    /// pixels in floating point at several times a plain picture's cost, so one a few hundred pixels across takes
    /// tenths of a millisecond.
    /// </summary>
    const int LeastFilteredPixels = 128 * 128;

    /// <summary>The picture whose bands <see cref="RowBands"/> hands out, one drawing at a time.</summary>
    static BandedPicture current;

    static readonly Lock Gate = new();

    static readonly Action<int> DrawBand = static band => current.Draw(current.FirstShared + band);

    /// <summary>
    /// Draws as <see cref="SKCanvas.DrawImage(SKImage, SKRect, SKRect, SKSamplingOptions, SKPaint)"/> does.
    /// </summary>
    /// <param name="leastPixels">Raises the fewest pixels worth bands, for a drawing cheaper than most.</param>
    public static void DrawImage(
        SKCanvas canvas, SKImage image, SKRect source, SKRect place, SKSamplingOptions sampling, SKPaint paint,
        int leastPixels = 0)
    {
        // A blur or image filter reads across rows, and a turned picture's edges are walked from its top down.
        if (RowBands.Threads < 2 || paint.MaskFilter is not null || paint.ImageFilter is not null
            || !canvas.TotalMatrix.IsSquare()
            || SoftwarePixels.PixelsOf(canvas) is not { } pixels || !canvas.IsClipRect
            || RowsOf(canvas, place, pixels, LeastPixelsFor(paint, leastPixels)) is not { } rows)
        {
            canvas.DrawImage(image, source, place, sampling, paint);
            return;
        }
        lock (Gate)
        {
            // A picture decoded from its file as it is drawn is decoded under a lock, and each band waiting on it would
            // decode it again; its first band is drawn alone to leave the pixels in Skia's cache for the rest.
            int alone = image.IsLazyGenerated ? 1 : 0;
            int bandRows = RowBands.BandRowsFor(rows.Height);
            current = new(pixels, image, source, place, sampling, paint, canvas.TotalMatrix, rows, bandRows, alone);
            try
            {
                if (alone > 0)
                    current.Draw(0);
                RowBands.Draw(RowBands.BandsOf(rows.Height, bandRows) - alone, DrawBand);
            }
            finally
            {
                current = default;
            }
        }
    }

    static int LeastPixelsFor(SKPaint paint, int leastPixels) =>
        Math.Max(leastPixels, paint.ColorFilter is null ? RowBands.LeastPixels : LeastFilteredPixels);

    /// <summary>
    /// The clip cut down to the rows the picture may cover, if it covers enough pixels to be worth bands; null
    /// otherwise. It keeps the clip's columns, where each row's work begins.
    /// </summary>
    static SKRectI? RowsOf(SKCanvas canvas, SKRect place, SKBitmap pixels, int leastPixels)
    {
        var shown = PixelBounds.Around(canvas.TotalMatrix.MapRect(place));
        var clip = SoftwarePixels.ClipOf(canvas, pixels);
        int top = Math.Max(clip.Top, shown.Top), bottom = Math.Min(clip.Bottom, shown.Bottom);
        int left = Math.Max(clip.Left, shown.Left), right = Math.Min(clip.Right, shown.Right);
        bool isWorth = top < bottom && left < right && (long)(bottom - top) * (right - left) >= leastPixels;
        return isWorth ? new SKRectI(clip.Left, top, clip.Right, bottom) : null;
    }

    /// <summary>
    /// Draws the picture within <paramref name="rows"/> of the pixels with this thread's own canvas, as the caller's
    /// canvas would draw those rows.
    /// </summary>
    internal static void DrawRows(
        SKBitmap pixels, SKRectI rows, SKMatrix matrix, SKImage image, SKRect source, SKRect place, SKSamplingOptions sampling,
        SKPaint paint)
    {
        var canvas = BandCanvases.Over(pixels);
        int saved = canvas.Save();
        canvas.ClipRect(rows);
        canvas.SetMatrix(matrix);
        canvas.DrawImage(image, source, place, sampling, paint);
        canvas.RestoreToCount(saved);
    }

    /// <param name="Rows">The clip cut down to the rows that the picture may cover.</param>
    /// <param name="BandRows">The rows of each band, fewer for a short drawing so that every thread gets some.</param>
    /// <param name="FirstShared">The first band that the threads share; those before it are drawn already.</param>
    readonly record struct BandedPicture(
        SKBitmap Pixels, SKImage Image, SKRect Source, SKRect Place, SKSamplingOptions Sampling, SKPaint Paint, SKMatrix Matrix,
        SKRectI Rows, int BandRows, int FirstShared)
    {
        public void Draw(int band)
        {
            DrawRows(Pixels, RowBands.RowsOf(Rows, band, BandRows), Matrix, Image, Source, Place, Sampling, Paint);
        }
    }
}
