using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>A frame drawn over the last one, only where something changed, against the same frame drawn whole.</summary>
public sealed partial class DamageTests : UI.UITest, IDisposable
{
    const int Width = Screen.Width;
    const int Height = Screen.Height;

    // In the window's own format, as are the layers that the renderer keeps.
    readonly SKBitmap kept = new(SoftwarePixels.Info(Width, Height));
    readonly SKCanvas keptCanvas;
    readonly Camera camera = new SceneObject { LocalPosition = new(0, 0, -20) }.AddComponent<Camera>();

    public DamageTests()
    {
        // As the window does for drawing in software, with stretched pictures kept as they are shown; figures' sheets are
        // decoded at once, so that what a frame draws does not wait on another thread.
        DecodedSheets.KeepForSoftware(decodesAhead: false);
        keptCanvas = new SKCanvas(kept);
        camera.Background = new Color(0.1f, 0.2f, 0.3f);
    }

    public static TheoryData<string> Changes =>
    [
        "a sprite moves", "a label's text changes", "a figure animates", "one appears and another goes",
        "the lower of two overlapping changes colour", "two overlapping swap places in the order",
        "a list scrolls under its mask", "a list scrolls under a shaped mask", "the camera moves", "a group fades", "a mask shrinks over what it holds",
        "an image turns grey", "a figure changes its skin", "particles age",
        "a picture stretched far beyond its pixels stays while a label changes",
        "a picture five times its size is drawn again from the middle, under a label that changes",
        "a turned picture is drawn again from the middle, under a label that changes",
        "a picture is drawn again from the middle, where the area reaching left across it meets another",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_drawn_where_it_changed_is_the_frame_drawn_whole(string change)
    {
        var act = Arrange(change);
        Host.Step();
        Assert.Null(DrawKept());
        Assert.Empty(DrawKept()!);

        act();
        Host.Step();
        AssertDrawnInPartAsWhole();
    }

    [Fact]
    public void A_frame_drawn_in_part_under_a_shaped_mask_allocates_nothing()
    {
        var scroll = Arrange("a list scrolls under a shaped mask");
        for (int frame = 0; frame < 3; frame++)
        {
            scroll();
            Host.Step();
            DrawKept();
        }

        scroll();
        Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var drawn = DrawKept();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEmpty(drawn!);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_figure_is_drawn_again_only_once_it_has_moved_half_a_pixel()
    {
        AddFigure().AnimationName = "drift";
        Host.Step();
        DrawKept();

        Host.Step(10);
        Assert.Empty(DrawKept()!);
        Host.Step(30);
        AssertDrawnInPartAsWhole();
    }

    /// <summary>
    /// A figure turned or bent is drawn again only as far as its parts show anything: about its half as wide as one whose
    /// parts show to their edges, as what they draw of the clear margin is nothing.
    /// </summary>
    [Fact]
    public void A_turning_figure_is_drawn_again_only_where_its_parts_show_anything()
    {
        AddFigure(at: -4);
        AddFigure(FramedCheckers, at: 3);
        Host.Step();
        DrawKept();

        Host.Step(5);
        var drawn = DrawKept()!;
        int WidthOf(IEnumerable<SKRectI> areas) => areas.Max(area => area.Right) - areas.Min(area => area.Left);
        var (solid, framed) = (WidthOf(drawn.Where(area => area.Right < Width / 2)), WidthOf(drawn.Where(area => area.Left > Width / 2)));
        Assert.InRange(framed, solid * 0.3f, solid * 0.75f);
        AssertKeptIsWhole();
    }

    [Fact]
    public void Still_layers_under_a_figure_are_copied_from_the_underlay_and_mended_where_they_change()
    {
        AddSprite(Color.Grey, new(0, 0)).Size = new(9, 6);
        // The stripe is mended from 64 pixels into a picture, where drawing it from there comes out a shade off.
        var board = AddSprite(Color.White, new(-3.86f, 0));
        (board.Size, board.Picture) = (new(1.6f, 1.6f), Picture.Of(CheckersImage(32)));
        var stripe = AddSprite(Color.Cyan, new(-1, 0));
        stripe.Size = new(6, 0.8f);
        var figure = AddFigure();
        figure.SortingOrder = 1;
        Host.Step();
        DrawKept();

        for (int frame = 0; frame < 5; frame++)
        {
            Host.Step(3);
            DrawKept();
        }
        stripe.Color = Color.Magenta;
        Host.Step(3);
        DrawKept();
        Host.Step(3);
        AssertDrawnInPartAsWhole();
    }

    /// <summary>
    /// Speed lines sweeping over the whole window change most of it in every frame: each is drawn whole, but the still
    /// layers under them come from the underlay, are mended there where they change, and are drawn again when the camera
    /// moves them all.
    /// </summary>
    [Fact]
    public void Still_layers_under_what_changes_most_of_the_window_are_copied_from_the_underlay()
    {
        var still = new SceneObject().AddComponent<CountedPlate>();
        var stripe = AddSprite(Color.Cyan, new(-1, 0));
        stripe.Size = new(6, 0.8f);
        var lines = AddSprite(Color.White.WithAlpha(0.3f), new(0, 0));
        (lines.Size, lines.SortingOrder) = (new(12, 7), 1);

        void Sweep()
        {
            lines.Color = lines.Color.WithAlpha(lines.Color.A + 0.02f);
            Host.Step();
        }
        // Drawing the frame whole to compare it lets the underlay go, and the sweep takes a few frames to keep one again.
        void SweepUntilKept()
        {
            for (int frame = 0; frame < 4; frame++)
            {
                Sweep();
                DrawKept();
            }
        }

        SKRectI[] window = [SKRectI.Create(Width, Height)];
        Host.Step();
        DrawKept();
        SweepUntilKept();
        int drawn = still.Draws;
        Sweep();
        Assert.Equal(window, DrawKept());
        Assert.Equal(drawn, still.Draws);
        AssertKeptIsWhole();

        SweepUntilKept();
        (stripe.Color, drawn) = (Color.Magenta, still.Draws);
        Sweep();
        Assert.Equal(window, DrawKept());
        Assert.Equal(drawn + 1, still.Draws);
        AssertKeptIsWhole();

        SweepUntilKept();
        drawn = still.Draws;
        camera.SceneObject.LocalPosition += new Vector3(0.3f, 0, 0);
        Sweep();
        DrawKept();
        Assert.True(still.Draws > drawn, "the layers that the camera moved were not drawn again");
        AssertKeptIsWhole();
    }

    /// <summary>The first frame in which lines sweep over still layers is drawn whole, and keeps the layers for the next.</summary>
    [Fact]
    public void Still_layers_are_kept_from_the_first_frame_that_changes_most_of_the_window_over_them()
    {
        var still = new SceneObject().AddComponent<CountedPlate>();
        var lines = AddSprite(Color.White.WithAlpha(0.3f), new(0, 0));
        (lines.Size, lines.SortingOrder) = (new(12, 7), 1);
        Host.Step();
        DrawKept();

        var drawn = Brighten(lines, frames: 3, still);
        Assert.True(drawn[0] == drawn[^1], $"the still layers were drawn again: {string.Join(", ", drawn)}");
        AssertKeptIsWhole();
    }

    /// <summary>
    /// Cards slide in over a still backdrop and come to rest, and a light then plays over them: the split moves up from the
    /// cards to the light, drawing the cards once over the underlay that it kept rather than the backdrop again, and the
    /// frames after that leave the cards alone.
    /// </summary>
    [Fact]
    public void A_split_moved_up_draws_on_the_underlay_only_what_lies_between()
    {
        var backdrop = new SceneObject().AddComponent<CountedPlate>();
        var cards = new SceneObject().AddComponent<CountedPlate>();
        cards.SortingOrder = 1;
        var light = AddSprite(Color.White.WithAlpha(0.3f), new(2, 0));
        light.SortingOrder = 2;
        Host.Step();
        DrawKept();
        for (int frame = 0; frame < 4; frame++)
        {
            cards.SceneObject.LocalPosition += new Vector3(0.05f, 0, 0);
            Host.Step();
            DrawKept();
        }

        int backdropDrawn = backdrop.Draws;
        var cardsDrawn = Brighten(light, frames: 16, cards);

        Assert.Equal(backdropDrawn, backdrop.Draws);
        Assert.True(cardsDrawn[^1] == cardsDrawn[^4], $"the cards were still drawn with the light: {string.Join(", ", cardsDrawn)}");
        AssertKeptIsWhole();
    }

    /// <summary>
    /// A split kept below a bar that keeps changing, while a figure under it then moves in every frame too, as a battle's
    /// units under a tweened bar: the underlay, mended under the figure in each frame, is let go and kept again below the
    /// figure, and the backdrop under it is no longer drawn again.
    /// </summary>
    [Fact]
    public void A_split_under_which_what_is_drawn_again_keeps_being_mended_is_kept_again_below_it()
    {
        var backdrop = new SceneObject().AddComponent<CountedPlate>();
        var figure = AddSprite(Color.Blue, new(-2, 0));
        (figure.Size, figure.SortingOrder) = (new(4, 4), 1);
        var bar = AddSprite(Color.White.WithAlpha(0.3f), new(4, 3));
        (bar.Size, bar.SortingOrder) = (new(1, 0.5f), 2);
        Host.Step();
        DrawKept();
        Brighten(bar, frames: 4, backdrop);

        var drawn = new List<int>();
        for (int frame = 0; frame < 8; frame++)
        {
            figure.SceneObject.LocalPosition += new Vector3(0.05f, 0, 0);
            bar.Color = bar.Color.WithAlpha(bar.Color.A + 0.02f);
            Host.Step();
            DrawKept();
            drawn.Add(backdrop.Draws);
        }

        Assert.True(drawn[^1] == drawn[^4], $"the backdrop was still drawn under the figure: {string.Join(", ", drawn)}");
        AssertKeptIsWhole();
    }

    /// <summary>Brightens the sprite a little in each of the frames, drawn over the kept canvas.</summary>
    /// <returns>How often the plate had been drawn after each frame.</returns>
    List<int> Brighten(Sprite sprite, int frames, CountedPlate plate)
    {
        var drawn = new List<int>();
        for (int frame = 0; frame < frames; frame++)
        {
            sprite.Color = sprite.Color.WithAlpha(sprite.Color.A + 0.02f);
            Host.Step();
            DrawKept();
            drawn.Add(plate.Draws);
        }
        return drawn;
    }

    /// <summary>
    /// A screen takes the place of another with a card sliding in over its still plate, as the versus screen opens: its first
    /// frame, drawn whole, keeps the plate in the underlay at once, and the frames after draw only the card over it.
    /// </summary>
    [Fact]
    public void A_screen_that_opens_with_a_card_sliding_keeps_its_still_part_from_its_first_frame()
    {
        var (_, still) = OpenScreenOverLast();
        Host.Step();
        DrawKept();
        int drawn = still.Draws;
        for (int frame = 0; frame < 3; frame++)
        {
            Host.Step();
            Assert.NotEmpty(DrawKept()!);
        }

        Assert.Equal(drawn, still.Draws);
        AssertKeptIsDrawnWhole();
    }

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

    /// <summary>The ground's pieces, from the left: their centres and widths, and whether they hide the layer behind them.</summary>
    public static TheoryData<string, float[], bool> Grounds => new()
    {
        { "one piece across the window", [0, 14], true },
        { "two pieces that meet", [-3.5f, 7, 3.5f, 7], true },
        { "two pieces with a gap between them", [-3.55f, 6.9f, 3.55f, 6.9f], false },
        { "one piece narrower than the layer", [0, 12], false },
    };

    /// <summary>
    /// What changes under an opaque picture that stays over it, as a battle's HUD set up under the screen that covers it
    /// while it loads, is not drawn again, whether or not the frames are drawn over an underlay; once the picture goes, it shows.
    /// </summary>
    [Theory]
    [InlineData("a sprite under a sprite", false)]
    [InlineData("a sprite under a sprite", true)]
    [InlineData("a label under a screen's picture", false)]
    public void A_change_that_an_opaque_picture_hides_is_drawn_only_once_the_picture_goes(string scene, bool isOverUnderlay)
    {
        var (change, hidden, cover) = ArrangeHidden(scene);
        var moving = AddSprite(Color.Blue, new(5, 0));
        moving.SortingOrder = 2;
        for (int frame = 0; frame < 4; frame++)
        {
            if (isOverUnderlay)
                moving.SceneObject.LocalPosition += new Vector3(0, 0.1f, 0);
            Host.Step();
            DrawKept();
        }

        change();
        Host.Step();
        Assert.DoesNotContain(DrawKept()!, area => area.IntersectsWith(hidden));

        cover.SetActive(false);
        Host.Step();
        Assert.NotNull(DrawKept());
        AssertKeptIsWhole();
    }

    /// <summary>What changes, the window's pixels where it lies, and what hides it.</summary>
    (Action Change, SKRectI Hidden, SceneObject Cover) ArrangeHidden(string scene)
    {
        var picture = Picture.Of(CheckersImage(32));
        if (scene == "a sprite under a sprite")
        {
            var under = AddSprite(Color.Red, new(0.5f, 0.3f));
            var sprite = AddSprite(Color.White, new(0, 0));
            (sprite.Picture, sprite.Size, sprite.SortingOrder) = (picture, new(3, 2), 1);
            var (x, y, side) = (Width / 2 + 0.5f * Width / 14, Height / 2 - 0.3f * Width / 14, Width / 14f);
            return (() => under.Color = Color.Green, SKRectI.Round(SKRect.Create(x - side / 2, y - side / 2, side, side)),
                sprite.SceneObject);
        }

        var label = Add<Label>(80, 40);
        label.Text = "1";
        var screen = UIObjects.Create("screen", null).AddComponent<Canvas>();
        screen.SortingOrder = 1;
        Add<Image>(1000, 600, screen.SceneObject).Picture = picture;
        var bounds = label.SceneObject.RequireRect().ScreenBounds();
        return (() => label.Text = "2", SKRectI.Round(SKRect.Create(bounds.X, bounds.Y, bounds.Width, bounds.Height)),
            screen.SceneObject);
    }

    /// <summary>
    /// A canvas that a screen's opaque picture drawn after it hides whole, as the lobby's menu bar under the versus screen, is
    /// left out of a frame drawn whole, which is the very frame drawn with it; one reaching beyond the picture is drawn.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(1100, false)]
    public void A_canvas_that_a_screen_picture_hides_whole_is_left_out(float width, bool hides)
    {
        var hidden = Add<CountedGraphic>(width, 40);
        var screen = UIObjects.Create("screen", null).AddComponent<Canvas>();
        screen.SortingOrder = 1;
        var backdrop = Add<Image>(1000, 600, screen.SceneObject);
        backdrop.Picture = Picture.Of(CheckersImage(32));
        // The first sight of the backdrop finds that it is opaque; the next frame drawn whole draws by that.
        Host.Step();
        DrawKept();

        int before = hidden.Draws;
        GameLoop.Draw(keptCanvas, Width, Height);
        Assert.Equal(hides ? before : before + 1, hidden.Draws);
        // A shade short of opaque: the same pixels, drawn as a backdrop that hides nothing, so the canvas is drawn under it.
        backdrop.Color = Color.White.WithAlpha(0.9999f);
        using var unhidden = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(unhidden))
            GameLoop.Draw(canvas, Width, Height);
        Assert.True(kept.GetPixelSpan().SequenceEqual(unhidden.GetPixelSpan()));
    }

    /// <summary>A picture that is not opaque is asked again in every frame that draws it, and that costs nothing.</summary>
    [Fact]
    public void Asking_again_whether_a_picture_is_opaque_allocates_nothing()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        surface.Canvas.Clear(SKColors.Transparent);
        using var image = surface.Snapshot();
        var picture = Picture.Of(image);
        picture.Opacity.Find(picture);

        long before = GC.GetAllocatedBytesForCurrentThread();
        picture.Opacity.Find(picture);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(picture.Opacity.IsOpaque);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A far layer behind an opaque ground, as a close-up's backdrop is, is drawn only in the rows above the ground, and the
    /// frame is the very frame drawn with nothing left out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_layer_is_drawn_only_in_the_rows_that_opaque_pictures_after_it_leave_in_sight(string name, float[] pieces, bool hides)
    {
        var far = new SceneObject().AddComponent<CountedPlate>();
        List<Sprite> ground = [];
        for (int i = 0; i < pieces.Length; i += 2)
        {
            var piece = AddSprite(Color.White, new(pieces[i], -2));
            (piece.Picture, piece.Size, piece.SortingOrder) = (Picture.Of(CheckersImage(32)), new(pieces[i + 1], 4), 1);
            ground.Add(piece);
        }
        // The first sight of the ground finds that it is opaque; the next frame drawn whole draws by that.
        Host.Step();
        DrawKept();
        GameLoop.Draw(keptCanvas, Width, Height);

        int groundTop = Height / 2;
        Assert.True(hides == (far.LastClip.Bottom <= groundTop), $"{name}: the layer was drawn down to row {far.LastClip.Bottom}");
        ground.ForEach(piece => piece.Color = Color.White.WithAlpha(0.9999f));
        using var unhidden = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(unhidden))
            GameLoop.Draw(canvas, Width, Height);
        Assert.True(kept.GetPixelSpan().SequenceEqual(unhidden.GetPixelSpan()), name);
    }

