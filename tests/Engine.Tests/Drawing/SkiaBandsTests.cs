using System.Diagnostics;
using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>Large pictures drawn by Skia in bands of rows on several threads, against one canvas drawing them whole.</summary>
public sealed class SkiaBandsTests
{
    const int Width = 640, Height = 480;

    /// <summary>Drawings timed each way, the fastest of them counting: the machine's other work only ever slows one.</summary>
    const int TimedRounds = 5;

    static readonly SKImage picture = SKImage.FromBitmap(Noise(900, 700, seed: 23));
    static readonly SKBitmap ground = Noise(Width, Height, seed: 7);

    /// <summary>Moved by fractions of a pixel, shrunk or grown, faded, tinted, added, with smaller sizes, clipped.</summary>
    public static TheoryData<float, float, float, byte, bool, bool, bool, bool> Drawings => new()
    {
        { 0.3f, 0.7f, 1.05f, 255, false, false, false, false },
        { -41.13f, 12.37f, 0.61f, 153, true, false, false, false },
        { 17.5f, -3.25f, 1.05f, 255, false, true, false, false },
        { 5.21f, 9.8f, 0.37f, 200, false, false, true, false },
        { 0.3f, 0.7f, 7.3f, 255, false, false, false, true },
        { 40.6f, -60.2f, 1.05f, 230, true, true, false, true },
    };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_picture_drawn_in_bands_is_the_picture_drawn_whole(
        float x, float y, float scale, byte alpha, bool isTinted, bool adds, bool hasSmallerSizes, bool isClipped)
    {
        using var filter = isTinted ? SKColorFilter.CreateBlendMode(new SKColor(255, 190, 64), SKBlendMode.Modulate) : null;
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha), ColorFilter = filter,
            BlendMode = adds ? SKBlendMode.Plus : SKBlendMode.SrcOver };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, hasSmallerSizes ? SKMipmapMode.Linear : SKMipmapMode.None);
        var (source, place) = (SKRect.Create(11.5f, 7, 850, 660), SKRect.Create(0, 0, 560, 430));
        void Draw(SKCanvas canvas, bool isBanded)
        {
            if (isClipped)
                canvas.ClipRect(new SKRectI(37, 21, 601, 455));
            canvas.SetMatrix(SKMatrix.CreateTranslation(x + 40, y + 20).PreConcat(SKMatrix.CreateScale(scale, scale * 1.1f)));
            if (isBanded)
                SkiaBands.DrawImage(canvas, picture, source, place, sampling, paint);
            else
                canvas.DrawImage(picture, source, place, sampling, paint);
        }
        AssertBandsDrawWhole(Draw);
    }

    /// <summary>
    /// A plate: a few texels of a picture stretched far along and a little across through a tint, mirrored or not, a few
    /// hundred pixels wide and some tens of rows high, which is banded in bands of few rows.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(-1f, 0.6f)]
    public void A_tinted_plate_drawn_in_bands_is_the_plate_drawn_whole(float sign, float y)
    {
        using var filter = SKColorFilter.CreateBlendMode(new SKColor(40, 44, 60), SKBlendMode.Modulate);
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha(204), ColorFilter = filter };
        var (source, place) = (SKRect.Create(20, 3, 24, 64), SKRect.Create(-155, -36, 310, 72));
        void Draw(SKCanvas canvas, bool isBanded)
        {
            canvas.SetMatrix(SKMatrix.CreateTranslation(320.4f, 200 + y).PreConcat(SKMatrix.CreateScale(sign * 1.07f, 1.07f)));
            if (isBanded)
                SkiaBands.DrawImage(canvas, picture, source, place, new SKSamplingOptions(SKFilterMode.Linear), paint);
            else
                canvas.DrawImage(picture, source, place, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        AssertBandsDrawWhole(Draw);
    }

    static void AssertBandsDrawWhole(Action<SKCanvas, bool> draw)
    {
        using var whole = ground.Copy();
        using (var canvas = SoftwarePixels.CanvasOver(whole))
            draw(canvas, false);
        using var banded = ground.Copy();
        using (var canvas = SoftwarePixels.CanvasOver(banded))
            draw(canvas, true);

        Assert.NotEqual(ground.Pixels, whole.Pixels);
        Assert.Equal(whole.Pixels, banded.Pixels);
    }

    /// <summary>
    /// A picture that Skia decodes from its file as it draws it, drawn in bands before its pixels are in Skia's cache: were
    /// it decoded again by each thread that finds them missing, one after another, it would take about as many times one
    /// canvas's drawing as there are threads.
    /// </summary>
    [BandedFact]
    public void A_picture_decoded_as_it_is_drawn_is_decoded_once_for_all_its_bands()
    {
        using var encoded = picture.Encode(SKEncodedImageFormat.Png, 100);
        double Milliseconds(bool isBanded)
        {
            SKGraphics.PurgeResourceCache();
            using var image = SKImage.FromEncodedData(encoded);
            using var pixels = ground.Copy();
            using var canvas = SoftwarePixels.CanvasOver(pixels);
            using var paint = new SKPaint();
            var (source, place, sampling) =
                (SKRect.Create(900, 700), SKRect.Create(Width, Height), new SKSamplingOptions(SKFilterMode.Linear));
            var watch = Stopwatch.StartNew();
            if (isBanded)
                SkiaBands.DrawImage(canvas, image, source, place, sampling, paint);
            else
                canvas.DrawImage(image, source, place, sampling, paint);
            return watch.Elapsed.TotalMilliseconds;
        }

        // The two ways take turns, so that a busy machine slows both alike; the fastest of each is compared.
        var (once, banded) = (double.MaxValue, double.MaxValue);
        for (int round = 0; round < TimedRounds; round++)
            (once, banded) = (Math.Min(once, Milliseconds(isBanded: false)), Math.Min(banded, Milliseconds(isBanded: true)));
        Assert.InRange(banded, 0, once * (1 + ((RowBands.Threads - 1) / 2.0)));
    }

    /// <summary>Pixels of every clarity and colour.</summary>
    static SKBitmap Noise(int width, int height, int seed)
    {
        var random = new Random(seed);
        var bitmap = new SKBitmap(SoftwarePixels.Info(width, height));
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                byte opacity = (byte)(column % 7 == 0 ? 255 : random.Next(256));
                bitmap.SetPixel(
                    column, row, new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), opacity));
            }
        }
        return bitmap;
    }
}
