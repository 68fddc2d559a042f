using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

public class LargePicturesTests : UI.UITest
{
    /// <summary>A backdrop of more pixels than it is shown at, with detail in every pixel, which filtering blends.</summary>
    static Picture Backdrop()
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

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.3f, 1f, 1f)]
    [InlineData(0.3f, 0.6f, 1f)]
    [InlineData(0.3f, 1f, 1.44f)]
    [InlineData(0.3f, 0.6f, 0.9f)]
    public async Task A_large_picture_drawn_from_its_copy_is_the_picture_drawn_straight(float offset, float opacity, float windowScale)
    {
        var backdrop = Add<Image>(1000, 560);
        (backdrop.Picture, backdrop.Color) = (Backdrop(), Color.White.WithAlpha(opacity));
        backdrop.SceneObject.LocalPosition += new Vector3(offset, offset, 0);

        var (width, height) = ((int)(Screen.Width * windowScale), (int)(Screen.Height * windowScale));
        using var straight = Host.Render(width, height);
        Host.Step();
        using var second = Host.Render(width, height);
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        using var kept = Host.Render(width, height);

        Assert.Single(Painter.Stretched.NewlyKept);
        Painter.Stretched.ForgetNewlyKept();
        Assert.Equal(straight.Pixels, second.Pixels);
        Assert.Equal(straight.Pixels, kept.Pixels);
    }

    /// <summary>
    /// A backdrop a little larger than the window, as a drifting one is, under a dim: a larger window keeps both copies,
    /// as a smaller one does, rather than making one again whenever the other is made.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.44f)]
    public async Task A_larger_window_keeps_the_copies_that_a_smaller_one_keeps(float windowScale)
    {
        Add<Image>(1400, 790).Picture = Backdrop();
        var dim = Add<Image>(Screen.Width, Screen.Height);
        (dim.Picture, dim.Color) = (Backdrop(), Color.Black.WithAlpha(0.5f));

        var (width, height) = ((int)(Screen.Width * windowScale), (int)(Screen.Height * windowScale));
        int copies = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            Host.Step();
            Host.Render(width, height).Dispose();
            copies += Painter.Stretched.NewlyKept.Count;
            await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        }

        // Seen, copied on other threads, kept, and drawn from those copies since.
        Assert.Equal(2, copies);
    }
}