    [Fact]
    public void An_area_drawn_again_reaches_left_across_the_pictures_in_its_rows_and_not_across_plain_colours_or_text()
    {
        var panel = Add<Image>(1200, 600);
        panel.Color = Color.Grey;
        var line = Add<Label>(300, 40);
        (line.Text, line.Rect.AnchoredPosition) = ("The road to the beacons", new(250, -150));
        var onPanel = Add<Label>(40, 40);
        (onPanel.Text, onPanel.Rect.AnchoredPosition) = ("1", new(300, -150));
        AddPicture(CheckersImage(32), 160, new(100, 150));
        var onBoard = Add<Label>(40, 40);
        (onBoard.Text, onBoard.Rect.AnchoredPosition) = ("1", new(150, 150));
        Host.Step();
        DrawKept();

        (onPanel.Text, onBoard.Text) = ("2", "2");
        Host.Step();
        var drawn = DrawKept()!;

        int boardLeft = Width / 2 + 100 - 80;
        Assert.Equal(2, drawn.Count);
        Assert.Contains(drawn, area => area.Left > Width / 2 + 250);
        Assert.Contains(drawn, area => area.Left <= boardLeft && area.Left >= boardLeft - 4);
        AssertKeptIsWhole();
    }

    [Fact]
    public void A_caret_blinks_with_the_frames_and_not_between_them()
    {
        var field = Add<Image>(300, 50).SceneObject.AddComponent<InputField>();
        field.TextLabel = Add<Label>(300, 50, field.SceneObject);
        field.Text = "Ruins";
        Click(Middle);
        DrawKept();
        Assert.Empty(DrawKept()!);

        Host.Clock.Advance(TimeSpan.FromSeconds(0.6));
        Assert.Empty(DrawKept()!);
        Host.Step();
        AssertDrawnInPartAsWhole();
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

    [Fact]
    public void What_cannot_tell_a_new_canvas_and_a_new_size_draw_the_whole_window()
    {
        AddSprite(Color.Red, new(1, 1));
        Host.Step();
        DrawKept();
        Assert.Empty(DrawKept()!);

        using (var other = new SKCanvas(new SKBitmap(Width, Height)))
            Assert.Null(GameLoop.Draw(other, Width, Height, isKept: true));
        Assert.Null(DrawKept());
        Assert.Null(GameLoop.Draw(keptCanvas, Width / 2, Height / 2, isKept: true));
        Assert.Null(DrawKept());
        Assert.Null(GameLoop.Draw(keptCanvas, Width, Height, isKept: false));

        new SceneObject().AddComponent<Unknown>();
        Assert.Null(DrawKept());
        Assert.Null(DrawKept());
    }

    [Fact]
    public void A_frame_drawn_whole_on_another_canvas_leaves_the_kept_one_to_be_drawn_in_part()
    {
        var sprite = AddSprite(Color.Red, new(1, 1));
        Host.Step();
        DrawKept();
        sprite.SceneObject.LocalPosition += new Vector3(0.5f, 0, 0);
        Host.Step();
        Assert.NotEmpty(DrawKept()!);

        using var whole = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(whole))
            GameLoop.DrawWhole(canvas, Width, Height);

        Assert.True(whole.GetPixelSpan().SequenceEqual(kept.GetPixelSpan()));
        Assert.Empty(DrawKept()!);
        var noted = GameLoop.NotedWithin(SKRectI.Create(Width, Height)).Where(noted => noted.Owner == sprite).ToList();
        Assert.Equal([false, true], noted.Select(each => each.IsEarlier));
        Assert.Equal(noted[0].Place, noted[1].Place);
    }

