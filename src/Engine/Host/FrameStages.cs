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
    static readonly (Component? What, long Ticks)[] Slowest = new (Component?, long)[SlowestKept];
    static long last;

    public static bool IsOn { get; set; }

    /// <summary>Sheets first decoded since the frame began.</summary>
    public static int SheetsDecoded { get; private set; }

    public static void BeginFrame()
    {
        if (!IsOn)
            return;
        Array.Clear(Ticks);
        Array.Clear(Slowest);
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

    /// <summary>A start for <see cref="Drawn"/>.</summary>
    public static long BeginDrawing() => IsOn ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Keeps the component among the frame's slowest to draw, if it was.</summary>
    public static void Drawn(Component what, long start)
    {
        if (!IsOn)
            return;
        long ticks = Stopwatch.GetTimestamp() - start;
        int place = 0;
        while (place < SlowestKept && Slowest[place].Ticks >= ticks)
            place++;
        if (place == SlowestKept)
            return;
        Array.Copy(Slowest, place, Slowest, place + 1, SlowestKept - place - 1);
        Slowest[place] = (what, ticks);
    }

    /// <summary>The frame's slowest drawn, slowest first, each with its milliseconds.</summary>
    public static IEnumerable<(Component What, double Milliseconds)> SlowestDrawn()
    {
        foreach (var (what, ticks) in Slowest)
        {
            if (what is not null)
                yield return (what, ToMilliseconds(ticks));
        }
    }

    internal static void CountDecoded()
    {
        if (IsOn)
            SheetsDecoded++;
    }

    static double ToMilliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
