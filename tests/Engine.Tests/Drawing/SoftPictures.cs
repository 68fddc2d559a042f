using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>The pictures, paints and likeness that the drawing's tests share.</summary>
static class SoftPictures
{
    /// <summary>A small soft disc, as the game's glows are, which images stretch many times over.</summary>
    public static Picture Halo()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var paint = new SKPaint
        {
            Shader =
                SKShader.CreateRadialGradient(new(32, 32), 32, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawCircle(32, 32, 32, paint);
        return Picture.Of(surface.Snapshot());
    }

    /// <summary>A backdrop of more pixels than it is shown at, with detail in every pixel, which filtering blends.</summary>
    public static Picture Backdrop()
    {
        using var surface = SKSurface.Create(new SKImageInfo(1500, 840, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new(0, 0), new(1500, 840), [SKColors.Navy, SKColors.Orange, SKColors.Teal], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawRect(0, 0, 1500, 840, paint);
        using var lines = new SKPaint { Color = SKColors.White, StrokeWidth = 1 };
        for (int x = 0; x < 1500; x += 3)
            surface.Canvas.DrawLine(x, 0, x + 400, 840, lines);
        return Picture.Of(surface.Snapshot());
    }

    /// <summary>White paint of that opacity, laid over what is there or added to it.</summary>
    public static SKPaint Paint(byte alpha, bool adds) =>
        new() { Color = SKColors.White.WithAlpha(alpha), BlendMode = adds ? SKBlendMode.Plus : SKBlendMode.SrcOver };

    /// <summary>A copy of the bitmap's pixels, one to a number.</summary>
    public static uint[] Texels(SKBitmap bitmap) =>
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray();

    /// <summary>Whether no channel of the two is more than so many steps from the other's.</summary>
    public static bool Near(SKColor a, SKColor b, int mostStep) =>
        Math.Abs(a.Red - b.Red) <= mostStep && Math.Abs(a.Green - b.Green) <= mostStep
        && Math.Abs(a.Blue - b.Blue) <= mostStep && Math.Abs(a.Alpha - b.Alpha) <= mostStep;

    /// <summary>
    /// Premultiplied texels of every colour and clarity, opaque in some columns and, where asked, clear in others.
    /// </summary>
    public static SKBitmap Noisy(int width, int height, int seed, int clearEvery)
    {
        var random = new Random(seed);
        var bitmap = new SKBitmap(SoftwarePixels.Info(width, height));
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (int i = 0; i < texels.Length; i++)
        {
            int x = i % width;
            int alpha = clearEvery == 0 || x % 5 == 0 ? 255 : x % clearEvery == 0 ? 0 : random.Next(256);
            uint Level() => (uint)random.Next(alpha + 1);
            texels[i] = ((uint)alpha << 24) | (Level() << 16) | (Level() << 8) | Level();
        }
        return bitmap;
    }
}
