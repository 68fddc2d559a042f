using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

public class StretchedPicturesTests : UI.UITest
{
    const int MostChannelStep = 2;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void A_stretched_tinted_picture_looks_the_same_from_its_kept_copy_as_drawn_straight(bool isAdditive, float turn)
    {
        var glow = Add<Image>(700, 420);
        (glow.Picture, glow.Color, glow.Additive) = (Halo(), new Color(0.3f, 0.9f, 1, 0.35f), isAdditive);
        glow.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turn));

        // The first frame that shows a picture draws it straight; the next draws it from its copy.
        using var straight = Host.Render();
        Host.Step();
        using var kept = Host.Render();

        Assert.True(straight.Pixels.Zip(kept.Pixels).All(pair => Near(pair.First, pair.Second)));
        Assert.NotEqual(straight.GetPixel(0, 0), straight.GetPixel(Screen.Width / 2, Screen.Height / 2));
    }

    static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= MostChannelStep && Math.Abs(a.Green - b.Green) <= MostChannelStep
        && Math.Abs(a.Blue - b.Blue) <= MostChannelStep && Math.Abs(a.Alpha - b.Alpha) <= MostChannelStep;

    /// <summary>A small soft disc, as the game's glows are, which the image stretches many times over.</summary>
    static Picture Halo()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new(32, 32), 32, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawCircle(32, 32, 32, paint);
        return Picture.Of(surface.Snapshot());
    }
}
