using System.Runtime.InteropServices;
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

    // What a display shows of the kept canvas: all of a frame drawn whole, and of one drawn in part what it says to show.
    readonly SKBitmap screen = new(SoftwarePixels.Info(Width, Height));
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
        "a list scrolls under its mask", "a list scrolls under a shaped mask", "the camera moves", "a group fades",
        "a mask shrinks over what it holds",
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
        var (solid, framed) =
            (WidthOf(drawn.Where(area => area.Right < Width / 2)), WidthOf(drawn.Where(area => area.Left > Width / 2)));
        Assert.InRange(framed, solid * 0.3f, solid * 0.75f);
        AssertKeptIsWhole();
    }

    /// <summary>
    /// A picture that moves within clear margins, as a hero's pose on its card sliding in, is drawn again only as far as it
    /// shows anything, and as the frame drawn whole draws it.
    /// </summary>
    [Fact]
    public void A_moving_picture_is_drawn_again_only_where_it_shows_anything()
    {
        var solid = AddPicture(CheckersImage(256), 200, new(-300, 0));
        using var framedPixels = FramedCheckers(256);
        var framed = Add<Image>(200, 200);
        (framed.Picture, framed.Rect.AnchoredPosition) = (Picture.Decode(framedPixels.AsSpan()), new(300, 0));
        Host.Step();
        DrawKept();

        solid.Rect.AnchoredPosition += new Vector2(10.5f, 0);
        framed.Rect.AnchoredPosition += new Vector2(10.5f, 0);
        Host.Step();
        var drawn = DrawKept()!;
        int WidthOf(IEnumerable<SKRectI> areas) => areas.Max(area => area.Right) - areas.Min(area => area.Left);
        var (solidWidth, framedWidth) =
            (WidthOf(drawn.Where(area => area.Right < Width / 2)), WidthOf(drawn.Where(area => area.Left > Width / 2)));
        Assert.InRange(framedWidth, solidWidth * 0.4f, solidWidth * 0.75f);
        AssertKeptIsWhole();
    }

    /// <summary>
    /// A picture at rest whose clear margins are found only after it has been drawn, as on the decoding lane, is not drawn
    /// again for them, though moved it is drawn by its part; and drawn either way, whole or only its part, it looks the
    /// same.
    /// </summary>
    [Fact]
    public async Task A_picture_at_rest_is_not_drawn_again_once_its_clear_margins_are_found()
    {
        DecodedSheets.KeepForSoftware();
        using var framedPixels = FramedCheckers(256);
        var picture = Picture.Decode(framedPixels.AsSpan())!;
        await picture.Sheet.DecodeAhead().WaitAsync(TimeSpan.FromSeconds(20));
        var framed = Add<Image>(200, 200);
        try
        {
            using var lane = new HeldPictureLane();
            (framed.Picture, framed.Rect.AnchoredPosition) = (picture, new(100.5f, 20));
            Host.Step();
            DrawKept();
            Assert.Equal(Rect.Unit, picture.Margins.Part);
        }
        finally
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
        Assert.True(SpinWait.SpinUntil(() => picture.Margins.Part != Rect.Unit, TimeSpan.FromSeconds(20)));

        Host.Step();
        Assert.Empty(DrawKept()!);
        AssertKeptIsWhole();
        var whole = kept.Copy();

        framed.Rect.AnchoredPosition += new Vector2(1, 0);
        Host.Step();
        DrawKept();
        framed.Rect.AnchoredPosition -= new Vector2(1, 0);
        Host.Step();
        var drawn = DrawKept()!;
        Assert.InRange(drawn.Max(area => area.Right) - drawn.Min(area => area.Left), 1, 200 * 0.75f);
        using (whole)
            Assert.Equal(0, kept.Pixels.Zip(whole.Pixels).Count(pair => pair.First != pair.Second));
    }

    /// <summary>
    /// A picture at rest shown far smaller than its pixels, as a hero's pose on its card, whose clear margins are found only
    /// after it was drawn whole, is drawn again where something over a part of it changes as the window shows the rest of it:
    /// its part alone, from its smaller copy, is sampled a shade apart from the whole.
    /// </summary>
    [Fact]
    public async Task A_picture_at_rest_drawn_again_in_part_after_its_margins_are_found_matches_the_rest_of_it()
    {
        DecodedSheets.KeepForSoftware();
        using var framedPixels = FramedCheckers(1000, at: 251);
        var picture = Picture.Decode(framedPixels.AsSpan())!;
        await picture.Sheet.DecodeAhead().WaitAsync(TimeSpan.FromSeconds(20));
        var framed = Add<Image>(150, 150);
        var over = Add<Image>(20, 20);
        (over.Color, over.Rect.AnchoredPosition) = (Color.Red, new(110.5f, 20));
        try
        {
            using var lane = new HeldPictureLane();
            (framed.Picture, framed.Rect.AnchoredPosition) = (picture, new(100.3f, 20.6f));
            await framed.HalvePictureAhead().WaitAsync(TimeSpan.FromSeconds(20));
            Host.Step();
            DrawKept();
        }
        finally
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
        Assert.True(SpinWait.SpinUntil(() => picture.Margins.Part != Rect.Unit, TimeSpan.FromSeconds(20)));

        over.Color = Color.Blue;
        Host.Step();
        Assert.NotEmpty(DrawKept()!);
        AssertKeptIsWhole();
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
        var shown = DrawKept()!;
        var drawn = Renderer.DrawnInPart;

        int boardLeft = Width / 2 + 100 - 80;
        Assert.Equal(2, drawn.Count);
        Assert.Contains(drawn, area => area.Left > Width / 2 + 250);
        Assert.Contains(drawn, area => area.Left <= boardLeft && area.Left >= boardLeft - 4);
        // What the board's rows drew again left of its label is what the window shows already: only the labels are shown.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, place => Assert.Contains(drawn, area => area.Contains(place)));
        Assert.Contains(shown, place => place.Left > boardLeft + 40 && place.Right < Width / 2 + 250);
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

    /// <summary>
    /// A name that lands scales in from its picture, which notes only its ink as what it draws: each frame draws again where
    /// the larger ink of the frame before was, and where it is now.
    /// </summary>
    [Fact]
    public void A_label_scaling_in_from_its_picture_is_drawn_again_where_its_ink_was_and_is()
    {
        var name = Add<Label>(600, 80);
        (name.Text, name.FontSize, name.Style, name.Color) = ("Glass Ruins", 40, FontStyle.Bold, Color.Yellow);
        var outline = name.SceneObject.AddComponent<Outline>();
        (outline.Color, outline.Width) = (Color.White, 4);
        // The long tween that the scale-in plays; the test sets the scale itself, frame by frame.
        Zerith.Engine.Tweens.Tween.Of(name.SceneObject, () => 0f, _ => { }, 1f, 60);
        name.SceneObject.SetActive(false);
        Host.Step();
        DrawKept();
        Assert.Empty(DrawKept()!);
        name.ScaleInAhead(2);
        Host.Step(3);
        name.SceneObject.SetActive(true);

        foreach (float scale in new[] { 2f, 1.9f, 1.8f, 1.7f, 1.6f, 1.5f })
        {
            name.SceneObject.LocalScale = new Vector3(scale);
            Host.Step();
            Assert.NotEmpty(DrawKept()!);
            AssertKeptIsDrawnWhole();
        }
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
        screen.Dispose();
        kept.Dispose();
        Dispose();
    }

    /// <summary>
    /// A picture kept as it is shown is rounded once more than one drawn straight, as the check of the pilot allows.
    /// </summary>
    static bool IsSameShade(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 2 && Math.Abs(a.Green - b.Green) <= 2 && Math.Abs(a.Blue - b.Blue) <= 2
            && Math.Abs(a.Alpha - b.Alpha) <= 2;

    /// <summary>
    /// Draws the frame over the one kept, and waits for the layer of an underlay ahead that it began making on the pool,
    /// which the next frame then finds made, however busy the machine: made late, the split moves as it would without it.
    /// </summary>
    /// <param name="allocated">The bytes that drawing the frame allocated on this thread.</param>
    IReadOnlyList<SKRectI>? DrawKept(out long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var drawn = GameLoop.Draw(keptCanvas, Width, Height, isKept: true);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Renderer.MakingUnderlayAhead.Wait(TimeSpan.FromSeconds(20)));
        ShowOnScreen(drawn);
        return drawn;
    }

    /// <inheritdoc cref="DrawKept(out long)"/>
    IReadOnlyList<SKRectI>? DrawKept() => DrawKept(out _);

    void ShowOnScreen(IReadOnlyList<SKRectI>? areas)
    {
        var from = MemoryMarshal.Cast<byte, uint>(kept.GetPixelSpan());
        var to = MemoryMarshal.Cast<byte, uint>(screen.GetPixelSpan());
        // By its index, as a frame measured for what it allocates shows itself here.
        for (int i = 0; i < (areas?.Count ?? 1); i++)
        {
            var area = areas?[i] ?? SKRectI.Create(Width, Height);
            for (int row = area.Top; row < area.Bottom; row++)
                from.Slice((row * Width) + area.Left, area.Width).CopyTo(to[((row * Width) + area.Left)..]);
        }
    }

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

    /// <summary>Both the kept canvas and what the screen shows of it are the frame drawn whole.</summary>
    void AssertKeptIsWhole()
    {
        using var whole = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(whole))
            GameLoop.Draw(canvas, Width, Height);
        Assert.Equal(0, kept.Pixels.Zip(whole.Pixels).Count(pair => !IsSameShade(pair.First, pair.Second)));
        Assert.Equal(0, screen.Pixels.Zip(whole.Pixels).Count(pair => !IsSameShade(pair.First, pair.Second)));
    }
}
