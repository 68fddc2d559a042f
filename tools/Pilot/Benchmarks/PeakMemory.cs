using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// What the resident memory was made of when it was highest, sampled a few times a second over the run: the process's
/// pages by kind, the collected heap, and the engine's caches of decoded pixels. The peak itself is the system's, which
/// misses nothing between samples.
/// </summary>
sealed class PeakMemory : IDisposable
{
    static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(200);

    /// <summary>The kinds of resident pages that the system counts apart, in /proc/self/status.</summary>
    static readonly string[] PageKinds = ["RssAnon", "RssFile", "RssShmem"];

    readonly Timer timer;
    readonly Lock gate = new();
    Sample highest = new("", 0, [], 0, 0, 0, 0);

    public PeakMemory() => timer = new Timer(_ => Take(), null, TimeSpan.Zero, Interval);

    /// <summary>What the run is doing, told with the sample at the peak.</summary>
    public string Stage { get; set; } = "start";

    public void Dispose() => timer.Dispose();

    /// <summary>Prints the peak and, in lines of their own, what it was made of.</summary>
    public void Print()
    {
        Take();
        Benchmark.Print("peak_mib", Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
        Sample peak;
        lock (gate)
            peak = highest;
        Console.WriteLine($"peak_stage {peak.Stage}");
        Benchmark.Print("peak_sampled_mib", Mib(peak.Resident));
        foreach (var (kind, bytes) in peak.Pages)
            Benchmark.Print($"peak_{kind.ToLowerInvariant()}_mib", Mib(bytes));
        Benchmark.Print("peak_heap_mib", Mib(peak.Heap));
        Benchmark.Print("peak_pictures_mib", Mib(peak.Pictures));
        Benchmark.Print("peak_figures_mib", Mib(peak.Figures));
        Benchmark.Print("peak_picture_copies_mib", Mib(peak.Copies));
    }

    void Take()
    {
        long resident = Environment.WorkingSet;
        lock (gate)
        {
            if (resident <= highest.Resident)
                return;
        }
        var sample = new Sample(Stage, resident, ReadPages(), GC.GetGCMemoryInfo().TotalCommittedBytes,
            SKGraphics.GetResourceCacheTotalBytesUsed(), DecodedSheets.FigureBytes,
            DecodedSheets.PictureCopyBytes);
        lock (gate)
        {
            if (resident > highest.Resident)
                highest = sample;
        }
    }

    static (string Kind, long Bytes)[] ReadPages() => OperatingSystem.IsLinux()
        ? [.. File.ReadLines("/proc/self/status")
            .Select(line => line.Split(':', 2))
            .Where(field => field.Length == 2 && PageKinds.Contains(field[0]))
            .Select(field => (field[0], long.Parse(field[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture) << 10))]
        : [];

    static double Mib(long bytes) => bytes / (double)(1 << 20);

    /// <param name="Heap">The collected heap's committed memory.</param>
    /// <param name="Pictures">Decoded pictures in Skia's cache.</param>
    /// <param name="Figures">Figures' sheets decoded ahead.</param>
    /// <param name="Copies">Large pictures' copies decoded ahead.</param>
    sealed record Sample(string Stage, long Resident, (string Kind, long Bytes)[] Pages, long Heap, long Pictures,
        long Figures, long Copies);
}
