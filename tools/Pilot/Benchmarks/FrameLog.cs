using System.Diagnostics;
using Zerith.Desktop.Window;

namespace Zerith.Pilot.Benchmarks;

/// <summary>What each of a run of frames cost, played as fast as the window allows.</summary>
sealed class FrameLog
{
    public List<double> WholeMilliseconds { get; } = [];
    public List<double> LogicMilliseconds { get; } = [];
    public List<double> AllocatedBytes { get; } = [];

    public static FrameLog Record(GameWindow window, Action step, DrawFrame draw, Func<int, bool> goesOn)
    {
        var log = new FrameLog();
        while (goesOn(log.WholeMilliseconds.Count))
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            window.PumpEvents();
            step();
            var logic = Stopwatch.GetElapsedTime(start);
            window.Show(draw);
            var whole = Stopwatch.GetElapsedTime(start);

            log.AllocatedBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
            log.LogicMilliseconds.Add(logic.TotalMilliseconds);
            log.WholeMilliseconds.Add(whole.TotalMilliseconds);
        }
        return log;
    }
}

static class Percentiles
{
    public static double Percentile(this IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt((values.Count - 1) * percent / 100);

    public static double Median(this IReadOnlyCollection<double> values) => values.Percentile(50);
}
