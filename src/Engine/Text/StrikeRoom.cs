using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>
/// Makes room among Skia's glyph strikes once a frame is drawn, on a thread kept for it. Holding more strikes or glyph bytes
/// than its limits, Skia frees a quarter of them at once, and it frees them under the lock that every text drawing takes to
/// find its strike: a label whose scale is tweened, as the versus screen's names, makes strikes in every frame, and the frame
/// whose glyph lanes made the one too many had its own text wait there for the freeing, most of a millisecond. Skia's limits
/// leave room for a frame's strikes above those kept (<see cref="FontFace.StrikeLimit"/>), and what a frame drew past those
/// kept is freed here as the window shows it, before the next frame draws text.
/// </summary>
static class StrikeRoom
{
    /// <summary>More strikes than a frame makes: a tweened name makes a few, its fill and outlines at a new scale.</summary>
    internal const int StrikesAFrame = 8;

    /// <summary>More glyph bytes than a frame rasterises: a name tweened over twice its size fills tens of kilobytes.</summary>
    internal const long BytesAFrame = 256 << 10;

    static readonly Semaphore Wake = new(0, 1);
    static int isFreeing;

    static StrikeRoom() => new Thread(FreeWhenWoken) { IsBackground = true, Name = "Strike room" }.Start();

    /// <summary>Has the kept thread free strikes if the frame just drawn left more than are kept.</summary>
    public static void MakeAhead()
    {
        // Only the one that sets it wakes the thread, which takes one wake at a time.
        if (Volatile.Read(ref isFreeing) == 1 || !(HasStrikesPastKept() || HasBytesPastKept())
            || Interlocked.Exchange(ref isFreeing, 1) == 1)
        {
            return;
        }
        Wake.Release();
    }

    /// <summary>
    /// Waits until the freeing asked for, if any, has ended and Skia's limits are set back: before counting Skia's glyphs or
    /// setting its limits, which the freeing would change meanwhile.
    /// </summary>
    public static void Finish()
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref isFreeing) == 1)
            spin.SpinOnce();
    }

    static bool HasStrikesPastKept() => SKGraphics.GetFontCacheCountUsed() > FontFace.MostStrikes;

    static bool HasBytesPastKept() => SKGraphics.GetFontCacheUsed() > FontFace.MostGlyphBytes;

    static void FreeWhenWoken()
    {
        while (true)
        {
            Wake.WaitOne();
            // Told to keep fewer than it holds, Skia frees as it would on making one more: the least lately used, a quarter
            // of them at least. Its limit is then set back.
            if (HasStrikesPastKept())
            {
                SKGraphics.SetFontCacheCountLimit(FontFace.MostStrikes);
                SKGraphics.SetFontCacheCountLimit(FontFace.StrikeLimit);
            }
            if (HasBytesPastKept())
            {
                SKGraphics.SetFontCacheLimit(FontFace.MostGlyphBytes);
                SKGraphics.SetFontCacheLimit(FontFace.GlyphByteLimit);
            }
            Volatile.Write(ref isFreeing, 0);
        }
    }
}
