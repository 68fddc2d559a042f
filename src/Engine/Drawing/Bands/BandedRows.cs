using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>The rows of one drawing into the window's pixels, each row drawn alone, so that any rows may be drawn on any thread.</summary>
interface IBandedRows
{
    SKRectI Area { get; }

    void Draw(int from, int to);
}

/// <summary>
/// Draws a drawing's rows at once where it is small or no other thread helps, and otherwise in bands on the kept threads.
/// One drawing of a kind at a time: its bands read it from here, so that the delegate handed out is made once and a call
/// allocates nothing.
/// </summary>
static class BandedRows<T>
    where T : struct, IBandedRows
{
    static T current;

    static readonly Lock drawing = new();

    static readonly Action<int> drawBand = DrawBand;

    public static void Draw(in T rows)
    {
        var area = rows.Area;
        if ((long)area.Width * area.Height < RowBands.LeastPixels || RowBands.Threads < 2)
        {
            rows.Draw(area.Top, area.Bottom);
            return;
        }
        lock (drawing)
        {
            current = rows;
            RowBands.Draw(RowBands.BandsOf(area.Height), drawBand);
        }
    }

    static void DrawBand(int band)
    {
        int top = current.Area.Top + (band * RowBands.BandRows);
        current.Draw(top, Math.Min(current.Area.Bottom, top + RowBands.BandRows));
    }
}
