using System.Diagnostics;
using System.Runtime;
using Zerith.Desktop.Window;
using Zerith.Engine.Host;
using Zerith.Engine.Scenes;
using Zerith.Pilot.Playing;
using Zerith.Pilot.Serving;

namespace Zerith.Pilot.Benchmarks;

/// <summary>What each of a run of frames cost, played as fast as the window allows.</summary>
public sealed class FrameLog
{
    public List<double> WholeMilliseconds { get; } = [];
    public List<double> LogicMilliseconds { get; } = [];
    public List<double> AllocatedBytes { get; } = [];

    /// <summary>Where each frame's time went, for a look at the slowest.</summary>
    public List<FrameCost> Costs { get; } = [];

    /// <summary>The 99th percentile over the median.</summary>
    /// <remarks>
    /// Every frame that is shown counts, those in which nothing changed too: they cost next to nothing and so pull the
    /// median down, and work moved off a busy frame onto them raises the ratio, but a player sees them as surely as the
    /// rest, and a still screen that then stalls is what the ratio is for. The steps that the loop runs undrawn, one after
    /// another while loading, are no frames of their own: they are the frame that they hold up.
    /// </remarks>
    public double HitchRatio => WholeMilliseconds.Percentile(99) / WholeMilliseconds.Median();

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

    /// <summary>The frames from <paramref name="start"/> up to <paramref name="end"/>.</summary>
    public FrameLog Slice(int start, int end)
    {
        var slice = new FrameLog();
        slice.WholeMilliseconds.AddRange(WholeMilliseconds[start..end]);
        slice.LogicMilliseconds.AddRange(LogicMilliseconds[start..end]);
        slice.AllocatedBytes.AddRange(AllocatedBytes[start..end]);
        slice.Costs.AddRange(Costs[start..end]);
        return slice;
    }

    /// <summary>
    /// Plays one frame and draws it at once, and adds what it cost. A frame is what the game's own loop makes of it: steps
    /// that are urgent, such as loading, follow one another undrawn as the window's pacing lets them, and work spread over
    /// frames measures its share of a frame in real time.
    /// </summary>
    public void Time(GameWindow window, Action step, DrawFrame draw)
    {
        FrameStages.IsOn = true;
        var collections = FrameCost.CollectionCount();
        var paused = GC.GetTotalPauseDuration();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var (jitted, jitTime) =
            (JitInfo.GetCompiledMethodCount(currentThread: true), JitInfo.GetCompilationTime(currentThread: true));
        // The local server is stepped on this thread, and each step first waits for the input and output in flight to end,
        // so that a journey goes the same way every time; in the game the server has a thread of its own and the loop steps
        // on without waiting, so neither is any part of the frame.
        (asideBefore, frameStart) = (TimeAside, Stopwatch.GetTimestamp());
        var (serverBefore, serverBytesBefore) = (LockstepNetwork.ServerTime, LockstepNetwork.ServerBytes);
        window.PumpEvents();
        var workClock = Engine.Routines.Time.WorkClock;
        Engine.Routines.Time.WorkClock = TimeProvider.System;
        var drawing = TimedDrawing.Of(draw);
        FramePacer.StepWhileUrgent(step, sinceFrameBegan ??= SinceFrameBegan, drawing.Last);
        Engine.Routines.Time.WorkClock = workClock;
        var logic = SinceFrameBegan();
        drawing.Show(window);
        // What waits for the frame to be on screen runs once it is, as in the game's loop, and counts with it.
        ShownFrames.Shown();
        var whole = SinceFrameBegan();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        AllocatedBytes.Add(allocated);
        LogicMilliseconds.Add(logic.TotalMilliseconds);
        WholeMilliseconds.Add(whole.TotalMilliseconds);
        Costs.Add(new(Costs.Count, whole.TotalMilliseconds, logic.TotalMilliseconds, drawing.Last.TotalMilliseconds,
            FrameCost.MeasuredStages(), FrameCost.MeasuredDrawing(), FrameCost.CountedEvents(), FrameStages.SheetsDecoded,
            FrameCost.CollectionCount() - collections,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds, allocated,
            (LockstepNetwork.ServerTime - serverBefore).TotalMilliseconds, LockstepNetwork.ServerBytes - serverBytesBefore,
            (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - jitted),
            (JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds,
            [.. FrameStages.SlowestDrawn()], [.. FrameStages.SlowestRun()]));
    }

    // Kept, so that timing the steps allocates nothing in the frame measured.
    Func<TimeSpan>? sinceFrameBegan;
    TimeSpan asideBefore;
    long frameStart;

    static TimeSpan TimeAside => LockstepNetwork.ServerTime + BackgroundWork.WaitedUntilIdle;

    TimeSpan SinceFrameBegan() => Stopwatch.GetElapsedTime(frameStart) - (TimeAside - asideBefore);

    /// <summary>Prints the slowest frames' costs, when BENCH_SLOWEST says how many.</summary>
    public void PrintSlowest(string name)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("BENCH_SLOWEST"), out int count))
            return;
        foreach (var cost in Costs.OrderByDescending(cost => cost.Whole).Take(count))
            Console.WriteLine($"slowest {name} {cost}");
    }
}

