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

    /// <summary>Whether no channel of the two is more than so many steps from the other's.</summary>
    public static bool Near(SKColor a, SKColor b, int mostStep) =>
        Math.Abs(a.Red - b.Red) <= mostStep && Math.Abs(a.Green - b.Green) <= mostStep
        && Math.Abs(a.Blue - b.Blue) <= mostStep && Math.Abs(a.Alpha - b.Alpha) <= mostStep;
}
