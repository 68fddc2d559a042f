using System.Diagnostics;
using SkiaSharp;

namespace Zerith.Engine.Tests.Text;

public sealed class StrikeRoomTests
{
    /// <summary>Long enough for the kept thread to wake and free, however busy the machine.</summary>
    static readonly TimeSpan MostWait = TimeSpan.FromSeconds(5);

    [Theory]
    // Strikes made, and whether the frame drawn after them has some freed: those past the ones kept, never those that fit.
    [InlineData(FontFace.MostStrikes + 2, true)]
    [InlineData(FontFace.MostStrikes - 2, false)]
    [InlineData(FontFace.MostStrikes / 4, false)]
    public void A_frame_drawn_with_more_strikes_than_are_kept_has_some_freed_on_the_kept_thread_and_keeps_the_limit(
        int strikes, bool isFreed)
    {
        // A frame drawn by an earlier test may have asked for room.
        StrikeRoom.Finish();
        SKGraphics.PurgeFontCache();
        MakeStrikes(strikes);
        int made = SKGraphics.GetFontCacheCountUsed();

        StrikeRoom.MakeAhead();
        var waited = Stopwatch.StartNew();
        // Asked again in each frame, as the game asks: one asked while the thread was still freeing for another is let be.
        while (isFreed && SKGraphics.GetFontCacheCountUsed() >= made && waited.Elapsed < MostWait)
        {
            Thread.Sleep(1);
            StrikeRoom.MakeAhead();
        }
        // A freeing asked for is flagged before the thread is woken, so this waits for any that a wrong ask began.
        StrikeRoom.Finish();

        Assert.True(made >= strikes, $"only {made} strikes were made");
        Assert.Equal(isFreed, SKGraphics.GetFontCacheCountUsed() < made);
        // Freed strikes are the least lately used; the limit stays, so that no later strike makes Skia free any early.
        Assert.Equal(FontFace.StrikeLimit, SKGraphics.GetFontCacheCountLimit());
    }

    /// <summary>Draws one word at as many scales, each of which Skia keeps in a strike of its own.</summary>
    static void MakeStrikes(int count)
    {
        var layout = new TextLayout();
        layout.Build("Ruins", new TextSettings(FontAsset.Default, 20), new Rect(0, 0, 200, 40));
        using var runs = new TextRuns(layout.Characters, layout.Glyphs);
        using var pixels = new SKBitmap(SoftwarePixels.Info(64, 64));
        using var canvas = new SKCanvas(pixels);
        using var paint = new SKPaint();
        for (int i = 0; i < count; i++)
        {
            canvas.SetMatrix(SKMatrix.CreateScale(1 + (i * 0.0137f), 1 + (i * 0.0137f)));
            foreach (var (blob, _) in runs.All)
                canvas.DrawText(blob, 0, 0, paint);
        }
    }
}
