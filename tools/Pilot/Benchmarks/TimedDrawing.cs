using System.Diagnostics;
using SkiaSharp;
using Zerith.Desktop.Window;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// Times one way of drawing the window, for every log that draws with it. The window keeps its picture from one frame to
/// the next only while the same drawing paints it, as another may have painted over it meanwhile: a timer of each log's
/// own would have the first frame of every log drawn from scratch, and the still layers under a figure set aside again in
/// the frames after, which the game, drawing the same way all along, never does.
/// </summary>
sealed class TimedDrawing
{
    static readonly Dictionary<DrawFrame, TimedDrawing> Each = [];

    readonly DrawFrame inner;
    readonly DrawFrame timed;

    TimedDrawing(DrawFrame inner) => (this.inner, timed) = (inner, Draw);

    /// <summary>How long the last frame took to draw; zero when the window drew none.</summary>
    public TimeSpan Last { get; private set; }

    public static TimedDrawing Of(DrawFrame draw)
    {
        if (!Each.TryGetValue(draw, out var timer))
            Each[draw] = timer = new(draw);
        return timer;
    }

    public void Show(GameWindow window)
    {
        Last = TimeSpan.Zero;
        window.Show(timed);
    }

    IReadOnlyList<SKRectI>? Draw(SKCanvas canvas, int width, int height, bool isKept)
    {
        long start = Stopwatch.GetTimestamp();
        var drawn = inner(canvas, width, height, isKept);
        Last = Stopwatch.GetElapsedTime(start);
        return drawn;
    }
}
