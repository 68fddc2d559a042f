using System.Diagnostics;

namespace Zerith.Engine.Drawing;

// Waking the kept threads ahead: where the frame before laid its figures' parts in bands, as every frame with a
// breathing figure does, the kept threads are woken as the frame begins to draw its figures, and watch for bands until
// that drawing ends. Woken only as the bands were handed out, the last came so late that the drawing thread drew most
// bands itself.
static partial class RowBands
{
    /// <summary>
    /// The longest that threads woken ahead watch, in case no drawing in bands comes and the frame never says it is
    /// drawn.
    /// </summary>
    static readonly long MostWatchedAhead = Stopwatch.Frequency / 500;

    /// <summary>
    /// Whether kept threads are woken ahead: watching, they spin, so only where they are at most half the processors,
    /// leaving the rest to the game, the window's server and decoding.
    /// </summary>
    /// <remarks>A property: static fields in a partial class's files are initialized in no set order.</remarks>
    internal static bool WakesAhead => Threads >= 2 && Threads <= Environment.ProcessorCount / 2;

    /// <summary>The timestamp until which kept threads watch for bands instead of sleeping.</summary>
    static long watchedUntil;

    /// <summary>Whether kept threads woken ahead are watching for bands.</summary>
    internal static bool IsWatching => Stopwatch.GetTimestamp() < Volatile.Read(ref watchedUntil);

    /// <summary>
    /// Whether a drawing asked for the kept threads to be woken ahead next frame, and whether this frame is due to wake
    /// them.
    /// </summary>
    static bool isAskedAhead, isDueAhead;

    /// <summary>The kept threads counted as asleep: a drawing releases a wake only when there are some.</summary>
    static int asleep;

    internal static int Asleep => Volatile.Read(ref asleep);

    /// <summary>
    /// Asks for the kept threads to be woken ahead next frame, after a drawing likely to come again (a figure's parts
    /// laid together) was shared out in bands.
    /// </summary>
    public static void AskAheadNextFrame() => isAskedAhead = true;

    /// <summary>As a frame begins, takes up whether the frame before asked for the kept threads woken ahead.</summary>
    public static void FrameBegins() => (isDueAhead, isAskedAhead) = (isAskedAhead, false);

    /// <summary>
    /// Wakes the kept threads ahead of the frame's next drawing in bands, once a frame where the frame before asked for
    /// it; not while <see cref="IsBusy"/>. Watching only until that drawing ends, not the frame, keeps an idle screen's
    /// cost to a few hundredths of a core.
    /// </summary>
    /// <returns>Whether it woke them.</returns>
    public static bool WakeAhead()
    {
        if (!isDueAhead || !WakesAhead || IsBusy)
            return false;
        isDueAhead = false;
        Volatile.Write(ref watchedUntil, Stopwatch.GetTimestamp() + MostWatchedAhead);
        WakeKept(Threads - 1);
        return true;
    }

    /// <summary>Once the frame is drawn, sends any kept threads still watching back to sleep.</summary>
    public static void FrameDrawn() => StopWatching();

    /// <summary>Sends the kept threads woken ahead back to sleep once they have drawn the bands they hold.</summary>
    static void StopWatching() => Volatile.Write(ref watchedUntil, 0);

    /// <summary>
    /// Wakes the first of <paramref name="threads"/> kept threads, each of which wakes the next (<see cref="Help"/>),
    /// if any is counted asleep; one not yet counted checks for bands once it is.
    /// </summary>
    static void WakeKept(int threads)
    {
        Volatile.Write(ref toWake, threads - 1);
        if (Volatile.Read(ref asleep) > 0)
            wake.Release();
    }

    /// <summary>
    /// On a kept thread: sleeps until woken, for a drawing's bands or ahead of them. Having counted itself asleep, it
    /// first checks for bands that a drawing, finding none asleep, handed out without a wake.
    /// </summary>
    static void SleepUntilWoken()
    {
        Interlocked.Increment(ref asleep);
        if (!HasBandsLeft())
            wake.WaitOne();
        Interlocked.Decrement(ref asleep);
    }

    /// <summary>On a kept thread woken ahead: watches for the next drawing's bands; returns whether any came.</summary>
    static bool AwaitsBands()
    {
        while (IsWatching)
        {
            if (HasBandsLeft())
                return true;
            Thread.SpinWait(WatchedSpins);
        }
        return false;
    }

    static bool HasBandsLeft() => Split(Volatile.Read(ref next)).Band < Volatile.Read(ref count);
}
