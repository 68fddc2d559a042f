using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.UI;

/// <summary>
/// A label's text rasterised once while its scale changes every frame, as under a scale tween, and drawn from this
/// picture as it shrinks: rasterising the glyphs and their outline at each new scale costs many times drawing one
/// picture. It is made at the largest scale it is to serve, as the text begins to shrink, so it is only ever shrunk, by
/// no more than half, which plain filtering still shows whole.
/// </summary>
sealed class LabelRaster : IDisposable
{
    /// <summary>Shrunk further, plain filtering would drop parts of thin strokes.</summary>
    const float MostShrink = 2;

    /// <summary>Grown at all, the picture would blur; this much allows for the matrix's rounding.</summary>
    const float MostGrowth = 1.001f;

    /// <summary>Transparent pixels kept round the text, so that filtering fades its edge into nothing.</summary>
    const float Margin = 2;

    /// <summary>Beyond this, the picture would cost more memory than drawing the glyphs saves.</summary>
    const int MostPixels = 2048 * 512;

    static readonly SKPaint Laying = new();

    readonly SKImage image;

    /// <summary>
    /// The pixels that the text covers, with the margin that filtering fades into: the text's bounds are its font's
    /// box, and sampling the clear pixels above, below and beside its ink would cost several times the ink itself.
    /// </summary>
    readonly SKRect ink;

    /// <summary>From the label's space to the picture's pixels.</summary>
    readonly Matrix3x2 toPixels;

    /// <summary>From the picture's pixels to the canvas's text space: the label's, with y pointing down.</summary>
    readonly SKMatrix toText;

    LabelRaster(SKImage image, SKRectI ink, in Matrix3x2 toPixels, Color tint)
    {
        (this.image, this.ink, this.toPixels, Tint) = (image, ink, toPixels, tint);
        Matrix3x2.Invert(toPixels, out var fromPixels);
        Bounds = BoundsOf(ink, fromPixels);
        // From the picture's pixels to the label's space, and on to the canvas's, where y points down.
        var toCanvas = fromPixels * Matrix3x2.CreateScale(1, -1);
        toText = new SKMatrix(toCanvas.M11, toCanvas.M21, toCanvas.M31, toCanvas.M12, toCanvas.M22, toCanvas.M32, 0, 0, 1);
        // Lying square, as a tweened name does, it is sampled by the game, at a fraction of what Skia's filter costs.
        SquarePictures.Remember(image);
    }

    /// <summary>What the picture's ink covers in the label's space; the text's box spreads far beyond it.</summary>
    public Rect Bounds { get; }

    /// <summary>The colour with the groups' alpha that the text was drawn in.</summary>
    public Color Tint { get; }

    /// <summary>
    /// Makes the picture on the pool, so that the frame goes on meanwhile. The runs are read there until it is made:
    /// the label that hands them waits for it before letting them go.
    /// </summary>
    public static Task<LabelRaster?> MakeAside(Matrix3x2 toWindow, Rect bounds, Color tint, GlyphRun[] runs) =>
        Task.Run(() =>
        {
            try
            {
                return Make(toWindow, bounds, tint, runs);
            }
            catch (Exception)
            {
                // The label draws its glyphs instead.
                return null;
            }
        });

    /// <summary>Whether a picture can be made of text within these bounds, as the window's matrix shows them.</summary>
    public static bool Fits(in Matrix3x2 toWindow, Rect bounds) => Fits(toWindow, PixelBounds.Of(toWindow, bounds, Margin));

    /// <summary>Neither too large, nor flattened by the matrix.</summary>
    static bool Fits(in Matrix3x2 toWindow, SKRectI place) =>
        MathF.Abs(toWindow.GetDeterminant()) >= float.Epsilon && place.Width > 0 && place.Height > 0
        && (long)place.Width * place.Height <= MostPixels;

