using System.Diagnostics;
using Zerith.Desktop.Window;
using Zerith.Pilot.Playing;

namespace Zerith.Pilot.Benchmarks;

/// <summary>What each of a run of frames cost, played as fast as the window allows.</summary>
public sealed class FrameLog
{
    public List<double> WholeMilliseconds { get; } = [];
    public List<double> LogicMilliseconds { get; } = [];
    public List<double> AllocatedBytes { get; } = [];

    public static FrameLog Record(GameWindow window, Action step, DrawFrame draw, Func<int, bool> goesOn)
    {
        var log = new FrameLog();
        while (goesOn(log.WholeMilliseconds.Count))
            log.Time(window, step, draw);
        return log;
    }

    /// <summary>Times every frame that the player plays while doing something.</summary>
    public static FrameLog While(Player player, Action<Player> act)
    {
        var log = new FrameLog();
        player.Recording = log;
        try
        {
            act(player);
        }
        finally
        {
            player.Recording = null;
        }
        return log;
    }

    /// <summary>Plays one frame and draws it at once, and adds what it cost.</summary>
    public void Time(GameWindow window, Action step, DrawFrame draw)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        window.PumpEvents();
        step();
        var logic = Stopwatch.GetElapsedTime(start);
        window.Show(draw);
        var whole = Stopwatch.GetElapsedTime(start);

        AllocatedBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
        LogicMilliseconds.Add(logic.TotalMilliseconds);
        WholeMilliseconds.Add(whole.TotalMilliseconds);
    }
}

static class Percentiles
{
    public static double Percentile(this IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt((values.Count - 1) * percent / 100);

    public static double Median(this IReadOnlyCollection<double> values) => values.Percentile(50);
}
