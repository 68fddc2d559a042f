using SkiaSharp;

namespace Zerith.Pilot.Playing;

/// <summary>
/// Where a frame drawn in part differs from the same frame drawn whole, by more than rounding and stray pixels.
/// </summary>
static class FrameDifference
{
    /// <summary>
    /// A channel this far off is the same colour: a picture kept as it is shown is rounded once more than one drawn straight,
    /// which along a tinted picture's smoothed edge comes to two levels.
    /// </summary>
    const int ChannelTolerance = 2;

    /// <summary>So few pixels off in an area are smoothing that met the edge of a clip, not a picture left behind.</summary>
    const int StrayPixels = 2;

    /// <summary>Pixels that differ this close together make one area.</summary>
    const int Tile = 16;

    /// <summary>What a window shows of a pixel: its alpha is not shown.</summary>
    const uint Shown = 0x00FF_FFFF;

    /// <summary>Whether the two frames show the same, their alpha aside.</summary>
    public static bool IsSame(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            if (((a[i] ^ b[i]) & Shown) != 0)
                return false;
        }
        return true;
    }

    /// <summary>The areas where more than a stray pixel or two differ, with how many do.</summary>
    public static List<(SKRectI Area, int Pixels)> StaleAreas(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b, int width)
    {
        int height = a.Length / width;
        var (columns, rows) = ((width + Tile - 1) / Tile, (height + Tile - 1) / Tile);
        var counts = new int[columns * rows];
        var bounds = new SKRectI[columns * rows];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = y * width + x;
                if (!IsDifferent(a[i], b[i]))
                    continue;
                int tile = y / Tile * columns + x / Tile;
                var pixel = new SKRectI(x, y, x + 1, y + 1);
                bounds[tile] = counts[tile]++ == 0 ? pixel : SKRectI.Union(bounds[tile], pixel);
            }
        }
        return [.. Clusters(counts, bounds, columns, rows).Where(cluster => cluster.Pixels > StrayPixels)];
    }

    /// <summary>Joins tiles with differing pixels that touch, side or corner.</summary>
    static IEnumerable<(SKRectI Area, int Pixels)> Clusters(int[] counts, SKRectI[] bounds, int columns, int rows)
    {
        var seen = new bool[counts.Length];
        var pending = new Stack<int>();
        for (int start = 0; start < counts.Length; start++)
        {
            if (counts[start] == 0 || seen[start])
                continue;
            var (area, pixels) = (bounds[start], 0);
            seen[start] = true;
            pending.Push(start);
            while (pending.TryPop(out int tile))
            {
                (area, pixels) = (SKRectI.Union(area, bounds[tile]), pixels + counts[tile]);
                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        var (x, y) = (tile % columns + dx, tile / columns + dy);
                        int next = y * columns + x;
                        if (x < 0 || y < 0 || x >= columns || y >= rows || counts[next] == 0 || seen[next])
                            continue;
                        seen[next] = true;
                        pending.Push(next);
                    }
                }
            }
            yield return (area, pixels);
        }
    }

    /// <summary>Whether a channel of the two pixels is more than a shade apart.</summary>
    public static bool IsDifferent(uint a, uint b)
    {
        for (int shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs((int)(a >> shift & 0xFF) - (int)(b >> shift & 0xFF)) > ChannelTolerance)
                return true;
        }
        return false;
    }
}
