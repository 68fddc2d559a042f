namespace Zerith.Engine.Drawing;

/// <summary>Pixels decoded ahead into memory of the game's own, which a <see cref="KeptRoom{T}"/> keeps or lets go.</summary>
interface IKeptPixels
{
    long Bytes { get; }

    /// <summary>The frame that last drew them; only the main thread reads and writes it.</summary>
    int LastDrawn { get; }

    /// <summary>Lets the pixels go; called on the main thread, for those drawn in neither this frame nor the last.</summary>
    void Release();
}

/// <summary>
/// Decoded pixels within a room of their own: newly drawn pixels push out those drawn longest ago while there is no
/// room for them. Those drawn in this frame or the last are never let go, as a kept frame may draw them again.
/// </summary>
sealed class KeptRoom<T>(long mostBytes) where T : class, IKeptPixels
{
    readonly List<T> kept = [];

    public long MostBytes { get; set; } = mostBytes;

    public long Bytes { get; private set; }

    /// <summary>Takes in pixels first drawn; only the main thread calls it.</summary>
    public void Keep(T pixels)
    {
        kept.Add(pixels);
        Bytes += pixels.Bytes;
        while (Bytes > MostBytes && LongestUnused() is { } unused)
        {
            kept.Remove(unused);
            Bytes -= unused.Bytes;
            unused.Release();
        }
    }

    /// <summary>Takes out pixels about to be let go by their owner, whose room they no longer take.</summary>
    public void Remove(T pixels)
    {
        if (kept.Remove(pixels))
            Bytes -= pixels.Bytes;
    }

    /// <summary>Lets everything go, as when decoding ahead is switched off and the copies would only take room.</summary>
    public void Clear()
    {
        foreach (var pixels in kept)
            pixels.Release();
        kept.Clear();
        Bytes = 0;
    }

    T? LongestUnused()
    {
        T? oldest = null;
        foreach (var pixels in kept)
        {
            if (pixels.LastDrawn < Time.Frame - 1 && (oldest is null || pixels.LastDrawn < oldest.LastDrawn))
                oldest = pixels;
        }
        return oldest;
    }
}
