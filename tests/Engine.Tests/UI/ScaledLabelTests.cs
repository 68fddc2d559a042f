using SkiaSharp;
using Zerith.Engine.Tweens;

namespace Zerith.Engine.Tests.UI;

/// <summary>A label whose scale changes from frame to frame, as under a scale tween, and then rests.</summary>
public sealed class ScaledLabelTests : UITest
{
    /// <summary>The mean difference of a channel, over the label's place, below which two pictures show the same text.</summary>
    const double SameText = 1;

    /// <summary>Above this, they do not.</summary>
    const double OtherText = 2;

    static readonly Color Cyan = Color.FromBytes(120, 230, 255);

    /// <summary>Far longer than rasterising the runs handed takes, even behind a busy lane.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void While_its_scale_changes_a_label_is_drawn_from_a_picture_of_its_text_and_once_it_rests_as_ever()
    {
        var label = NameLabel("Glass Ruins");
        var scaling = PicturesAt(label, 2, 1.9f, 1.8f, 1.7f, 1.63f);
        var still = PicturesAt(label, 1.63f, 1.63f, 1.63f);
        var neverScaled = NameLabel("Glass Ruins");
        label.SceneObject.SetActive(false);
        var atOnce = PicturesAt(neverScaled, 1.63f, 1.63f);

        Assert.NotEqual(Bytes(still[1]), Bytes(scaling[^1]));
        Assert.InRange(MeanDifference(still[1], scaling[^1]), 0, SameText);
        Assert.Equal(Bytes(scaling[^1]), Bytes(still[0]));
        Assert.Equal(Bytes(still[1]), Bytes(still[2]));
        Assert.Equal(Bytes(atOnce[1]), Bytes(still[1]));
        Dispose(scaling, still, atOnce);
    }

    [Fact]
    public void A_label_that_grows_is_drawn_as_ever_as_a_picture_of_it_would_blur()
    {
        var label = NameLabel("Glass Ruins");
        var growing = PicturesAt(label, 1.5f, 1.6f, 1.7f, 1.8f);
        var resting = PicturesAt(label, 1.8f, 1.8f);

        Assert.Equal(Bytes(resting[1]), Bytes(growing[^1]));
        Dispose(growing, resting);
    }

    [Fact]
    public void A_label_under_a_short_tween_as_a_button_pressed_is_drawn_as_ever()
    {
        var pressed = NameLabel("Glass Ruins", tweenSeconds: 0.05f);
        var scaling = PicturesAt(pressed, 1, 0.99f, 0.98f, 0.97f, 0.96f);
        pressed.SceneObject.SetActive(false);
        var atOnce = PicturesAt(NameLabel("Glass Ruins", tweenSeconds: 0), 0.96f, 0.96f);

        Assert.Equal(Bytes(atOnce[1]), Bytes(scaling[^1]));
        Dispose(scaling, atOnce);
    }

    [Fact]
    public void Text_too_large_for_a_picture_leaves_the_frame_to_a_label_that_scales_with_it()
    {
        var both = UIObjects.Create("both", Root, new Vector2(600, 80));
        // Drawn first, above the label compared, and too large for a picture at these scales.
        var large = Add<Label>(5000, 160, both);
        (large.Text, large.FontSize, large.Wrap) = (new string('W', 40), 120, false);
        large.SceneObject.LocalPosition = new Vector3(0, 150, 0);
        NameLabel("Glass Ruins", both);
        var scaling = PicturesAt(both, 2, 1.9f, 1.8f, 1.7f, 1.63f);
        var still = PicturesAt(both, 1.63f, 1.63f, 1.63f);

        Assert.NotEqual(Bytes(still[2]), Bytes(scaling[^1]));
        Assert.InRange(MeanDifference(still[2], scaling[^1]), 0, SameText);
        Dispose(scaling, still);
    }

