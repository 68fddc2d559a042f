using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>
/// Makes room among Skia's glyph strikes once a frame is drawn, on a kept thread. Past its limits, Skia frees a quarter
/// of its strikes at once, under the lock that every text drawing takes to find its strike, so a frame that made one
/// strike too many, as a tweened label's may, would have its own text wait for the freeing. Skia's limits therefore
/// leave room for a frame's strikes above those kept (<see cref="FontFace.StrikeLimit"/>), and what a frame made past
/// those kept is freed here while the window shows it, before the next frame draws text.
/// </summary>
static class StrikeRoom
{
    /// <summary>More strikes than a frame makes: a tweened name makes a few, for its fill and outlines.</summary>
    internal const int StrikesAFrame = 8;

    /// <summary>More glyph bytes than a frame rasterises: a name tweened to twice its size fills tens of KB.</summary>
    internal const long BytesAFrame = 256 << 10;

    static readonly Semaphore Wake = new(0, 1);
    static int isFreeing;

    static StrikeRoom() => new Thread(FreeWhenWoken) { IsBackground = true, Name = "Strike room" }.Start();

    /// <summary>Has the kept thread free strikes if the frame just drawn left more than are kept.</summary>
    public static void MakeAhead()
    {
        // Only the caller that sets the flag wakes the thread, whose semaphore holds one wake at a time.
        if (Volatile.Read(ref isFreeing) == 1 || !(HasStrikesPastKept() || HasBytesPastKept())
            || Interlocked.Exchange(ref isFreeing, 1) == 1)
        {
            return;
        }
        Wake.Release();
    }

    /// <summary>
    /// Waits until the freeing asked for, if any, has ended and Skia's limits are set back: call it before counting
    /// Skia's glyphs or setting its limits, which the freeing changes meanwhile.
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
            // Told to keep fewer than it holds, Skia frees as it would on making one more: the least recently used, at
            // least a quarter of them. The limit is then set back.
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
