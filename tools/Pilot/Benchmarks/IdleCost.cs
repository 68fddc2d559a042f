using System.Diagnostics;
using Zerith.Desktop.Sound;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// What the program costs the machine while the player only looks: CPU time of every thread of the process per second of
/// real time, with frames shown at the game's own rate and the sound device mixing.
/// </summary>
static class IdleCost
{
    const int Runs = 3;

    static readonly TimeSpan Span = TimeSpan.FromSeconds(5);

    /// <summary>The medians of cores busy, and of frames shown a second.</summary>
    public static (double Cores, double FramesPerSecond) Measure(Player player)
    {
        using var sound = new SoundDevice();
        bool wasShown = player.IsShown;
        player.IsShown = true;
        var runs = Enumerable.Range(0, Runs).Select(_ => Once(player)).ToArray();
        player.IsShown = wasShown;
        return (runs.Select(run => run.Cores).ToArray().Median(), runs.Select(run => run.Frames).ToArray().Median());
    }

    static (double Cores, double Frames) Once(Player player)
    {
        var busy = Environment.CpuUsage.TotalTime;
        var watch = Stopwatch.StartNew();
        int frames = 0;
        for (; watch.Elapsed < Span; frames++)
            player.Step();
        double seconds = watch.Elapsed.TotalSeconds;
        return ((Environment.CpuUsage.TotalTime - busy).TotalSeconds / seconds, frames / seconds);
    }
}
