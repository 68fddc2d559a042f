using SkiaSharp;

namespace Zerith.Engine.Text;

/// <summary>
/// Makes room among Skia's glyph strikes once a frame is drawn, on a thread kept for it. Holding more strikes or glyph bytes
/// than it keeps, Skia frees a quarter of them at once, and it frees them under the lock that every text drawing takes to
/// find its strike: a label whose scale is tweened, as the versus screen's names, makes strikes in every frame, and the frame
/// whose glyph lanes made the one too many had its own text wait there for the freeing, most of a millisecond. Freed as the
/// window shows the frame just drawn, before the next one draws text, the room is there when the next strikes are made.
/// </summary>
static class StrikeRoom
{
    /// <summary>More strikes than a frame makes: a tweened name makes a few, its fill and outlines at a new scale.</summary>
    const int StrikesAFrame = 8;

    /// <summary>More glyph bytes than a frame rasterises: a name tweened over twice its size fills some tens of kilobytes.</summary>
    const long BytesAFrame = 256 << 10;

    static readonly Semaphore Wake = new(0, 1);
    static int isFreeing;

    static StrikeRoom() => new Thread(FreeWhenWoken) { IsBackground = true, Name = "Strike room" }.Start();

    /// <summary>Frees strikes on the kept thread if the next frame's might otherwise find no room.</summary>
    public static void MakeAhead()
    {
        if (Volatile.Read(ref isFreeing) == 1 || !IsNearlyFull())
            return;
        Volatile.Write(ref isFreeing, 1);
        Wake.Release();
    }

    static bool IsNearlyFull() => HasFewStrikesLeft() || HasFewBytesLeft();

    static bool HasFewStrikesLeft() => SKGraphics.GetFontCacheCountUsed() >= FontFace.MostStrikes - StrikesAFrame;

    static bool HasFewBytesLeft() => SKGraphics.GetFontCacheUsed() >= SKGraphics.GetFontCacheLimit() - BytesAFrame;

    static void FreeWhenWoken()
    {
        while (true)
        {
            Wake.WaitOne();
            // Told to keep fewer than it holds, Skia frees as it would on making one more: the least lately used, a quarter
            // of them at least. The limit is then set back.
            if (HasFewStrikesLeft())
            {
                SKGraphics.SetFontCacheCountLimit(Math.Max(SKGraphics.GetFontCacheCountUsed() - 1, 1));
                SKGraphics.SetFontCacheCountLimit(FontFace.MostStrikes);
            }
            if (HasFewBytesLeft())
            {
                long limit = SKGraphics.GetFontCacheLimit();
                SKGraphics.SetFontCacheLimit(Math.Max(SKGraphics.GetFontCacheUsed() - 1, 1));
                SKGraphics.SetFontCacheLimit(limit);
            }
            Volatile.Write(ref isFreeing, 0);
        }
    }
}
