using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Zerith.Engine.Host;

/// <summary>
/// When asked for, logs how long each stage of the start took and when it ended, counted from the process's start, so
/// that a slow start can be told apart stage by stage. Otherwise a stage costs one test.
/// </summary>
public static class StartStages
{
    static TimeSpan sinceProcess;
    static long origin;
    static bool isProcessTold;

    public static bool IsOn { get; private set; }

    /// <summary>Counts from here, and from the process's start, which the first stage tells.</summary>
    public static void Begin()
    {
        origin = Stopwatch.GetTimestamp();
        using var self = Process.GetCurrentProcess();
        // The real clock, which the process's start is told in.
        sinceProcess = TimeProvider.System.GetUtcNow() - self.StartTime.ToUniversalTime();
        IsOn = true;
    }

    /// <summary>Runs a stage of the start, on whichever thread, and logs it.</summary>
    public static T Timed<T>(string stage, Func<T> work)
    {
        long began = Stopwatch.GetTimestamp();
        var result = work();
        Told(stage, began);
        return result;
    }

    public static void Timed(string stage, Action work) => Timed(stage, () =>
    {
        work();
        return 0;
    });

    /// <summary>
    /// Logs a moment of the start, with the code compiled at run time until then: most of a start is compiling.
    /// </summary>
    public static void Reached(string moment)
    {
        if (IsOn)
            Log.Write(LogLevel.Info, $"Start-up: {moment} at {Milliseconds(sinceProcess + Stopwatch.GetElapsedTime(origin))} ms, "
                + $"{Compiled(isThisThread: true)} on this thread, {Compiled(isThisThread: false)} in all");
    }

    static string Compiled(bool isThisThread) =>
        $"{JitInfo.GetCompiledMethodCount(isThisThread)} methods compiled in "
        + $"{Milliseconds(JitInfo.GetCompilationTime(isThisThread))} ms";

    static void Told(string stage, long began)
    {
        if (!IsOn)
            return;
        long now = Stopwatch.GetTimestamp();
        if (!Interlocked.Exchange(ref isProcessTold, true))
            Log.Write(LogLevel.Info, $"Start-up: from the process's start to its own code {Milliseconds(sinceProcess)} ms");
        var ended = sinceProcess + Stopwatch.GetElapsedTime(origin, now);
        Log.Write(LogLevel.Info,
            $"Start-up: {stage} took {Milliseconds(Stopwatch.GetElapsedTime(began, now))} ms, to {Milliseconds(ended)} ms");
    }

    static string Milliseconds(TimeSpan span) => span.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
}
