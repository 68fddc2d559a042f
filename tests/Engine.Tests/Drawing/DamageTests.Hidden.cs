using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// What opaque pictures drawn later hide: left out of the frame, or not drawn again while it stays hidden.
public sealed partial class DamageTests
{
    /// <summary>
    /// The ground's pieces, from the left: their centres and widths, and whether they hide the layer behind them.
    /// </summary>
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

    /// <summary>
    /// A frame drawn from nothing under a screen's opaque picture over the whole window is not cleared to black first, as
    /// the picture draws over all of it; where the picture leaves any of the window in sight, nothing of what the canvas
    /// held before shows there either.
    /// </summary>
    [Theory]
    [InlineData(Width, Height)]
    [InlineData(1000, 600)]
    public void A_frame_drawn_from_nothing_under_a_screen_picture_shows_nothing_that_was_there_before(float width, float height)
    {
        camera.Background = Color.Clear;
        var screen = UIObjects.Create("screen", null).AddComponent<Canvas>();
        Add<Image>(width, height, screen.SceneObject).Picture = Picture.Of(CheckersImage(32));
        // The first sight of the picture finds that it is opaque; the frames drawn whole after it draw by that.
        Host.Step();
        DrawKept();

        using var black = DrawnWholeOver(SKColors.Black);
        using var stale = DrawnWholeOver(SKColors.Magenta);
        Assert.True(black.GetPixelSpan().SequenceEqual(stale.GetPixelSpan()));
    }

    /// <summary>
    /// Nor where the picture hiding the window is seen through a camera's image effect, which may let what lies under it
    /// show: here it shows nothing of what its camera saw.
    /// </summary>
    [Fact]
    public void A_frame_drawn_from_nothing_through_a_camera_effect_shows_nothing_that_was_there_before()
    {
        camera.SceneObject.AddComponent<ShowingNothing>();
        var ground = AddSprite(Color.White, new(0, 0));
        (ground.Picture, ground.Size) = (Picture.Of(CheckersImage(32)), new(15, 9));
        Host.Step();
        DrawKept();

        using var black = DrawnWholeOver(SKColors.Black);
        using var stale = DrawnWholeOver(SKColors.Magenta);
        Assert.True(black.GetPixelSpan().SequenceEqual(stale.GetPixelSpan()));
    }

    /// <summary>An image effect that draws nothing of what its camera saw.</summary>
    sealed class ShowingNothing : Component, IImageEffect
    {
        public void RenderImage(SKImage source, SKCanvas destination, SKRect area)
        {
        }
    }

    SKBitmap DrawnWholeOver(SKColor before)
    {
        var pixels = new SKBitmap(kept.Info);
        using var canvas = new SKCanvas(pixels);
        canvas.Clear(before);
        GameLoop.Draw(canvas, Width, Height);
        return pixels;
    }

    /// <summary>
    /// A veil over the whole window fades, as a battle's entrance begins under the screen that covered its world: black
    /// over nothing but a camera's clear background, it stays black and nothing is drawn again; in another colour, or over
    /// a camera's coloured background or a plate drawn over the clear one, the frame is drawn again.
    /// </summary>
    [Theory]
    [InlineData("black", "clear", false)]
    [InlineData("black", "black", false)]
    [InlineData("dark red", "clear", true)]
    [InlineData("black", "coloured", true)]
    [InlineData("black", "clear under a plate", true)]
    public void A_veil_fading_is_drawn_again_unless_it_is_black_over_black(string veilColour, string background, bool isDrawn)
    {
        camera.Background = background switch { "coloured" => camera.Background, "black" => Color.Black, _ => Color.Clear };
        if (background == "clear under a plate")
            Add<Image>(Width / 2, Height / 2).Color = new Color(0.2f, 0.5f, 0.3f);
        var veil = Add<Image>(Width, Height);
        veil.Color = veilColour == "black" ? Color.Black : new Color(0.3f, 0, 0);
        Host.Step();
        DrawKept();

        veil.Color = veil.Color.WithAlpha(0.9f);
        Host.Step();
        var drawn = DrawKept();

        Assert.Equal(isDrawn, drawn is not { Count: 0 });
        AssertKeptIsWhole();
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
    public void A_layer_is_drawn_only_in_the_rows_that_opaque_pictures_after_it_leave_in_sight(
        string name, float[] pieces, bool hides)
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
        Assert.True(
            hides == (far.LastClip.Bottom <= groundTop), $"{name}: the layer was drawn down to row {far.LastClip.Bottom}");
        ground.ForEach(piece => piece.Color = Color.White.WithAlpha(0.9999f));
        using var unhidden = new SKBitmap(kept.Info);
        using (var canvas = new SKCanvas(unhidden))
            GameLoop.Draw(canvas, Width, Height);
        Assert.True(kept.GetPixelSpan().SequenceEqual(unhidden.GetPixelSpan()), name);
    }
}