/// <summary>
/// One frame's time: logic stage by stage, drawing, and what else befell it, among that the methods compiled on the frame's
/// own thread (those that ahead-of-time compiling did not cover) and the time that took, and what stepping the local server
/// on that thread took and allocated: it is no part of the frame's time, but the stage and routine that sent the request
/// count it, and the bytes allocated on the thread hold it.
/// </summary>
public sealed record FrameCost(int Frame, double Whole, double Logic, double Drawing, double[] StageMilliseconds,
    double[] DrawingMilliseconds, int[] DrawingEvents, int SheetsDecoded,
    int Collected, double PausedMilliseconds, long Allocated, double ServerMilliseconds, long ServerBytes, int Compiled,
    double CompilingMilliseconds,
    FrameStages.Slow[] SlowestDrawing, FrameStages.Slow[] SlowestLogic)
{
    /// <summary>
    /// Collections of every generation, each weighted apart so that a frame tells which: 1 for the young, 100, 10,000.
    /// </summary>
    public static int CollectionCount() =>
        GC.CollectionCount(0) + (100 * GC.CollectionCount(1)) + (10_000 * GC.CollectionCount(2));

    /// <summary>The slowest, by their kind and place in the world, and a routine by its steps.</summary>
    static string Shown(FrameStages.Slow[] slowest) => string.Join(" ", slowest.Select(slow => FormattableString.Invariant(
        $"{slow.What.GetType().Name}{(slow.Step is { } steps ? "." + steps.GetType().Name : "")}:{slow.What.SceneObject.Path}={slow.Milliseconds:0.0}")));

    public static double[] MeasuredStages() => [.. Enum.GetValues<FrameStages.Stage>().Select(FrameStages.Milliseconds)];

    public static double[] MeasuredDrawing() => [.. Enum.GetValues<FrameStages.Drawing>().Select(FrameStages.Milliseconds)];

    public static int[] CountedEvents() => [.. Enum.GetValues<FrameStages.Event>().Select(FrameStages.Counted)];

    /// <summary>The drawing's own parts of 0.3 ms or more, and what befell it.</summary>
    string DrawingShown => string.Join(" ", Enum.GetValues<FrameStages.Drawing>()
        .Where(part => DrawingMilliseconds[(int)part] >= 0.3)
        .Select(part => FormattableString.Invariant($"{part}={DrawingMilliseconds[(int)part]:0.0}"))
        .Concat(Enum.GetValues<FrameStages.Event>().Where(what => DrawingEvents[(int)what] != 0)
            .Select(what => FormattableString.Invariant($"{what}:{DrawingEvents[(int)what]}"))));

    string StagesShown => string.Join(" ", Enum.GetValues<FrameStages.Stage>()
        .Where(stage => StageMilliseconds[(int)stage] >= 0.5)
        .Select(stage => FormattableString.Invariant($"{stage}={StageMilliseconds[(int)stage]:0.0}")));

    public override string ToString() => FormattableString.Invariant(
        $"#{Frame} {Whole:0.0} ms: logic {Logic:0.0} [{StagesShown}] draw {Drawing:0.0} [{DrawingShown}] present {Whole - Logic - Drawing:0.0} sheets {SheetsDecoded} gc {Collected} paused {PausedMilliseconds:0.0} bytes {Allocated - ServerBytes} server {ServerMilliseconds:0.0} ms {ServerBytes} bytes compiled {Compiled} in {CompilingMilliseconds:0.0}; slowest run {Shown(SlowestLogic)}; slowest drawn {Shown(SlowestDrawing)}");
}

static class Percentiles
{
    public static double Percentile(this IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt((values.Count - 1) * percent / 100);

    public static double Median(this IReadOnlyCollection<double> values) => values.Percentile(50);
}

/// <summary>A screen's frames, and the floor's median drawn next to them.</summary>
sealed record ScreenTimes(string Name, FrameLog Log, double FloorMilliseconds)
{
    public double Ratio => Log.WholeMilliseconds.Median() / FloorMilliseconds;

    public void Print()
    {
        Log.PrintSlowest(Name);
        Benchmark.Print($"{Name}_frames", Log.WholeMilliseconds.Count);
        Benchmark.Print($"{Name}_ms", Log.WholeMilliseconds.Median());
        Benchmark.Print($"{Name}_p99_ms", Log.WholeMilliseconds.Percentile(99));
        Benchmark.Print($"{Name}_floor_ms", FloorMilliseconds);
        Benchmark.Print($"{Name}_ratio", Ratio);
        Benchmark.Print($"{Name}_hitch_ratio", Log.HitchRatio);
    }
}
