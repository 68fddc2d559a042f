using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>One drawing into the window's pixels, each row drawn alone so that any thread may draw any rows.</summary>
interface IBandedRows
{
    SKRectI Area { get; }

    /// <summary>The address of the first row of the pixels that the rows are drawn on.</summary>
    nint Window { get; }

    /// <summary>
    /// Draws rows <paramref name="from"/> to before <paramref name="to"/> over pixels laid out like the window's.
    /// </summary>
    /// <param name="window">The address of the first row of those pixels: the window's own, or a copy's.</param>
    void Draw(int from, int to, nint window);
}

/// <summary>
/// Draws a small drawing at once, and a large one in bands shared with the kept threads. One drawing of each kind at a
/// time: its bands read it from a static field, so the band delegate is made once and a call allocates nothing.
/// </summary>
static class BandedRows<T>
    where T : struct, IBandedRows
{
    static T current;

    static readonly Lock Gate = new();

    static readonly Action<int> drawBand = DrawBand;

    public static void Draw(in T rows)
    {
        var area = rows.Area;
        if ((long)area.Width * area.Height < RowBands.LeastPixels || RowBands.Threads < 2)
        {
            rows.Draw(area.Top, area.Bottom, rows.Window);
            return;
        }
        lock (Gate)
        {
            current = rows;
            RowBands.Draw(RowBands.BandsOf(area.Height), drawBand);
        }
    }

    static void DrawBand(int band)
    {
        var (from, to) = RowBands.RowsOf(current.Area.Top, current.Area.Bottom, band, RowBands.BandRows);
        current.Draw(from, to, current.Window);
    }
}