    void IDisposable.Dispose()
    {
        keptCanvas.Dispose();
        kept.Dispose();
        Dispose();
    }

    /// <summary>A picture kept as it is shown is rounded once more than one drawn straight, as the check of the pilot allows.</summary>
    static bool IsSameShade(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 2 && Math.Abs(a.Green - b.Green) <= 2 && Math.Abs(a.Blue - b.Blue) <= 2 && Math.Abs(a.Alpha - b.Alpha) <= 2;

    IReadOnlyList<SKRectI>? DrawKept() => GameLoop.Draw(keptCanvas, Width, Height, isKept: true);

    void AssertDrawnInPartAsWhole()
    {
        var drawn = DrawKept();

        Assert.NotNull(drawn);
        Assert.NotEmpty(drawn);
        Assert.True(drawn.Sum(area => (long)area.Width * area.Height) < Width * Height / 2, "most of the window was drawn");
        AssertKeptIsWhole();
    }

    /// <summary>As the pilot checks the window: the frame drawn whole from what the frame drawn in part had.</summary>
    void AssertKeptIsDrawnWhole()
    {
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(whole))
            GameLoop.DrawWhole(canvas, Width, Height);
        Assert.Equal(0, kept.Pixels.Zip(whole.Pixels).Count(pair => !IsSameShade(pair.First, pair.Second)));
    }

    void AssertKeptIsWhole()
    {
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(whole))
            GameLoop.Draw(canvas, Width, Height);
        int differing = kept.Pixels.Zip(whole.Pixels).Count(pair => !IsSameShade(pair.First, pair.Second));
        Assert.Equal(0, differing);
    }
}
