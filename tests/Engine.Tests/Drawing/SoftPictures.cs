using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>The pictures and the likeness that tests of stretched and added pictures share.</summary>
static class SoftPictures
{
    /// <summary>A small soft disc, as the game's glows are, which images stretch many times over.</summary>
    public static Picture Halo()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new(32, 32), 32, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp),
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
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(1500, 840), [SKColors.Navy, SKColors.Orange, SKColors.Teal], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawRect(0, 0, 1500, 840, paint);
        using var lines = new SKPaint { Color = SKColors.White, StrokeWidth = 1 };
        for (int x = 0; x < 1500; x += 3)
            surface.Canvas.DrawLine(x, 0, x + 400, 840, lines);
        return Picture.Of(surface.Snapshot());
    }

    /// <summary>Whether no channel of the two is more than so many steps from the other's.</summary>
    public static bool Near(SKColor a, SKColor b, int mostStep) =>
        Math.Abs(a.Red - b.Red) <= mostStep && Math.Abs(a.Green - b.Green) <= mostStep
        && Math.Abs(a.Blue - b.Blue) <= mostStep && Math.Abs(a.Alpha - b.Alpha) <= mostStep;
}
