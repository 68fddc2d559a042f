using System.Diagnostics;
using Zerith.Client.DevTools;
using Zerith.Pilot.Steps;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// Times the instanced-drawing test scenes in a real window at a range of instance counts, up to the slider's end, and
/// prints "name value" lines: the median and worst frame at each count, and how long the buffers of each count took to make.
/// </summary>
static class InstancingBenchmark
{
    const int SampleFrames = 120;
    static readonly int[] BufferCounts = [1, 1_000, 10_000, Graphics3D.MostInstances, 100_000, 1_000_000, 5_000_000];
    static readonly int[] MatrixCounts = [1_000, 10_000, Graphics3D.MostInstances];

    [Step("instancing-benchmark")]
    public static void Run(Player player)
    {
        var window = Benchmark.WindowOf(player);
        player.IsShown = false;

        TestSceneSteps.Scene(player, nameof(DrawMeshInstancedIndirectTest));
        var fromBuffers = World.FindComponent<DrawMeshInstancedIndirectTest>()!;
        foreach (int count in BufferCounts)
        {
            var started = Stopwatch.GetTimestamp();
            fromBuffers.instanceCount = count;
            player.Host.Step();
            Print($"indirect_{count}_buffers_ms", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            Report($"indirect_{count}", Frames(player, window));
        }

        TestSceneSteps.Scene(player, nameof(DrawMeshInstancedTest));
        var fromMatrices = World.FindComponent<DrawMeshInstancedTest>()!;
        foreach (int count in MatrixCounts)
        {
            fromMatrices.instanceCount = count;
            Report($"instanced_{count}", Frames(player, window));
        }

        using var scene = new FloorScene();
        Print("floor_ms",
            FrameLog.Record(window, () => { }, scene.Draw, frames => frames < SampleFrames).WholeMilliseconds.Median());
    }

    static List<double> Frames(Player player, Desktop.Window.GameWindow window) =>
        FrameLog.Record(window, () => player.Host.Step(), GameLoop.Draw, frames => frames < SampleFrames).WholeMilliseconds;

    static void Report(string name, List<double> frames)
    {
        Print($"{name}_drawn", Graphics3D.DrawnLastFrame);
        Print($"{name}_median_ms", frames.Median());
        Print($"{name}_worst_ms", frames.Max());
    }

    static void Print(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));
}
