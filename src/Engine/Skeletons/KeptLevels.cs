namespace Zerith.Engine.Skeletons;

/// <summary>
/// The decoded sizes of figures' sheets, within a room of their own: a size newly decoded lets go of those drawn longest ago
/// while there is no room for it. A size drawn in this frame or the last is never let go, as a kept frame may draw it again.
/// </summary>
static class KeptLevels
{
    static readonly List<SheetLevel> Kept = [];
    static long bytes;

    /// <summary>The room, in bytes: the figures of a screen and those about to be shown, so that turning back finds them.</summary>
    public static long MostBytes { get; set; } = 48 << 20;

    public static long Bytes => bytes;

    /// <summary>Takes in a size just decoded; only the main thread calls it.</summary>
    public static void Keep(SheetLevel level)
    {
        Kept.Add(level);
        bytes += level.Bytes;
        while (bytes > MostBytes && LongestUnused() is { } unused)
        {
            Kept.Remove(unused);
            bytes -= unused.Bytes;
            unused.Release();
        }
    }

    /// <summary>Lets every size go, as when decoding ahead is switched off and the copies would only take room.</summary>
    public static void Clear()
    {
        foreach (var level in Kept)
            level.Release();
        Kept.Clear();
        bytes = 0;
    }

    static SheetLevel? LongestUnused()
    {
        SheetLevel? oldest = null;
        foreach (var level in Kept)
        {
            if (level.LastDrawn < Time.Frame - 1 && (oldest is null || level.LastDrawn < oldest.LastDrawn))
                oldest = level;
        }
        return oldest;
    }
}
