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
        (glow.Picture, glow.Color, glow.Additive) = (SoftPictures.Halo(), new Color(0.3f, 0.9f, 1, 0.35f), isAdditive);
        glow.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turn));

        // The first frame that shows a picture draws it straight; the next draws it from its copy.
        using var straight = Host.Render();
        Host.Step();
        using var kept = Host.Render();

        Assert.True(straight.Pixels.Zip(kept.Pixels).All(pair => SoftPictures.Near(pair.First, pair.Second, MostChannelStep)));
        // Its middle has the tint's colour at the tint's opacity, over black.
        var middle = straight.GetPixel(Screen.Width / 2, Screen.Height / 2);
        Assert.True(SoftPictures.Near(middle, new SKColor(27, 80, 89), MostChannelStep), $"the middle is {middle}");
    }

    /// <summary>
    /// A glow that grows again through the sizes that it grew through a while ago, as the light of each card of a box's
    /// reveal does, shows each size in one frame only: none is copied, as no frame would draw from the copy. One that
    /// shows a size again a few frames after is copied, as a still one is from its second frame.
    /// </summary>
    [Theory]
    [InlineData(StretchedPictures.MostFramesUnseen, false)]
    [InlineData(2, true)]
    public void A_glow_growing_again_through_sizes_shown_a_while_ago_is_not_copied_at_them(int framesHidden, bool isCopied)
    {
        var glow = Add<Image>(300, 300);
        (glow.Picture, glow.Color) = (SoftPictures.Halo(), new Color(0.3f, 0.9f, 1, 0.35f));
        for (int growth = 0; growth < 2; growth++)
        {
            foreach (float scale in (float[])[1, 1.1f, 1.2f])
            {
                glow.SceneObject.LocalScale = new Vector3(scale, scale, 1);
                Host.Step();
                Host.Render().Dispose();
            }
            glow.SceneObject.SetActive(false);
            for (int frame = 0; frame < framesHidden; frame++)
            {
                Host.Step();
                Host.Render().Dispose();
            }
            glow.SceneObject.SetActive(true);
        }

        Assert.Equal(isCopied, Painter.Stretched.Bytes > 0);
    }

    /// <summary>
    /// A glow copied ahead while its screen waits out of view, where the screen will show it, is drawn from that copy in the
    /// screen's first frame, which copies nothing itself, and shows the very pixels of the frames after it, once what
    /// <see cref="OpeningWhole.CopiesAhead"/> gave as the copy was begun has ended. A frame drawn in
    /// between may take the copy, if it is made by then, and keeps it for the screen: one copy comes in the two frames.
    /// </summary>
    /// <param name="isDrawnBetween">
    /// Whether a frame is drawn between the one that asks for the copy and the screen's first, or the window holds its
    /// picture meanwhile.
    /// </param>
    /// <param name="isMadeBefore">Whether the copy is made before the frame in between begins, or whenever it is made.</param>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public async Task A_glow_copied_ahead_where_its_screen_will_show_it_is_drawn_from_that_copy_in_the_first_frame(
        bool isDrawnBetween, bool isMadeBefore)
    {
        var screen = UIObjects.Create("screen", Root);
        var glow = Add<Image>(900, 700, screen);
        (glow.Picture, glow.Color, glow.Rect.AnchoredPosition) =
            (SoftPictures.Halo(), new Color(0.3f, 0.9f, 1, 0.35f), new(-300.4f, 10.3f));
        var outOfView = new Vector3(0, 5000, 0);
        screen.LocalPosition = outOfView;
        Host.Step();
        Host.Render().Dispose();

        screen.LocalPosition = Vector3.Zero;
        glow.CopyAhead();
        var copying = OpeningWhole.CopiesAhead;
        screen.LocalPosition = outOfView;
        Host.Step();
        FrameStages.IsOn = true;
        try
        {
            int came = 0;
            if (isDrawnBetween)
            {
                if (isMadeBefore)
                    await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
                FrameStages.BeginFrame();
                Host.Render().Dispose();
                came = FrameStages.Counted(FrameStages.Event.Came);
            }
            // What the screen waits for before it opens: once it has ended, no copy asked for ahead is still being made.
            await copying.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.False(Painter.Stretched.IsCopyingAhead);
            screen.LocalPosition = Vector3.Zero;
            Host.Step();
            FrameStages.BeginFrame();
            using var first = Host.Render();
            came += FrameStages.Counted(FrameStages.Event.Came);
            int madeNow = FrameStages.Counted(FrameStages.Event.MadeNow);
            FrameStages.IsOn = false;
            Host.Step();
            using var next = Host.Render();

            Assert.Equal((1, 0), (came, madeNow));
            Assert.Equal(next.Pixels, first.Pixels);
        }
        finally
        {
            FrameStages.IsOn = false;
        }
    }

    /// <summary>
    /// A screen's backdrop over the whole window, copied ahead as it is shown, is drawn from that copy in the first frame
    /// that shows it, rather than sampled whole there while it is copied aside; that frame shows the very pixels of the
    /// next. Copied ahead as a glow is, it is not: a backdrop is copied ahead only where it is asked for as one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_backdrop_copied_ahead_is_drawn_from_its_copy_in_its_first_frame(bool isAskedAsBackdrop)
    {
        var backdrop = Add<Image>(Screen.Width, Screen.Height);
        backdrop.Picture = SoftPictures.Backdrop();
        backdrop.Enabled = false;
        Host.Step();
        Host.Render().Dispose();

        backdrop.Enabled = true;
        if (isAskedAsBackdrop)
            backdrop.CopyBackdropAhead();
        else
            backdrop.CopyAhead();
        await Painter.Stretched.MakingAhead.WaitAsync(TimeSpan.FromSeconds(10));
        Host.Step();
        FrameStages.IsOn = true;
        try
        {
            FrameStages.BeginFrame();
            using var first = Host.Render();
            var counted = (FrameStages.Counted(FrameStages.Event.Came), FrameStages.Counted(FrameStages.Event.MadeNow));
            FrameStages.IsOn = false;
            Host.Step();
            using var next = Host.Render();

            Assert.Equal((isAskedAsBackdrop ? 1 : 0, 0), counted);
            Assert.Equal(next.Pixels, first.Pixels);
        }
        finally
        {
            FrameStages.IsOn = false;
        }
    }

    /// <summary>
    /// A backdrop's next picture, copied ahead while the backdrop still shows another, is drawn from that copy in the first
    /// frame that shows it, with the very pixels of the next frame.
    /// </summary>
    [Fact]
    public async Task A_backdrop_s_next_picture_copied_ahead_is_drawn_from_its_copy_in_the_first_frame_that_shows_it()
    {
        var backdrop = Add<Image>(Screen.Width, Screen.Height);
        backdrop.Picture = SoftPictures.Backdrop();
        Host.Step();
        Host.Render().Dispose();
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        Host.Step();
        Host.Render().Dispose();

        var coming = SoftPictures.Backdrop();
        backdrop.CopyBackdropAhead(coming);
        await Painter.Stretched.MakingAhead.WaitAsync(TimeSpan.FromSeconds(10));
        backdrop.Picture = coming;
        Host.Step();
        FrameStages.IsOn = true;
        try
        {
            FrameStages.BeginFrame();
            using var first = Host.Render();
            int came = FrameStages.Counted(FrameStages.Event.Came);
            FrameStages.IsOn = false;
            Host.Step();
            using var next = Host.Render();

            Assert.Equal(1, came);
            Assert.Equal(next.Pixels, first.Pixels);
        }
        finally
        {
            FrameStages.IsOn = false;
        }
    }

    /// <summary>A figure's glow, a small sheet stretched over much of the window, looks the same from its kept copy.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_s_stretched_glow_looks_the_same_from_its_kept_copy(bool isAdditive)
    {
        var ground = Add<Image>(Screen.Width, Screen.Height);
        ground.Color = new Color(0.2f, 0.1f, 0.3f);
        var figure = Add<UIFigure>(0, 0);
        (figure.Data, figure.Color) = (Glow(isAdditive), new Color(1, 0.8f, 0.4f, 0.7f));

        using var straight = Host.Render();
        Host.Step();
        using var kept = Host.Render();

        Assert.True(straight.Pixels.Zip(kept.Pixels).All(pair => SoftPictures.Near(pair.First, pair.Second, MostChannelStep)));
        var middle = kept.GetPixel(Screen.Width / 2, Screen.Height / 2);
        Assert.True(middle.Red > 150, $"the glow's middle is {middle}");
    }

    /// <summary>
    /// A figure's glow that its animation shows a while after it begins, where it lies still as it fades, is copied ahead
    /// once the size of its sheet that it is drawn from has decoded, and the frame that first shows it draws it from that
    /// copy, as the frames after it do, rather than straight until a copy made aside comes.
    /// </summary>
    [Fact]
    public async Task A_figure_s_still_glow_to_come_is_copied_ahead_and_drawn_from_its_copy_in_its_first_frame()
    {
        var figure = Add<UIFigure>(0, 0);
        var data = Glow(isAdditive: true);
        // Over a quarter of the window: a copy that only such a picture has ahead.
        data.DefaultSkin.Attachments[(0, "glow")] = new(new(0, 0, 64, 64), new(-400, -250, 800, 500));
        data.Animations =
            [new("in", 1, [new(0, Channel.Alpha, [new(0, 1), new(1, 0.4f)])], [new(0, 0, null), new(0.5f, 0, "glow")], [])];
        figure.Data = data;
        figure.Animator.Play(0, "in", loop: false);
        Host.Step();
        Host.Render().Dispose();
        DecodedSheets.KeepForSoftware();
        try
        {
            // Where sizes are decoded ahead, one not decoded yet is not copied from, but begun.
            Assert.False(figure.CopyAhead());
            Assert.True(SpinWait.SpinUntil(() => data.Sheet.IsDecoded(0), TimeSpan.FromSeconds(10)));
        }
        finally
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
        Assert.True(figure.CopyAhead());
        FrameStages.IsOn = true;
        try
        {
            await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
            int cameAhead = Drawn(out _);
            ShowFrom(figure, 0.5f);
            int came = Drawn(out var first) + Drawn(out _) + Drawn(out _);
            ShowFrom(figure, 0.5f);
            came += Drawn(out var later);

            // The copy made ahead came before the glow showed, and none came once it did.
            Assert.Equal((1, 0), (cameAhead, came));
            Assert.True(first.GetPixel(Screen.Width / 2, Screen.Height / 2).Red > 150);
            Assert.Equal(later.Pixels, first.Pixels);
        }
        finally
        {
            FrameStages.IsOn = false;
        }
    }

    /// <summary>Draws a frame, and waits for the copies that it began.</summary>
    /// <returns>The copies that came as it began.</returns>
    int Drawn(out SKBitmap drawn)
    {
        FrameStages.BeginFrame();
        drawn = Host.Render();
        Assert.True(Painter.Stretched.Rendering.Wait(TimeSpan.FromSeconds(10)));
        return FrameStages.Counted(FrameStages.Event.Came);
    }

    static void ShowFrom(UIFigure figure, float time)
    {
        figure.Animator.Current()!.Time = time;
        figure.Animator.Advance(0);
    }

    /// <summary>One part, a 64-pixel halo at each size of its sheet, over 560 by 336 art pixels.</summary>
    static SkeletonData Glow(bool isAdditive)
    {
        var sheet = new Sheet([.. Enumerable.Range(0, Sheet.LevelCount).Select(level => Halo(64 >> level))]);
        var data = new SkeletonData(
            [new("root", -1, default, default, 1)], [new("glow", 0, "glow", isAdditive)], [new(Skin.DefaultName)], sheet);
        data.DefaultSkin.Attachments[(0, "glow")] = new(new(0, 0, 64, 64), new(-280, -168, 560, 336));
        return data;
    }

    static SKData Halo(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new(side / 2f, side / 2f), side / 2f, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        surface.Canvas.DrawCircle(side / 2f, side / 2f, side / 2f, paint);
        using var image = surface.Snapshot();
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }
}
