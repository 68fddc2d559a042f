using System.Diagnostics;

namespace Zerith.Engine.Host;

/// <summary>
/// Where a frame's time goes, stage by stage, and what was slowest to draw, so that a slow frame can be told apart from
/// a slow game. Measured only while switched on; otherwise each mark costs one test.
/// </summary>
public static class FrameStages
{
    public enum Stage { SceneLoad, Input, Updates, Routines, Tweens, Figures, LateUpdates, Layout, Destruction, Other }

    /// <summary>Parts of drawing a frame besides its drawables' own, which may hold some of those.</summary>
    /// <remarks>
    /// Sketch: noting what each drawable draws; Settle: the area to draw again; Copies: which pictures are drawn from
    /// copies; Underlay: drawing or mending what lies below the split, its drawables' drawing included; Copied: copying
    /// it on; Bands: waiting, once this thread's bands of a drawing in bands are done, for the other threads' bands;
    /// Laid: laying the parts of figures gathered together, which no single figure holds (such as a screen's idle team,
    /// laid at once for all its areas).
    /// </remarks>
    public enum Drawing { Sketch, Settle, Copies, Underlay, Copied, Bands, Laid }

    /// <summary>What befell a frame's drawing, counted.</summary>
    /// <remarks>
    /// Areas: those drawn again; Whole: drawn whole (1) or from nothing (2); Came and LetGo: copies of large pictures
    /// drawn from for the first time, and let go for room; MadeNow: copies made within the frame itself; Mended: pixels
    /// of the underlay drawn again, in thousands; Held: bands of rows drawn of a frame that is shown once all are
    /// drawn; Together: small areas drawn together in the bands that copy their underlay, up to the first drawable not
    /// drawn alike in bands.
    /// </remarks>
    public enum Event { Areas, Whole, Came, LetGo, MadeNow, Mended, Held, Together }

    const int SlowestKept = 3;

    static readonly long[] Ticks = new long[Enum.GetValues<Stage>().Length];
    static readonly long[] DrawingTicks = new long[Enum.GetValues<Drawing>().Length];
    static readonly int[] Events = new int[Enum.GetValues<Event>().Length];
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
        Array.Clear(DrawingTicks);
        Array.Clear(Events);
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

    /// <summary>Adds the time since <paramref name="start"/> (<see cref="Begin"/>) to a part of the drawing.</summary>
    public static void Spent(Drawing part, long start)
    {
        if (IsOn)
            DrawingTicks[(int)part] += Stopwatch.GetTimestamp() - start;
    }

    public static double Milliseconds(Drawing part) => ToMilliseconds(DrawingTicks[(int)part]);

    public static void Count(Event what, int count = 1)
    {
        if (IsOn)
            Events[(int)what] += count;
    }

    public static int Counted(Event what) => Events[(int)what];

    /// <summary>A start for <see cref="Drawn"/> or <see cref="Ran"/>.</summary>
    public static long Begin() => IsOn ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Keeps the component among the frame's slowest to draw, if it was.</summary>
    public static void Drawn(Component what, long start) => Keep(SlowestDrawing, new(what, null, start));

    /// <summary>Keeps a hook of the component, or a step of its routines, among the frame's slowest to run.</summary>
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
