/*
 * Checks that glyphs drawn ahead of the window end up in Skia's font cache, that outlines are
 * spread over two strikes within a frame, and that waiting for the work ends. The tests hand text
 * runs to GlyphsAhead.Draw, await GlyphsAhead.Drawn, and then look at the cache or at what
 * StrikeFor answers. The font cache and GlyphsAhead are shared by the whole process, so each test
 * draws at scales of its own and the cache test purges first. RunsOf lays out the text and hands
 * over runs that the calling test must dispose.
 */
using SkiaSharp;

namespace Zerith.Engine.Tests.Text;

public sealed class GlyphsAheadTests
{
    const int Width = Screen.Width;
    const int Height = Screen.Height;

    public static TheoryData<bool, int, float, float> Paints => new()
    {
        // Fill or outline, the outline's strike, and the turn and fraction of a pixel the text is drawn at on the window.
        { true, 0, 0, 0.3f },
        { false, 0, 0, 0.7f },
        { false, 1, 0, 0.7f },
        { true, 0, 0.4f, 0.55f },
        { false, 1, -0.25f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Paints))]
    public async Task Text_drawn_ahead_leaves_in_the_cache_every_glyph_that_drawing_it_on_the_window_needs(
        bool isFill, int strike, float turn, float fraction)
    {
        using var runs = RunsOf("Glass Ruins");
        var paint = new GlyphPaint(new SKColor(90, 200, 240), isFill, 8, null, SKBlendMode.SrcOver, strike);
        // A scale that no other test draws at, so that its glyphs are not in the cache yet.
        var toWindow = Matrix3x2.CreateScale(1.3719f + turn) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(
            400.25f + fraction, 300 + fraction);
        var matrix = Painter.ToCanvas(toWindow);
        var place = PixelBounds.Of(toWindow, runs.Bounds, 16);
        // Nothing else frees glyphs while they are counted: a frame drawn by an earlier test may have asked for room.
        StrikeRoom.Finish();
        SKGraphics.PurgeFontCache();
        // Read after the purge as a baseline, since an emptied cache need not report zero bytes.
        long empty = SKGraphics.GetFontCacheUsed();

        foreach (var (blob, _) in runs.All)
            GlyphsAhead.Draw(this, new GlyphRun(blob, SKPoint.Empty, paint), matrix, place);
        // The cache may only be read once the work has ended; the timeout turns a wait that never
        // ends into a failure.
        await GlyphsAhead.Drawn().WaitAsync(TimeSpan.FromSeconds(10));
        long ahead = SKGraphics.GetFontCacheUsed();
        using var window = new SKBitmap(SoftwarePixels.Info(Width, Height));
        using var canvas = new SKCanvas(window);
        using var drawing = new SKPaint();
        paint.ApplyTo(drawing);
        canvas.SetMatrix(matrix);
        foreach (var (blob, _) in runs.All)
            canvas.DrawText(blob, 0, 0, drawing);

        Assert.True(ahead > empty, "nothing was drawn ahead");
        // Drawing the same blobs with the same paint and matrix would add bytes for any glyph that
        // was missing, so an unchanged count means that all were there.
        Assert.Equal(ahead, SKGraphics.GetFontCacheUsed());
    }

    [Fact]
    public async Task An_outline_goes_to_the_other_strike_only_when_one_of_its_scale_and_width_went_to_its_own_in_the_frame()
    {
        using var host = new HeadlessHost().Start();
        using var runs = RunsOf("Glass Ruins");
        var toWindow = Matrix3x2.CreateScale(1.6117f) * Matrix3x2.CreateTranslation(20, 300);
        var (matrix, place) = (Painter.ToCanvas(toWindow), PixelBounds.Of(toWindow, runs.Bounds, 16));
        // Differs from the first scale by only 0.0001, so a match on a roughly equal scale would
        // fail the test.
        var otherScale = Painter.ToCanvas(Matrix3x2.CreateScale(1.6118f));
        void Hand(int strike)
        {
            var paint = new GlyphPaint(SKColors.Black, IsFill: false, 8, null, SKBlendMode.SrcOver, strike);
            foreach (var (blob, _) in runs.All)
                GlyphsAhead.Draw(this, new GlyphRun(blob, SKPoint.Empty, paint), matrix, place);
        }

        Hand(0);
        // With strike 0 taken at this scale and width 8, asking for 0 gives 1. Width 9 or the
        // other scale has nothing taken and keeps 0, and asking for 1 stays 1.
        var asked = (GlyphsAhead.StrikeFor(0, matrix, 8), GlyphsAhead.StrikeFor(0, matrix, 9),
            GlyphsAhead.StrikeFor(0, otherScale, 8), GlyphsAhead.StrikeFor(1, matrix, 8));
        // A new frame forgets what was handed over in the last one, so strike 0 is free again.
        host.Step();
        int inTheNextFrame = GlyphsAhead.StrikeFor(0, matrix, 8);
        Hand(0);
        Hand(1);
        // Once both strikes are taken there is nothing to gain from moving, and the answer is the
        // strike asked for.
        int withBothTaken = GlyphsAhead.StrikeFor(0, matrix, 8);
        // The runs are disposed when the method ends, so the work that draws their blobs is
        // awaited first.
        await GlyphsAhead.Drawn().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal((1, 0, 0, 1), asked);
        Assert.Equal((0, 0), (inTheNextFrame, withBothTaken));
    }

    [Fact]
    public async Task The_wait_for_runs_drawn_ahead_ends_once_each_is_drawn_or_taken_back_and_none_is_left_counted()
    {
        using var runs = RunsOf("Glass Ruins");
        var toWindow = Matrix3x2.CreateScale(1.2417f) * Matrix3x2.CreateTranslation(30, 200);
        var (matrix, place) = (Painter.ToCanvas(toWindow), PixelBounds.Of(toWindow, runs.Bounds, 16));
        var fill = new GlyphPaint(SKColors.White, IsFill: true, 0, null, SKBlendMode.SrcOver);
        var (kept, takenBack) = (new object(), new object());
        // Glyphs this large are drawn as paths, some milliseconds that hold the lane while the others are taken back.
        var (huge, hugePlace) = (Painter.ToCanvas(Matrix3x2.CreateScale(9.1357f)), new SKRectI(0, 0, 2048, 512));
        foreach (var (blob, _) in runs.All)
            GlyphsAhead.Draw(kept, new GlyphRun(blob, SKPoint.Empty, fill), huge, hugePlace);
        // The owners alternate, so the runs to take back lie between runs that must still be
        // drawn.
        foreach (var owner in new[] { kept, takenBack, kept, takenBack })
        {
            foreach (var (blob, _) in runs.All)
                GlyphsAhead.Draw(owner, new GlyphRun(blob, SKPoint.Empty, fill), matrix, place);
        }
        // Asked for before anything is taken back, so this task must end although some of the runs
        // it waits for are never drawn.
        var drawn = GlyphsAhead.Drawn();
        bool tookAny = GlyphsAhead.TakeBack(takenBack);

        Assert.True(tookAny, "nothing was left to take back");
        await drawn.WaitAsync(TimeSpan.FromSeconds(10));
        // With nothing counted any more, a fresh wait has to be over at once.
        Assert.True(GlyphsAhead.Drawn().IsCompleted, "a run drawn or taken back is still counted");
    }

    static TextRuns RunsOf(string text)
    {
        var layout = new TextLayout();
        layout.Build(text, new TextSettings(FontAsset.Default, 40) { Style = FontStyle.Bold }, new Rect(0, 0, 600, 80));
        return new TextRuns(layout.Characters, layout.Glyphs);
    }
}