    /// <summary>
    /// The label's runs, given in its own space in the order drawn, rasterised as the given window matrix shows them;
    /// null where the picture would be too large or the matrix flattens the text.
    /// </summary>
    static LabelRaster? Make(in Matrix3x2 toWindow, Rect bounds, Color tint, IReadOnlyList<GlyphRun> runs)
    {
        var place = PixelBounds.Of(toWindow, bounds, Margin);
        if (!Fits(toWindow, place))
            return null;
        var toPixels = toWindow * Matrix3x2.CreateTranslation(-place.Left, -place.Top);
        // Zeroed as they are allocated, the pixels that no glyph covers are never written.
        using var pixels = new SKBitmap(SoftwarePixels.Info(place.Width, place.Height), SKBitmapAllocFlags.ZeroPixels);
        using (var canvas = new SKCanvas(pixels))
        using (var paint = new SKPaint())
        {
            // Shifted by whole pixels, each glyph falls at the same fraction of a pixel as on the window, so these are
            // the glyphs that the frame draws ahead of it, already in Skia's cache or about to be.
            canvas.SetMatrix(Painter.ToCanvas(toPixels));
            foreach (var run in runs)
            {
                run.Paint.ApplyTo(paint);
                canvas.DrawText(run.Blob, run.At.X, run.At.Y, paint);
            }
        }
        // Made immutable, the pixels are the picture's own rather than copied.
        pixels.SetImmutable();
        return new LabelRaster(SKImage.FromBitmap(pixels), InkOf(pixels), toPixels, tint);
    }

    /// <summary>
    /// The pixels that the runs covered, and the margin round them, within the picture; empty where they covered none.
    /// </summary>
    static SKRectI InkOf(SKBitmap pixels)
    {
        var texels = MemoryMarshal.Cast<byte, uint>(pixels.GetPixelSpan());
        int stride = pixels.RowBytes / sizeof(uint);
        var (left, top, right, bottom) = (pixels.Width, pixels.Height, 0, 0);
        for (int y = 0; y < pixels.Height; y++)
        {
            var row = texels.Slice(y * stride, pixels.Width);
            int first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }
        if (right <= left)
            return SKRectI.Empty;
        int margin = (int)Margin;
        var grown = new SKRectI(left - margin, top - margin, right + margin, bottom + margin);
        return SKRectI.Intersect(grown, SKRectI.Create(pixels.Width, pixels.Height));
    }

    /// <summary>
    /// Whether drawn under this matrix it is shrunk by no more than half and grown not at all, in any direction.
    /// </summary>
    public bool Serves(in Matrix3x2 toWindow)
    {
        var (least, most) = StretchesOf(toWindow, toPixels);
        return least >= 1 / MostShrink && most <= MostGrowth;
    }

    /// <summary>Draws the text, on a canvas set to the label's space as the painter sets it.</summary>
    public void Draw(SKCanvas canvas)
    {
        if (ink.IsEmpty)
            return;
        canvas.Save();
        canvas.Concat(toText);
        AddedLight.DrawImage(canvas, image, ink, ink, Painter.Linear, Laying);
        canvas.Restore();
    }

    /// <summary>What the pixels given cover in the space that the matrix takes them to, turned or not.</summary>
    static Rect BoundsOf(SKRectI pixels, in Matrix3x2 fromPixels)
    {
        var (min, max) = new Rect(pixels.Left, pixels.Top, pixels.Width, pixels.Height).CornersThrough(fromPixels);
        return new(min, max - min);
    }

    /// <summary>The least and the most that the first matrix stretches the picture in any direction.</summary>
    static (float Least, float Most) StretchesOf(in Matrix3x2 shown, in Matrix3x2 made)
    {
        if (!Matrix3x2.Invert(made, out var unmade))
            return (0, float.PositiveInfinity);
        var m = unmade * shown;
        // The singular values of the 2x2 part.
        float sum = m.M11 * m.M11 + m.M12 * m.M12 + m.M21 * m.M21 + m.M22 * m.M22;
        float determinant = m.M11 * m.M22 - m.M12 * m.M21;
        float spread = MathF.Sqrt(MathF.Max(sum * sum - 4 * determinant * determinant, 0));
        return (MathF.Sqrt(MathF.Max(sum - spread, 0) / 2), MathF.Sqrt((sum + spread) / 2));
    }

    public void Dispose() => image.Dispose();
}
