using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>A frame drawn over the last one, only where something changed, against the same frame drawn whole.</summary>
public sealed class DamageTests : UI.UITest, IDisposable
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

    void AssertKeptIsWhole()
    {
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(whole))
            GameLoop.Draw(canvas, Width, Height);
        int differing = kept.Pixels.Zip(whole.Pixels).Count(pair => !IsSameShade(pair.First, pair.Second));
        Assert.Equal(0, differing);
    }

    /// <summary>Builds the scene for a change, and returns the change.</summary>
    Action Arrange(string change)
    {
        switch (change)
        {
            case "a sprite moves":
                var sprite = AddSprite(Color.Red, new(1, 1));
                AddSprite(Color.Green, new(-3, -1));
                return () => sprite.SceneObject.LocalPosition += new Vector3(0.37f, 0.11f, 0);
            case "a label's text changes":
                var label = Add<Label>(300, 60);
                (label.Text, label.Color) = ("Ruins 12", Color.Yellow);
                label.SceneObject.AddComponent<Outline>();
                return () => label.Text = "Ruins 13";
            case "a figure animates":
                AddFigure();
                return () => Host.Step(5);
            case "one appears and another goes":
                var (going, coming) = (Add<Image>(120, 80), Add<Image>(60, 60));
                (going.Color, coming.Color) = (Color.Cyan, Color.Magenta);
                coming.Rect.AnchoredPosition = new(200, -100);
                coming.SceneObject.SetActive(false);
                return () =>
                {
                    going.SceneObject.SetActive(false);
                    coming.SceneObject.SetActive(true);
                };
            case "the lower of two overlapping changes colour":
                var (lower, upper) = (AddSprite(Color.Red, new(0, 0)), AddSprite(Color.Blue.WithAlpha(0.5f), new(0.5f, 0.3f)));
                upper.SortingOrder = 1;
                return () => lower.Color = Color.Yellow;
            case "two overlapping swap places in the order":
                var (first, second) = (AddSprite(Color.Red, new(0, 0)), AddSprite(Color.Blue.WithAlpha(0.5f), new(0.5f, 0.3f)));
                (first.SortingOrder, second.SortingOrder) = (1, 2);
                AddSprite(Color.Green, new(-4, 2)).SortingOrder = 3;
                return () => first.SortingOrder = 4;
            case "a list scrolls under its mask":
                var frame = Add<Image>(300, 200);
                frame.SceneObject.AddComponent<Mask>();
                var content = Add<Image>(260, 400, frame.SceneObject);
                content.Color = Color.Green;
                Add<Image>(100, 100, content.SceneObject).Color = Color.Red;
                return () => content.Rect.AnchoredPosition += new Vector2(0, 37.5f);
            case "a list scrolls under a shaped mask":
                var shaped = Add<Image>(300, 200);
                shaped.SceneObject.AddComponent<Mask>().UseShape = true;
                var rows = Add<Image>(260, 400, shaped.SceneObject);
                rows.Color = Color.Green;
                return () => rows.Rect.AnchoredPosition += new Vector2(0, 17.5f);
            case "a group fades":
                var group = Add<Image>(200, 120).SceneObject.AddComponent<CanvasGroup>();
                Add<Image>(80, 80, group.SceneObject).Color = Color.Red;
                return () => group.Alpha = 0.5f;
            case "a mask shrinks over what it holds":
                var window = Add<Image>(300, 200);
                window.SceneObject.AddComponent<Mask>().ShowGraphic = false;
                Add<Image>(400, 100, window.SceneObject).Color = Color.Green;
                return () => window.Rect.SizeDelta = new(150, 200);
            case "an image turns grey":
                var image = Add<Image>(120, 80);
                image.Color = Color.Red;
                return () => image.Greyscale = true;
            case "a figure changes its skin":
                var figure = AddFigure();
                var skin = new Skin("other");
                skin.Attachments[(0, "body")] = new(new(16, 16, 32, 32), new(-40, -20, 80, 40));
                return () => figure.Skeleton.Skin = skin;
            case "particles age":
                var emitter = new SceneObject().AddComponent<ParticleEmitter>();
                (emitter.Picture, emitter.Velocity, emitter.Lifetime) = (Picture.Of(CheckersImage(32)), new(0.5f, 0.2f), 3);
                Host.Step(20);
                emitter.Stop();
                return () => Host.Step(3);
            case "a picture stretched far beyond its pixels stays while a label changes":
                var glow = Add<Image>(530.3f, 410.7f);
                (glow.Picture, glow.Rect.AnchoredPosition) = (Picture.Of(CheckersImage(32)), new(-250.4f, 10.2f));
                var count = Add<Label>(200, 60);
                (count.Text, count.Rect.AnchoredPosition) = ("1", new(450, 250));
                return () => count.Text = "2";
            case "a picture five times its size is drawn again from the middle, under a label that changes":
                AddPicture(CheckersImage(32), 160, new(-120, 20));
                return ChangingLabel(new(-103, 31));
            case "a turned picture is drawn again from the middle, under a label that changes":
                AddPicture(CheckersImage(32), 150, new(-120, 20)).SceneObject.LocalRotation =
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f);
                return ChangingLabel(new(-100, 31));
            case "a picture is drawn again from the middle, where the area reaching left across it meets another":
                // Noted before the one that the label lies on, and met only once the area reaches across that one. Its stripes
                // show a shade off wherever it is drawn from within.
                AddPicture(StripesImage(32), 160, new(-216, 50));
                AddPicture(CheckersImage(32), 160, new(-150, -20)).Color = Color.White.WithAlpha(0.2f);
                return ChangingLabel(new(-100, 10));
            default:
                AddSprite(Color.Red, new(1, 1));
                AddSprite(Color.Green, new(-3, -1));
                return () => camera.SceneObject.LocalPosition += new Vector3(0.05f, 0, 0);
        }
    }

    Image AddPicture(SKImage image, float side, Vector2 at)
    {
        var picture = Add<Image>(side, side);
        (picture.Picture, picture.Rect.AnchoredPosition) = (Picture.Of(image), at);
        return picture;
    }

    /// <summary>A small label, whose text changes when the returned action is taken.</summary>
    Action ChangingLabel(Vector2 at)
    {
        var label = Add<Label>(40, 40);
        (label.Text, label.Rect.AnchoredPosition) = ("1", at);
        return () => label.Text = "2";
    }

    static Sprite AddSprite(Color color, Vector2 at)
    {
        var sprite = new SceneObject { LocalPosition = at.WithZ() }.AddComponent<Sprite>();
        (sprite.Color, sprite.Size) = (color, Vector2.One);
        return sprite;
    }

    /// <summary>A bone that sways, and one on it that curls, each showing a part: of checkers, or of a sheet given by its side.</summary>
    static Figure AddFigure(Func<int, SKData>? pattern = null, float at = -1)
    {
        var sheet = new Sheet([.. Enumerable.Range(0, Sheet.LevelCount).Select(level => (pattern ?? Checkers)(64 >> level))]);
        var data = new SkeletonData(
            [new("root", -1, default, default, 1), new("tail", 0, new(0, 40), new(0, 80), 1)],
            [new("body", 0, "body", false), new("tail", 1, "tail", false)],
            [new(Skin.DefaultName)], sheet)
        {
            Animations =
            [
                new("sway", 1, [
                    new(0, Channel.Rotation, [new(0, 0), new(1, 30)]),
                    new(1, Channel.Curl, [new(0, 0), new(1, 40)])], [], []),
                // Less than a pixel of the window in a second.
                new("drift", 1, [new(0, Channel.X, [new(0, 0), new(1, 0.6f)])], [], []),
            ],
        };
        data.DefaultSkin.Attachments[(0, "body")] = new(new(0, 0, 64, 64), new(-30, -30, 60, 60));
        data.DefaultSkin.Attachments[(1, "tail")] = new(new(0, 0, 64, 64), new(-10, 0, 20, 80));
        var figure = new SceneObject { LocalPosition = new(at, 0, 0) }.AddComponent<Figure>();
        (figure.Data, figure.AnimationName, figure.Scale) = (data, "sway", 1.5f);
        return figure;
    }

    static SKData Checkers(int side)
    {
        using var image = CheckersImage(side);
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }

    /// <summary>Checkers in the middle half of the side, clear around them.</summary>
    static SKData FramedCheckers(int side)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var checkers = CheckersImage(side / 2);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawImage(checkers, side / 4, side / 4, SKSamplingOptions.Default);
        using var image = surface.Snapshot();
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }

    static SKImage CheckersImage(int side) => PatternImage(side, 8, square =>
        SKRect.Create(2 * square % 4 * side / 4 + square / 2 % 2 * side / 4, square / 2 * side / 4, side / 4, side / 4));

    /// <summary>Columns of a pixel each, with an edge between every two, where a shade off shows soonest.</summary>
    static SKImage StripesImage(int side) => PatternImage(side, side / 2, stripe => SKRect.Create(2 * stripe, 0, 1, side));

    /// <summary>Purple, with the given places in orange.</summary>
    static SKImage PatternImage(int side, int count, Func<int, SKRect> orange)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        using var paint = new SKPaint { Color = SKColors.Orange };
        surface.Canvas.Clear(SKColors.Purple);
        for (int i = 0; i < count; i++)
            surface.Canvas.DrawRect(orange(i), paint);
        return surface.Snapshot();
    }

    sealed class Unknown : Drawable
    {
        protected internal override void Draw(Painter painter) => painter.FillRect(new(0, 0, 10, 10), DrawStyle.Plain);
    }
}
