using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// The copies of large and stretched pictures: where their coming and going draws the window again, and what they spare.
public sealed partial class DamageTests
{
    /// <summary>
    /// A glow over a still screen, stretched far beyond its pixels, comes into view and moves on while lines sweep the
    /// window: its copy where it stays, made on another thread, comes a frame or two later. Its place is drawn again over
    /// the underlay, which does not show it and is left as it is.
    /// </summary>
    [Fact]
    public async Task A_copy_of_a_picture_drawn_over_the_underlay_leaves_the_underlay_as_it_is()
    {
        var still = new SceneObject().AddComponent<CountedPlate>();
        var lines = AddSprite(Color.White.WithAlpha(0.3f), new(0, 0));
        (lines.Size, lines.SortingOrder) = (new(12, 7), 1);
        void Sweep()
        {
            lines.Color = lines.Color.WithAlpha(lines.Color.A + 0.02f);
            Host.Step();
            DrawKept();
        }
        Host.Step();
        DrawKept();
        for (int frame = 0; frame < 4; frame++)
            Sweep();

        var glow = AddSprite(Color.White, new(0.3f, 0.2f));
        (glow.Size, glow.Picture, glow.SortingOrder) = (new(9, 5), Picture.Of(CheckersImage(32)), 2);
        int drawn = still.Draws;
        Sweep();
        glow.SceneObject.LocalPosition += new Vector3(0.013f, 0, 0);
        var came = 0;
        for (int frame = 0; frame < 4; frame++)
        {
            Sweep();
            came += Painter.Stretched.Came;
            await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        }

        Assert.Equal(1, came);
        Assert.Equal(drawn, still.Draws);
        AssertKeptIsDrawnWhole();
    }

    /// <summary>
    /// A glow stretched far beyond its pixels that grows in every frame, as a hero's does breathing, cut into bands of rows
    /// by a line that sweeps across the window and through it: each band draws it for the first time in the frame, and no
    /// copy is made of a size that the next frame no longer shows.
    /// </summary>
    [Fact]
    public async Task A_picture_that_changes_in_every_frame_across_several_areas_is_never_copied()
    {
        var glow = AddSprite(Color.White, new(0.3f, 0.2f));
        (glow.Size, glow.Picture) = (new(5, 3), Picture.Of(CheckersImage(32)));
        var line = AddSprite(Color.White.WithAlpha(0.3f), new(0, 0.4f));
        (line.Size, line.SortingOrder) = (new(40, 0.2f), 1);
        Host.Step();
        DrawKept();

        var (came, mostAreas) = (0, 0);
        for (int frame = 0; frame < 6; frame++)
        {
            glow.Size += new Vector2(0.05f, 0.03f);
            line.Color = line.Color.WithAlpha(line.Color.A + 0.02f);
            Host.Step();
            mostAreas = Math.Max(mostAreas, DrawKept()?.Count ?? 0);
            came += Painter.Stretched.Came;
            await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        }

        Assert.InRange(mostAreas, 2, int.MaxValue);
        Assert.Equal(0, came);
        AssertKeptIsDrawnWhole();
    }

    /// <summary>
    /// A backdrop drawn whole on the underlay in the frames that ask for its copy, as a battle's far layer is once its
    /// camera comes to rest after the speed lines: the window, drawn over the underlay only where the frame changed, may
    /// still show it as earlier frames drew it, cut by their areas a shade apart from the copy, so its place is drawn again
    /// as the copy comes; not where the window too was drawn whole over the underlay. A backdrop copied ahead as it is shown
    /// is taken as shown only by a frame that draws its whole place with the window drawn whole; else it comes as one asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, true, true)]
    public async Task A_copy_of_a_picture_drawn_on_the_underlay_draws_its_place_again_unless_the_window_was_drawn_whole(
        bool isWindowDrawnWhole, bool isCopiedAhead, bool isDrawnInPart = false)
    {
        var stretched = new StretchedPictures { IsDrawingUnderlay = true, IsWindowDrawnWhole = isWindowDrawnWhole };
        var backdrop = SoftPictures.Backdrop().Sheet.Image;
        using var underlay = new SKBitmap(SoftwarePixels.Info(Width, Height));
        using var canvas = new SKCanvas(underlay);
        using var paint = new SKPaint();
        var (source, place) = (SKRect.Create(backdrop.Width, backdrop.Height), SKRect.Create(Width, Height));
        float shrink = backdrop.Width / (float)Width;
        if (isCopiedAhead)
        {
            stretched.BeginFrame(Width, Height);
            Assert.True(
                stretched.CopyAhead(canvas, backdrop, source, place, shrink, new(SKFilterMode.Linear), paint, isBackdrop: true));
            await stretched.MakingAhead.WaitAsync(TimeSpan.FromSeconds(10));
        }
        if (isDrawnInPart)
            canvas.ClipRect(SKRect.Create(Width / 2, Height));

        for (int frame = 0; frame < 4; frame++)
        {
            stretched.BeginFrame(Width, Height);
            if (stretched.Came > 0)
                break;
            Assert.True(stretched.TryDraw(canvas, backdrop, source, place, shrink, new(SKFilterMode.Linear), paint));
            await stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        }

        // Taken by the first frame that drew it, the copy came in none.
        bool isShownWhole = isWindowDrawnWhole && !isDrawnInPart;
        Assert.Equal(isShownWhole && isCopiedAhead ? 0 : 1, stretched.Came);
        Assert.Equal(isShownWhole ? [] : [SKRectI.Create(Width, Height)], stretched.Changed);
        Assert.Equal(stretched.Changed, stretched.ChangedUnder);
    }

