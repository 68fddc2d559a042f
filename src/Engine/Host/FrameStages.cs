using System.Diagnostics;

namespace Zerith.Engine.Host;

/// <summary>
/// Where a frame's time goes, stage by stage, and what was slowest to draw, so that a slow frame can be told apart from a
/// slow game. Measured only while switched on; otherwise each mark costs one test.
/// </summary>
public static class FrameStages
{
    public enum Stage { SceneLoad, Input, Updates, Routines, Tweens, Figures, LateUpdates, Layout, Destruction, Other }

    const int SlowestKept = 3;

    static readonly long[] Ticks = new long[Enum.GetValues<Stage>().Length];
    static readonly Slow[] SlowestDrawing = new Slow[SlowestKept];
    static readonly Slow[] SlowestLogic = new Slow[SlowestKept];
    static long last;

    public static bool IsOn { get; set; }

    /// <summary>Sheets first decoded since the frame began.</summary>
    public static int SheetsDecoded { get; private set; }

    public static void BeginFrame()
    {
        if (!IsOn)
            return;
        Array.Clear(Ticks);
        Array.Clear(SlowestDrawing);
        Array.Clear(SlowestLogic);
        SheetsDecoded = 0;
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to a stage.</summary>
    public static void Mark(Stage stage)
    {
        if (!IsOn)
            return;
        long now = Stopwatch.GetTimestamp();
        Ticks[(int)stage] += now - last;
        last = now;
    }

    public static double Milliseconds(Stage stage) => ToMilliseconds(Ticks[(int)stage]);

    /// <summary>A start for <see cref="Drawn"/> or <see cref="Ran"/>.</summary>
    public static long Begin() => IsOn ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Keeps the component among the frame's slowest to draw, if it was.</summary>
    public static void Drawn(Component what, long start) => Keep(SlowestDrawing, new(what, null, start));

    /// <summary>Keeps a hook of the component, or a step of one of its routines, among the frame's slowest to run.</summary>
    public static void Ran(Component what, object? step, long start) => Keep(SlowestLogic, new(what, step, start));

    /// <summary>The frame's slowest to draw, slowest first.</summary>
    public static IEnumerable<Slow> SlowestDrawn() => Listed(SlowestDrawing);

    /// <summary>The frame's slowest hooks and routine steps, slowest first.</summary>
    public static IEnumerable<Slow> SlowestRun() => Listed(SlowestLogic);

    static void Keep(Slow[] slowest, Slow started)
    {
        if (!IsOn)
            return;
        var slow = started with { Ticks = Stopwatch.GetTimestamp() - started.Ticks };
        int place = 0;
        while (place < SlowestKept && slowest[place].Ticks >= slow.Ticks)
            place++;
        if (place == SlowestKept)
            return;
        Array.Copy(slowest, place, slowest, place + 1, SlowestKept - place - 1);
        slowest[place] = slow;
    }

    static IEnumerable<Slow> Listed(Slow[] slowest) => slowest.Where(slow => slow.What is not null);

    internal static void CountDecoded()
    {
        if (IsOn)
            SheetsDecoded++;
    }

    static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <param name="Step">For a routine, its steps; null for a hook or a drawing.</param>
    public readonly record struct Slow(Component What, object? Step, long Ticks)
    {
        public double Milliseconds => ToMilliseconds(Ticks);
    }
}
