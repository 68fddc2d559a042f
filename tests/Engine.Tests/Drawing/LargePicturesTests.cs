using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

public class LargePicturesTests : UI.UITest
{
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.3f, 1f, 1f)]
    [InlineData(0.3f, 0.6f, 1f)]
    [InlineData(0.3f, 1f, 1.44f)]
    [InlineData(0.3f, 0.6f, 0.9f)]
    public async Task A_large_picture_drawn_from_its_copy_is_the_picture_drawn_straight(
        float offset, float opacity, float windowScale)
    {
        var backdrop = Add<Image>(1000, 560);
        (backdrop.Picture, backdrop.Color) = (SoftPictures.Backdrop(), Color.White.WithAlpha(opacity));
        backdrop.SceneObject.LocalPosition += new Vector3(offset, offset, 0);

        await AssertDrawnFromCopyAsStraight(windowScale);
    }

    /// <summary>
    /// A backdrop larger than the window, as a battle's is, reaching past its edges: the copy holds only what lies on the
    /// window, whose rows Skia samples from the window's edge on, as it does drawing the picture straight.
    /// </summary>
    [Theory]
    [InlineData(1401, 791, -41.13f, 1f)]
    [InlineData(2144, 1192, -262.7f, 1f)]
    [InlineData(1700, 950, -183.37f, 1.44f)]
    public async Task A_picture_reaching_past_the_window_drawn_from_its_copy_is_the_picture_drawn_straight(
        float width, float height, float offset, float windowScale)
    {
        var backdrop = Add<Image>(width, height);
        backdrop.Picture = SoftPictures.Backdrop();
        backdrop.SceneObject.LocalPosition += new Vector3(offset, 0.37f, 0);

        await AssertDrawnFromCopyAsStraight(windowScale);
    }

    /// <summary>
    /// A screen's backdrop, over the screen and no further, and a large picture that has just come into view are copied from
    /// the first frame that shows them, and drawn from their copies in the frame after; a picture that the last frame drew
    /// elsewhere, as a moving or growing one is, only from the second frame that shows it alike.
    /// </summary>
    [Theory]
    [InlineData(Screen.Width, Screen.Height, false, true)]
    [InlineData(1401, 791, false, true)]
    [InlineData(1401, 791, true, false)]
    public async Task A_large_picture_that_has_just_come_into_view_is_copied_at_once_and_a_moving_one_is_not(
        float width, float height, bool hasMoved, bool isAtOnce)
    {
        var picture = Add<Image>(width, height);
        picture.Picture = SoftPictures.Backdrop();
        if (hasMoved)
        {
            Host.Render(Screen.Width, Screen.Height).Dispose();
            picture.SceneObject.LocalPosition += new Vector3(3, 0, 0);
        }
        using var first = Host.Render(Screen.Width, Screen.Height);
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        using var second = Host.Render(Screen.Width, Screen.Height);

        Assert.Equal(isAtOnce, Painter.Stretched.Came == 1);
        Assert.Equal(first.Pixels, second.Pixels);
    }

    /// <summary>
    /// A large picture that moves from its first frame has a copy made of where it first lay, which no frame draws from: it
    /// is let go, rather than kept as the newest copy, where it would push out those in use. One hidden for a frame, whose
    /// place is shown again as it was, keeps its copy.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task A_copy_of_a_large_picture_that_moved_on_is_let_go_undrawn(bool isMoving, bool isKept)
    {
        var picture = Add<Image>(1401, 791);
        picture.Picture = SoftPictures.Backdrop();
        Host.Render(Screen.Width, Screen.Height).Dispose();
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        int came = 0;
        for (int frame = 0; frame < 3; frame++)
        {
            if (isMoving)
                picture.SceneObject.LocalPosition += new Vector3(3, 0, 0);
            else
                picture.SceneObject.SetActive(frame != 0);
            Host.Render(Screen.Width, Screen.Height).Dispose();
            came += Painter.Stretched.Came;
            await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        }

        // The first copy only: the hidden picture's is not made again.
        Assert.Equal(1, came);
        Assert.Equal(isKept, Painter.Stretched.Bytes > 0);
    }

    /// <summary>
    /// A faded glow stretched over much of the window, as a screen's that has just opened: its copy is made in the first
    /// frame that shows it, on memory made ready aside, so that the next frame has nothing to draw again; and it shows the
    /// very pixels that the copy made on another thread shows, where the glow came from elsewhere.
    /// </summary>
    [Fact]
    public async Task A_faded_glow_that_has_just_come_into_view_is_drawn_from_a_copy_made_in_its_first_frame()
    {
        var glow = Add<Image>(600, 700);
        (glow.Picture, glow.Color) = (KnownHalo(), Color.White.WithAlpha(0.35f));
        ReadyPixels.Fill();
        Assert.True(SpinWait.SpinUntil(() => ReadyPixels.Count > 0, TimeSpan.FromSeconds(10)));

        using var first = Host.Render(Screen.Width, Screen.Height);
        Assert.True(Painter.Stretched.Bytes > 0);
        using var next = Host.Render(Screen.Width, Screen.Height);
        Assert.Equal(0, Painter.Stretched.Came);
        Assert.Empty(Painter.Stretched.Changed);
        Assert.Equal(first.Pixels, next.Pixels);

        Painter.Stretched.Forget();
        glow.SceneObject.LocalPosition += new Vector3(0.37f, 0, 0);
        Host.Render(Screen.Width, Screen.Height).Dispose();
        glow.SceneObject.LocalPosition -= new Vector3(0.37f, 0, 0);
        for (int frame = 0; frame < 2; frame++)
            Host.Render(Screen.Width, Screen.Height).Dispose();
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        using var aside = Host.Render(Screen.Width, Screen.Height);

        Assert.Equal(1, Painter.Stretched.Came);
        Assert.Equal(first.Pixels, aside.Pixels);
    }

    /// <summary>A small soft disc whose texels the game samples itself, as a glow's part of a decoded sheet.</summary>
    static Picture KnownHalo()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var paint = new SKPaint
        {
            Shader =
                SKShader.CreateRadialGradient(new(32, 32), 32, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawCircle(32, 32, 32, paint);
        var image = surface.Snapshot();
        SquarePictures.Remember(image);
        return Picture.Of(image);
    }

    /// <summary>Draws the first frame straight, and then frames once the copy made on another thread is made.</summary>
    async Task AssertDrawnFromCopyAsStraight(float windowScale)
    {
        var (width, height) = ((int)(Screen.Width * windowScale), (int)(Screen.Height * windowScale));
        using var straight = Host.Render(width, height);
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        Host.Step();
        using var arriving = Host.Render(width, height);
        Assert.Equal(1, Painter.Stretched.Came);
        using var kept = Host.Render(width, height);

        // Made on another thread, the copy is drawn from once a frame begins after it came, and kept.
        Assert.Equal(0, Painter.Stretched.Came);
        Assert.Empty(Painter.Stretched.Changed);
        Assert.Equal(straight.Pixels, arriving.Pixels);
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
        Add<Image>(1400, 790).Picture = SoftPictures.Backdrop();
        var dim = Add<Image>(Screen.Width, Screen.Height);
        (dim.Picture, dim.Color) = (SoftPictures.Backdrop(), Color.Black.WithAlpha(0.5f));

        var (width, height) = ((int)(Screen.Width * windowScale), (int)(Screen.Height * windowScale));
        int copies = 0;
        for (int frame = 0; frame < 10; frame++)
        {
            Host.Step();
            Host.Render(width, height).Dispose();
            copies += Painter.Stretched.Came;
            await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        }

        // Seen, copied on other threads, kept, and drawn from those copies since.
        Assert.Equal(2, copies);
    }
}