    public static TheoryData<string> Changes => ["text", "colour", "outline"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_label_changed_while_it_scales_shows_the_change_in_the_next_frame(string change)
    {
        var label = NameLabel("Glass Ruins");
        // Changed as the picture of the first change is still being made aside, which reads the runs that go.
        PicturesAt(label, 2, 1.9f);
        Action<Label> changeIt = change switch
        {
            "text" => changed => changed.Text = "Dusk Spires",
            "colour" => changed => changed.Color = Color.FromBytes(255, 110, 150),
            _ => changed => changed.GetComponent<Outline>()!.Color = Color.White,
        };
        changeIt(label);
        var scaling = PicturesAt(label, 1.6f, 1.5f);
        label.SceneObject.SetActive(false);
        var changedAtRest = NameLabel("Glass Ruins");
        changeIt(changedAtRest);
        var resting = PicturesAt(changedAtRest, 1.6f, 1.6f, 1.5f, 1.5f);
        changedAtRest.SceneObject.SetActive(false);
        var unchangedAtRest = PicturesAt(NameLabel("Glass Ruins"), 1.6f, 1.6f);

        Assert.InRange(MeanDifference(scaling[0], resting[1]), 0, SameText);
        Assert.InRange(MeanDifference(scaling[1], resting[3]), 0, SameText);
        Assert.True(MeanDifference(scaling[0], unchangedAtRest[0]) > OtherText, "the change does not show");
        Dispose(scaling, resting, unchangedAtRest);
    }

    [Fact]
    public void A_name_told_ahead_that_it_scales_in_is_drawn_from_a_picture_from_its_first_frame_and_once_it_rests_as_ever()
    {
        // Shown a little smaller than told, as a tween's first frame may be, so that the picture does not show its pixels as
        // they are, which are the glyphs' own.
        var told = ToldAhead(NameLabel("Glass Ruins"), from: 2);
        var scaling = ShownAt(told, 1.9f, 1.8f);
        var still = PicturesAt(told, 1.8f, 1.8f, 1.8f);
        told.SceneObject.SetActive(false);
        var asEver = PicturesAt(NameLabel("Glass Ruins"), 1.9f, 1.8f, 1.8f, 1.8f);

        Assert.NotEqual(Bytes(asEver[0]), Bytes(scaling[0]));
        Assert.InRange(MeanDifference(asEver[0], scaling[0]), 0, SameText);
        Assert.Equal(Bytes(asEver[^1]), Bytes(still[^1]));
        Dispose(scaling, still, asEver);
    }

    [Fact]
    public void A_name_whose_resting_glyphs_were_asked_for_ahead_comes_to_rest_as_one_drawn_as_ever()
    {
        var told = ToldAhead(NameLabel("Glass Ruins"), from: 2);
        var scaling = ShownAt(told, 1.9f, 1.5f);
        told.RestAhead();
        var resting = PicturesAt(told, 1.2f, 1, 1, 1, 1);
        told.SceneObject.SetActive(false);
        var asEver = PicturesAt(NameLabel("Glass Ruins"), 1, 1);

        Assert.Equal(Bytes(asEver[^1]), Bytes(resting[^1]));
        Dispose(scaling, resting, asEver);
    }

    /// <summary>
    /// The frames that draw a name from its picture draw none of its glyphs, so they leave those of its resting scale,
    /// asked for ahead, to the lanes that rasterise them, however long those are kept busy: the frame in which it rests
    /// rasterises nothing.
    /// </summary>
    [Fact]
    public async Task A_name_drawn_from_its_picture_leaves_its_resting_glyphs_asked_for_ahead_to_be_made()
    {
        var told = ToldAhead(NameLabel("Glass Ruins"), from: 2);
        var scaling = ShownAt(told, 1.9f);
        // Nothing else frees glyphs while they are counted.
        StrikeRoom.Finish();
        SKGraphics.PurgeFontCache();
        using var busy = KeepLanesBusy();
        told.RestAhead();
        var fromPicture = PicturesAt(told, 1.5f);
        await GlyphsAhead.Drawn().WaitAsync(Patience);
        long made = SKGraphics.GetFontCacheUsed();
        var resting = PicturesAt(told, 1, 1, 1);

        Assert.Equal(made, SKGraphics.GetFontCacheUsed());
        Dispose(scaling, fromPicture, resting);
    }

    /// <summary>
    /// A label whose glyphs were asked for ahead where it lies, as a screen's labels are a step before it opens, is first
    /// shown without rasterising any, and as one drawn as ever.
    /// </summary>
    [Fact]
    public async Task A_label_whose_glyphs_were_asked_for_ahead_is_first_shown_from_the_cache_as_ever()
    {
        var told = NameLabel("Glass Ruins", tweenSeconds: 0);
        told.SceneObject.SetActive(false);
        // The window's size, which the glyphs are drawn for, is known once a frame has been drawn.
        Host.Render().Dispose();
        StrikeRoom.Finish();
        SKGraphics.PurgeFontCache();
        told.DrawGlyphsAhead();
        await GlyphsAhead.Drawn().WaitAsync(Patience);
        long made = SKGraphics.GetFontCacheUsed();
        var shown = ShownAt(told, 1);
        long afterShown = SKGraphics.GetFontCacheUsed();
        told.SceneObject.SetActive(false);
        var asEver = PicturesAt(NameLabel("Glass Ruins", tweenSeconds: 0), 1);

        Assert.Equal(made, afterShown);
        Assert.Equal(Bytes(asEver[0]), Bytes(shown[0]));
        Dispose(shown, asEver);
    }

    /// <summary>
    /// A screen's text handed at once a step before its first frame, as the versus screen's names, levels and title are,
    /// is all rasterised ahead, even behind text that keeps the lane busy meanwhile: its first frame rasterises none.
    /// </summary>
    [Fact]
    public async Task A_screens_text_whose_glyphs_were_asked_for_at_once_is_all_first_shown_from_the_cache()
    {
        const int Labels = 24;
        var screen = UIObjects.Create("screen", Root, new(600, 80));
        var labels = new Label[Labels];
        for (int i = 0; i < Labels; i++)
        {
            labels[i] = Add<Label>(600, 80, screen);
            (labels[i].Text, labels[i].FontSize, labels[i].Color) = ("Glass Ruins", 20 + i, Cyan);
        }
        screen.SetActive(false);
        // The window's size, which the glyphs are drawn for, is known once a frame has been drawn.
        Host.Render().Dispose();
        StrikeRoom.Finish();
        SKGraphics.PurgeFontCache();
        using (KeepLanesBusy())
        {
            foreach (var label in labels)
                label.DrawGlyphsAhead();
            await GlyphsAhead.Drawn().WaitAsync(Patience);
        }
        long made = SKGraphics.GetFontCacheUsed();
        screen.SetActive(true);
        Host.Render().Dispose();

        Assert.Equal(made, SKGraphics.GetFontCacheUsed());
    }

    /// <summary>
    /// Hands each lane that rasterises text ahead a run that holds it some milliseconds, as other text on a busy machine
    /// may: what is handed next waits behind it. Glyphs as large as these are drawn as paths, never kept in the cache.
    /// </summary>
    TextRuns KeepLanesBusy()
    {
        const float Scale = 9.1357f;
        const int OutlineWidth = 30;
        var layout = new TextLayout();
        layout.Build("Wvmsgk", new TextSettings(FontAsset.Default, 40) { Style = FontStyle.Bold }, new Rect(0, 0, 600, 80));
        var runs = new TextRuns(layout.Characters, layout.Glyphs);
        var (matrix, place) = (Painter.ToCanvas(Matrix3x2.CreateScale(Scale)), new SKRectI(0, 0, 2048, 512));
        GlyphPaint[] lanes =
        [
            new(SKColors.White, IsFill: true, 0, null, SKBlendMode.SrcOver),
            new(SKColors.Black, IsFill: false, OutlineWidth, null, SKBlendMode.SrcOver, Strike: 0),
            new(SKColors.Black, IsFill: false, OutlineWidth, null, SKBlendMode.SrcOver, Strike: 1),
        ];
        foreach (var (blob, _) in runs.All)
        {
            foreach (var paint in lanes)
                GlyphsAhead.Draw(this, new GlyphRun(blob, SKPoint.Empty, paint), matrix, place);
        }
        return runs;
    }

    public static TheoryData<string> ShownOtherwise =>
        ["with other text", "larger", "smaller than it shrinks to", "without a tween"];

    [Theory]
    [MemberData(nameof(ShownOtherwise))]
    public void A_name_told_ahead_but_shown_otherwise_is_drawn_as_ever(string otherwise)
    {
        float tweenSeconds = otherwise == "without a tween" ? 0 : 60;
        var told = ToldAhead(NameLabel("Glass Ruins", tweenSeconds: tweenSeconds), from: 2);
        if (otherwise == "with other text")
            told.Text = "Dusk Spires";
        float scale = otherwise switch
        {
            "larger" => 2.5f,
            "smaller than it shrinks to" => 0.9f,
            _ => 1.9f,
        };
        var shown = ShownAt(told, scale);
        told.SceneObject.SetActive(false);
        var asEver = PicturesAt(NameLabel(told.Text, tweenSeconds: tweenSeconds), scale);

        Assert.Equal(Bytes(asEver[0]), Bytes(shown[0]));
        Dispose(shown, asEver);
    }

    /// <summary>
    /// Told once it shows, as a screen would where a busy machine's frames came too slowly for it, a name is left as it
    /// was.
    /// </summary>
    [Fact]
    public void A_name_told_that_it_scales_in_once_it_shows_is_left_as_it_was()
    {
        var name = NameLabel("Glass Ruins");
        var shown = PicturesAt(name, 1.9f, 1.8f);
        name.ScaleInAhead(2);

        Assert.False(name.IsToldToScaleIn);
        Dispose(shown);
    }

    /// <summary>
    /// The label hidden and told that it will scale in, as a screen does while its name waits to land, a few frames on. Hidden
    /// from the first frame, as such a name is, it has never been drawn at the scale that it comes to rest at.
    /// </summary>
    Label ToldAhead(Label label, float from)
    {
        label.SceneObject.SetActive(false);
        // The window's size, which the picture is made for, is known once a frame has been drawn.
        Host.Render().Dispose();
        label.ScaleInAhead(from);
        for (int frame = 0; frame < 3; frame++)
            Host.Step();
        return label;
    }

    SKBitmap[] ShownAt(Label label, params float[] scales)
    {
        label.SceneObject.SetActive(true);
        return PicturesAt(label, scales);
    }

    /// <summary>A name, as under a long tween that scales it in: the tests set its scale themselves, frame by frame.</summary>
    Label NameLabel(string text, SceneObject? parent = null, float tweenSeconds = 60)
    {
        var label = Add<Label>(600, 80, parent);
        Tween.Of(parent ?? label.SceneObject, () => 0f, _ => { }, 1f, tweenSeconds);
        (label.Text, label.FontSize, label.Style, label.Color) = (text, 40, FontStyle.Bold, Cyan);
        var outline = label.SceneObject.AddComponent<Outline>();
        (outline.Color, outline.Width) = (Color.FromBytes(20, 20, 40), 4);
        return label;
    }

    /// <summary>The window drawn in one frame at each scale of the label, one after the other.</summary>
    SKBitmap[] PicturesAt(Label label, params float[] scales) => PicturesAt(label.SceneObject, scales);

    /// <summary>The window drawn in one frame at each scale of the object, one after the other.</summary>
    SKBitmap[] PicturesAt(SceneObject scaled, params float[] scales)
    {
        var pictures = new SKBitmap[scales.Length];
        for (int i = 0; i < scales.Length; i++)
        {
            scaled.LocalScale = new Vector3(scales[i]);
            Host.Step();
            pictures[i] = Host.Render();
        }
        return pictures;
    }

    static byte[] Bytes(SKBitmap picture) => picture.GetPixelSpan().ToArray();

    /// <summary>The mean difference of a channel over the place of the label at twice its size, in the window's middle.</summary>
    static double MeanDifference(SKBitmap a, SKBitmap b)
    {
        const int Width = 1200, Height = 160;
        var (left, top) = ((a.Width - Width) / 2, (a.Height - Height) / 2);
        long sum = 0;
        for (int y = top; y < top + Height; y++)
        {
            for (int x = left; x < left + Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue);
            }
        }
        return (double)sum / (3 * Width * Height);
    }

    static void Dispose(params SKBitmap[][] pictures)
    {
        foreach (var picture in pictures.SelectMany(each => each))
            picture.Dispose();
    }
}
