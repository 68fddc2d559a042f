using System.Diagnostics;

namespace Zerith.Engine.Drawing;

// Kept threads woken as a frame begins to draw its figures, where the frame before laid its figures' parts in bands, as
// every frame of a breathing figure does. Woken one by another only as a drawing's bands are handed out, the last of them
// came a tenth to four tenths of a millisecond later, about as long as the arena lobby's four figures take to lay, and the
// drawing thread laid more of their bands than any other. Woken ahead, they watch for the bands until the next drawing in
// bands ends, and the lobby's figures were laid in 0.27 to 0.35 ms where they took 0.38 to 0.49.
static partial class RowBands
{
    /// <summary>
    /// The longest that kept threads woken ahead watch for bands, should no drawing in bands come and the frame that woke
    /// them never say that it is drawn.
    /// </summary>
    static readonly long MostWatchedAhead = Stopwatch.Frequency / 500;

    /// <summary>
    /// Whether kept threads are woken ahead: watching, they spin, so only where they are half the processors or fewer, and
    /// the rest are left to the game, the window's server and the decoding.
    /// </summary>
    /// <remarks>A property, as the static fields of a class's files may take their values in any order.</remarks>
    internal static bool WakesAhead => Threads >= 2 && Threads <= Environment.ProcessorCount / 2;

    /// <summary>Until when the kept threads watch for the next drawing's bands rather than sleep.</summary>
    static long watchedUntil;

    /// <summary>Whether kept threads are watching for bands, woken ahead.</summary>
    internal static bool IsWatching => Stopwatch.GetTimestamp() < Volatile.Read(ref watchedUntil);

    /// <summary>
    /// Whether a drawing asked for the kept threads to be woken ahead in the next frame, and whether the frame being drawn
    /// has them woken so.
    /// </summary>
    static bool isAskedAhead, isDueAhead;

    /// <summary>The kept threads counted asleep: a drawing wakes one only where there are some.</summary>
    static int asleep;

    internal static int Asleep => Volatile.Read(ref asleep);

    /// <summary>
    /// Asks for the kept threads to be woken ahead in the next frame, as a drawing that will likely come again in it, the
    /// figures' parts laid together, has just been shared out in bands.
    /// </summary>
    public static void AskAheadNextFrame() => isAskedAhead = true;

    /// <summary>Notes, as a frame begins to be drawn, whether the frame before asked for the kept threads woken ahead.</summary>
    public static void FrameBegins() => (isDueAhead, isAskedAhead) = (isAskedAhead, false);

    /// <summary>
    /// Wakes the kept threads ahead of the frame's next drawing in bands, where the frame before asked for it, once a frame;
    /// not where a band has been late of late, as the machine is busy then. Watching, they cost an idle screen with a
    /// breathing figure some hundredths of a core; watching until the frame was drawn cost it a third of one.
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

    /// <summary>Sends the kept threads woken ahead back to sleep, should they still watch, once the frame is drawn.</summary>
    public static void FrameDrawn() => StopWatching();

    /// <summary>Sends the kept threads woken ahead back to sleep once they have drawn the bands that they hold.</summary>
    static void StopWatching() => Volatile.Write(ref watchedUntil, 0);

    /// <summary>
    /// Wakes the first of so many kept threads, which wakes the next (<see cref="Help"/>), where any is counted asleep: one
    /// that is not yet counted looks for bands again once it is.
    /// </summary>
    static void WakeKept(int threads)
    {
        Volatile.Write(ref toWake, threads - 1);
        if (Volatile.Read(ref asleep) > 0)
            wake.Release();
    }

    /// <summary>
    /// On a kept thread: sleeps until it is woken, for a drawing's bands or ahead of them; not where it finds bands to take
    /// once it has counted itself asleep, which a drawing that found none asleep just before handed out without waking it.
    /// </summary>
    static void SleepUntilWoken()
    {
        Interlocked.Increment(ref asleep);
        if (!HasBandsLeft())
            wake.WaitOne();
        Interlocked.Decrement(ref asleep);
    }

    /// <summary>
    /// On a kept thread woken ahead: watches for the next drawing's bands until one comes, and says whether it did.
    /// </summary>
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