    [Fact]
    public void A_picture_first_kept_as_shown_is_drawn_again_where_it_was_drawn_straight()
    {
        var frame = Add<Image>(300, 300);
        frame.SceneObject.AddComponent<Mask>();
        var glow = Add<Image>(320, 320, frame.SceneObject);
        (glow.Picture, glow.Rect.AnchoredPosition) = (Picture.Of(CheckersImage(32)), new(-70, 0));
        var count = Add<Label>(40, 40);
        count.Text = "1";
        Host.Step();
        DrawKept();

        count.Text = "2";
        Host.Step();
        DrawKept();
        Host.Step();
        DrawKept();
        AssertKeptIsWhole();
    }

    /// <summary>
    /// Backdrops under a frame that cuts them, where a copy's pixels differ from the picture drawn straight by a few shades,
    /// copied on another thread while only a label over them changes: one, and eleven, of which the room keeps ten at this
    /// size. Whichever frame a copy comes or goes in, the window shows what the frame drawn whole beside it shows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    public async Task Copies_of_large_pictures_come_and_go_between_frames_drawn_in_part(int backdrops)
    {
        var frame = Add<Image>(700, 450);
        frame.SceneObject.AddComponent<Mask>();
        for (int i = 0; i < backdrops; i++)
        {
            var backdrop = Add<Image>(801, 501, frame.SceneObject);
            (backdrop.Picture, backdrop.Color) = (SoftPictures.Backdrop(), Color.White.WithAlpha(0.6f));
            backdrop.Rect.AnchoredPosition = new(-41.13f + 7 * i, 0.37f);
        }
        var count = Add<Label>(40, 40);
        (count.Text, count.Rect.AnchoredPosition) = ("0", new(300, 200));
        Host.Step();
        DrawKept();

        var (changes, inPart) = (0, 0);
        const int Frames = 14;
        for (int time = 1; time <= Frames; time++)
        {
            count.Text = $"{time}";
            Host.Step();
            inPart += DrawKept() is null ? 0 : 1;
            changes += Painter.Stretched.Changed.Count;
            AssertKeptIsDrawnWhole();
            await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        }
        // Each came, and those that the room could not keep went again.
        Assert.InRange(changes, backdrops == 1 ? 1 : backdrops + 1, int.MaxValue);
        Assert.InRange(inPart, Frames / 2, Frames);
    }

    /// <summary>
    /// A light over a still screen that comes to rest at one place after another, its copy made at each, until there is no
    /// room for them all: the copies that go are the light's own, drawn from longest ago, and not the screen's backdrop,
    /// which the frames drawn over the underlay show without drawing it, and whose going would draw the window whole.
    /// </summary>
    [Fact]
    public async Task A_light_that_brings_copy_after_copy_lets_its_own_go_and_not_the_backdrop_under_it()
    {
        var backdrop = Add<Image>(Width, Height);
        backdrop.Picture = SoftPictures.Backdrop();
        // In a canvas of their own above the screen's, as the versus screen's light and words are.
        var above = UIObjects.Create("above", null).AddComponent<Canvas>();
        above.SortingOrder = 1;
        var count = Add<Label>(40, 40, above.SceneObject);
        (count.Text, count.Rect.AnchoredPosition) = ("0", new(-600, 300));
        var light = Add<Image>(500, 560, above.SceneObject);
        (light.Picture, light.Rect.AnchoredPosition) = (SoftPictures.Halo(), new(-400, 0));
        Host.Step();
        DrawKept();
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));

        var (mostDrawn, highest, time) = (0L, 0L, 0);
        const int Places = 16;
        for (int place = 0; place < Places; place++)
        {
            light.Rect.AnchoredPosition = new(-400 + (1.37f * place), 0);
            // Long enough at each place for its copy to be made and drawn from.
            for (int frame = 0; frame < 4; frame++)
            {
                count.Text = $"{++time}";
                Host.Step();
                var drawn = DrawKept();
                if (time > 2)
                    mostDrawn = Math.Max(mostDrawn, drawn?.Sum(area => (long)area.Width * area.Height) ?? Width * Height);
                highest = Math.Max(highest, Painter.Stretched.Bytes);
                await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
            }
        }

        Assert.True(highest >= 14 << 20, $"the copies held at most {highest} bytes, too few to fill their room");
        Assert.InRange(mostDrawn, 1, Width * Height / 2);
        AssertKeptIsDrawnWhole();
    }

    /// <summary>
    /// A screen's first frame, drawn whole, draws its large pictures straight while their copies are made; the frame that
    /// the copies come in draws their places again only where the window may show other pixels than theirs: not for a picture
    /// laid whole at fewer than its pixels, whose copy holds the very pixels drawn straight; for one faded, whose copy is
    /// faded after it is sampled, and for one magnified.
    /// </summary>
    [Theory]
    [InlineData(1000, 560, 1f, 0)]
    [InlineData(1000, 560, 0.6f, 1)]
    [InlineData(2144, 1192, 1f, 1)]
    public async Task The_copies_of_a_screen_s_first_frame_come_without_their_places_drawn_again_where_it_shows_them(
        float width, float height, float opacity, int drawnAgain)
    {
        var backdrop = Add<Image>(width, height);
        (backdrop.Picture, backdrop.Color) = (SoftPictures.Backdrop(), Color.White.WithAlpha(opacity));
        backdrop.SceneObject.LocalPosition += new Vector3(0.3f, 0.3f, 0);
        var count = Add<Label>(40, 40);
        (count.Text, count.Rect.AnchoredPosition) = ("0", new(300, 200));
        // The window's own canvas, on which the game samples what it can as Skia would.
        using var window = SoftwarePixels.CanvasOver(kept);
        Host.Step();
        Assert.Null(GameLoop.Draw(window, Width, Height, isKept: false));
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));

        count.Text = "1";
        Host.Step();
        var drawn = GameLoop.Draw(window, Width, Height, isKept: true);

        Assert.Equal(drawnAgain, Painter.Stretched.Changed.Count);
        Assert.Equal(drawnAgain == 0, drawn?.Sum(area => (long)area.Width * area.Height) < Width * Height / 2);
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = SoftwarePixels.CanvasOver(whole))
            GameLoop.DrawWhole(canvas, Width, Height);
        Assert.Equal(whole.Pixels, kept.Pixels);
    }

    /// <summary>
    /// A far layer of more pixels than it is shown at, behind an opaque ground that hides its lower rows, as a battle's map
    /// once a close-up has ended: the frame that shows it again draws it straight but for those rows, which is all of it that
    /// the window shows, and the frame that its copy comes in draws none of its place again: where the ground's edge and the
    /// layer lie between pixels too, whose smoothing reaches across the rows left out.
    /// </summary>
    [Theory]
    [InlineData(-2, 0.02f, 0.5f)]
    [InlineData(-2.013f, 0.02f, 0.5f)]
    [InlineData(-1.9571f, 0.0137f, 0.4441f)]
    public async Task The_copy_of_a_layer_that_the_ground_hides_in_part_comes_without_its_place_drawn_again(
        float groundY, float farX, float farY)
    {
        var ground = AddSprite(Color.White, new(0, groundY));
        (ground.Picture, ground.Size, ground.SortingOrder) = (Picture.Of(CheckersImage(32)), new(14, 4), 1);
        var far = AddSprite(Color.White, new(farX, farY));
        (far.Picture, far.Size) = (SoftPictures.Backdrop(), new(14, 7.84f));
        far.SceneObject.SetActive(false);
        var count = Add<Label>(40, 40);
        (count.Text, count.Rect.AnchoredPosition) = ("0", new(300, 200));
        using var window = SoftwarePixels.CanvasOver(kept);
        // The ground's first sight finds that it is opaque; its own copy comes before the layer is shown, so that the
        // frame counted below takes the layer's alone, however late the threads that make them are.
        Host.Step();
        GameLoop.Draw(window, Width, Height, isKept: false);
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        Host.Step();
        GameLoop.Draw(window, Width, Height, isKept: true);

        far.SceneObject.SetActive(true);
        Host.Step();
        GameLoop.Draw(window, Width, Height, isKept: true);
        await Painter.Stretched.Rendering.WaitAsync(TimeSpan.FromSeconds(10));
        count.Text = "1";
        Host.Step();
        var drawn = GameLoop.Draw(window, Width, Height, isKept: true);

        Assert.Equal(1, Painter.Stretched.Came);
        Assert.Empty(Painter.Stretched.Changed);
        Assert.True(drawn?.Sum(area => (long)area.Width * area.Height) < Width * Height / 2, "most of the window was drawn");
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = SoftwarePixels.CanvasOver(whole))
            GameLoop.DrawWhole(canvas, Width, Height);
        Assert.Equal(whole.Pixels, kept.Pixels);
    }
}
