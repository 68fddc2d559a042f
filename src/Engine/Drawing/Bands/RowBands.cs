using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Threads kept for the run that share one large drawing's bands of rows with the thread that draws it, which waits for
/// them all: a frame's banded drawing then allocates nothing, as an idle screen's must not. One drawing at a time; a
/// second thread that draws meanwhile does all of its bands itself.
/// </summary>
/// <remarks>
/// A kept thread that the system puts off its core in the middle of a band, as it does when other programs keep every
/// core busy, would hold the frame for milliseconds. So once a band has been that late, drawings that can be have their
/// bands drawn in copies for a while (<see cref="Draw"/>): a kept thread then lays its band on a copy of the band's pixels
/// and copies it over them only if the band is still its own, and the drawing thread, finding a band late, takes it back
/// and draws it itself.
/// </remarks>
static partial class RowBands
{
    /// <summary>
    /// The drawing's thread and those kept, half the processors and a few at most: the window waits for the slowest band,
    /// and the rest of the game shares the processor. Where there are many cores, the frames that lay the most (breathing
    /// figures, a light over the window) are what more threads shorten. On a few cores, all but one draw, up to
    /// <see cref="FewCoresThreads"/>: while a frame is drawn the window's server, which shows it only after, is idle, so its
    /// core is free to draw.
    /// </summary>
    public static readonly int Threads = ThreadsFor(Environment.ProcessorCount);

    const int MostThreads = 8;

    /// <summary>The most threads that draw on a machine of so few cores that half of them would leave some idle.</summary>
    const int FewCoresThreads = 3;

    static int ThreadsFor(int processors) =>
        Math.Clamp(Math.Max(processors / 2, Math.Min(processors - 1, FewCoresThreads)), 1, MostThreads);

    /// <summary>
    /// From this many pixels of the window a drawing's rows are shared out, the frame waiting for them all: a picture over
    /// much of the window costs milliseconds on one thread, where handing out its bands costs some microseconds.
    /// </summary>
    public const int LeastPixels = 320 * 320;

    /// <summary>
    /// The rows of a band, few enough that the threads share a drawing evenly, many enough to be worth handing one.
    /// </summary>
    public const int BandRows = 48;

    /// <summary>
    /// A drawing of a few hundred rows is shared out in bands few enough rows high that each thread may take several: its
    /// rows are far from alike, as a figure's head and hands hold most of its parts, and the kept threads wake a little
    /// after the drawing thread has begun, so that with a few large bands it would draw most of them itself.
    /// </summary>
    const int BandsEachThread = 3;

    /// <summary>Fewer rows than this are not worth handing to another thread.</summary>
    const int LeastBandRows = 8;

    /// <summary>How many bands a drawing of so many rows has, of <see cref="BandRows"/> rows each.</summary>
    public static int BandsOf(int rows) => BandsOf(rows, BandRows);

    /// <summary>How many bands of so many rows each a drawing of so many rows has.</summary>
    public static int BandsOf(int rows, int bandRows) => (rows + bandRows - 1) / bandRows;

    /// <summary>
    /// The rows of each band for a drawing so many rows high: at most <see cref="BandRows"/>, fewer for a small one.
    /// </summary>
    public static int BandRowsFor(int rows) => Math.Clamp(rows / (Threads * BandsEachThread), LeastBandRows, BandRows);

    /// <summary>
    /// The rows of band <paramref name="band"/> of a drawing from row <paramref name="top"/> to before
    /// <paramref name="bottom"/>, in bands of <paramref name="bandRows"/> rows: the last band holds the rows left over.
    /// </summary>
    /// <remarks>Inlined, so that a band works out its rows with no call.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static (int From, int To) RowsOf(int top, int bottom, int band, int bandRows)
    {
        int from = top + (band * bandRows);
        return (from, Math.Min(bottom, from + bandRows));
    }

    /// <summary>The rows of band <paramref name="band"/> of <paramref name="within"/>, across all of its columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SKRectI RowsOf(SKRectI within, int band, int bandRows)
    {
        var (from, to) = RowsOf(within.Top, within.Bottom, band, bandRows);
        return new(within.Left, from, within.Right, to);
    }

    /// <summary>The pause between the drawing thread's looks at whether the others have ended.</summary>
    const int WatchedSpins = 20;

    /// <summary>
    /// How long, in <see cref="Stopwatch"/> ticks, the drawing thread watches bands being drawn in copies before it takes
    /// them back: a band on a thread that keeps its core ends within a fraction of it, and one taken back is drawn again.
    /// It watches rather than sleeps, as on a busy machine it would be woken late itself.
    /// </summary>
    static readonly long TakenBackAfter = Stopwatch.Frequency / 2000;

    /// <summary>
    /// How long, in <see cref="Stopwatch"/> ticks, a drawing drawn straight waits for the others' bands before the machine
    /// is taken to be busy: twice a band's watch, as a band of a large picture drawn by Skia may take half a millisecond.
    /// </summary>
    static readonly long BusyAfter = TakenBackAfter * 2;

    /// <summary>
    /// The least time, in <see cref="Stopwatch"/> ticks, that the drawing thread watches the others' bands before it sleeps:
    /// about what being woken again takes it on an idle machine, 30 to 60 microseconds here.
    /// </summary>
    static readonly long LeastWatched = Stopwatch.Frequency / 20000;

    /// <summary>
    /// How long, in <see cref="Stopwatch"/> ticks, drawings that can be are drawn in copies once a band has been late:
    /// a machine that puts a kept thread off its core is busy for a while, and copying costs every band a little.
    /// </summary>
    static readonly long CopiesFor = Stopwatch.Frequency * 2;

    /// <summary>The runtime's pauses, noted as each drawing begins and when a band is late; a test tells instead.</summary>
    internal static RuntimePauses Pauses { get; set; } = new(GC.GetTotalPauseDuration);

    /// <summary>Until when drawings are drawn in copies.</summary>
    static long busyUntil;

    /// <summary>
    /// Whether a band was late a short while ago, as where the system puts a kept thread off its core mid-band.
    /// </summary>
    public static bool IsBusy => Stopwatch.GetTimestamp() < busyUntil;

    /// <summary>The most bands that a drawing has: one of more is drawn on the drawing thread alone.</summary>
    const int MostBands = 512;

    /// <summary>Out of reach of any band, so that a kept thread woken late for a drawing already done takes nothing.</summary>
    const int Spent = int.MaxValue / 2;

    static readonly Lock Gate = new();

    // Neither signal spins before it sleeps. A kept thread that has drawn its bands waits a frame for the next drawing, so
    // spinning through that wait only burns a core on an idle screen; it watches only for a drawing that it was woken
    // ahead of (RowBands.Ahead.cs). The drawing thread waits as long as it takes the others to end the bands they hold
    // (see AwaitTheOthers). It takes the finished signal in every drawing, even when the bands ended while it watched, so
    // that whatever the wait makes on its first use is made in the first drawing and not in some later frame that happens
    // to be the first to sleep.
    static readonly Semaphore wake = new(0, int.MaxValue);
    static readonly Semaphore finished = new(0, 1);
    static Action<int> band = static _ => { };
    static int count, left;

    /// <summary>
    /// The kept threads still to be woken for the drawing, or ahead of it, each by the one woken before it
    /// (<see cref="Help"/>). Woken all at once, two of them may be put on the same idle core, which looks idle to each as
    /// neither has come to it yet: the second then waits for the first to end its bands, and the drawing has a thread fewer.
    /// One that wakes another runs on its core by then, so the next goes to a core still idle.
    /// </summary>
    static int toWake;

    static bool inCopies;
    static Exception? failure;

    /// <summary>
    /// The drawing whose bands are handed out, and the next of them: the drawing's number above, the band's in the lowest
    /// <see cref="BandBits"/> (<see cref="Next"/>, <see cref="Split"/>).
    /// </summary>
    static long next = Spent;
    static long drawings;

    /// <summary>Each band's <see cref="Hold"/> in the drawing of its number (<see cref="HeldIn"/>).</summary>
    static readonly long[] held = new long[MostBands];

    /// <summary>Bands taken back from kept threads that may still be laying them on their copies.</summary>
    static int lost;

    /// <summary>Set on the kept threads.</summary>
    [ThreadStatic]
    static bool isKept;

    /// <summary>The band that this kept thread is drawing, and whether it has lost it to the drawing thread.</summary>
    [ThreadStatic]
    static (long Drawing, int Band, bool IsLost) inHand;

    enum Hold
    {
        /// <summary>Handed out, and not yet begun.</summary>
        Untaken,
        /// <summary>Drawn by the drawing thread.</summary>
        Own,
        /// <summary>Begun by a kept thread, straight on the pixels or on its copy of them, and not to be taken back.</summary>
        Begun,
        /// <summary>Laid by a kept thread on its copy: the drawing thread may take it back.</summary>
        Copying,
        /// <summary>Done, or taken back.</summary>
        Ended,
    }

    /// <summary>The bits of a taken band's number below its drawing's (<see cref="next"/>).</summary>
    const int BandBits = 32;

    const long BandMask = (1L << BandBits) - 1;

    /// <summary>The bits of a band's <see cref="Hold"/> below its drawing's number (<see cref="HeldIn"/>).</summary>
    const int HoldBits = 4;

    static long Next(long drawing, int band) => (drawing << BandBits) | (uint)band;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static (long Drawing, int Band) Split(long taken) => (taken >> BandBits, (int)(taken & BandMask));

    static long HeldIn(long drawing, Hold hold) => (drawing << HoldBits) | (long)hold;

    /// <summary>The name of each kept thread.</summary>
    internal const string ThreadName = "Row bands";

    static RowBands()
    {
        for (int i = 1; i < Threads; i++)
            new Thread(Help) { IsBackground = true, Name = ThreadName }.Start();
    }

    /// <summary>Draws bands 0 to <paramref name="bands"/> - 1, each once, on this thread and the kept ones at once.</summary>
    /// <param name="drawBand">A delegate made once (a static method), so that the call allocates nothing.</param>
    /// <param name="copies">
    /// Whether the kept threads may draw their bands in copies, which they do for a while once a band has been late: the
    /// band then copies its pixels in and out through <see cref="CopyIn"/> and <see cref="CopyOut"/> wherever
    /// <see cref="IsCopying"/> says so.
    /// </param>
    /// <returns>
    /// Whether a band was taken back from a kept thread that may still be laying it: what it draws from must then stay as
    /// it is, so the caller gathers its next drawing elsewhere.
    /// </returns>
    public static bool Draw(int bands, Action<int> drawBand, bool copies = false)
    {
        // Within a band of another drawing, as a picture within a band of an area, it is drawn at once: the lock is the
        // drawing thread's own, and the kept threads are busy with that drawing.
        if (Threads < 2 || bands < 2 || bands > MostBands || Gate.IsHeldByCurrentThread || !Gate.TryEnter())
        {
            for (int i = 0; i < bands; i++)
                drawBand(i);
            return false;
        }
        try
        {
            long number = ++drawings;
            for (int i = 0; i < bands; i++)
                held[i] = HeldIn(number, Hold.Untaken);
            (band, count, left, failure) = (drawBand, bands, bands, null);
            inCopies = copies && Stopwatch.GetTimestamp() < busyUntil;
            // A full fence: published before it reads how many kept threads are asleep, as each of those reads the bands
            // again once it has counted itself asleep, so that one of the two sees the other.
            Interlocked.Exchange(ref next, Next(number, 0));
            Pauses.Note();
            if (!IsWatching)
                WakeKept(Math.Min(Threads - 1, bands - 1));
            long ownBand = TakeOwn(number);
            long waiting = FrameStages.Begin();
            bool isLost = AwaitTheOthers(number, ownBand);
            FrameStages.Spent(FrameStages.Drawing.Bands, waiting);
            Volatile.Write(ref next, Next(number, Spent));
            // The kept threads woken ahead for it go back to sleep: watching for another drawing in bands through the
            // rest of the frame cost more than they were late for it.
            StopWatching();
            if (failure is { } fault)
                throw new AggregateException(fault);
            return isLost;
        }
        finally
        {
            Gate.Exit();
        }
    }

    static void Help()
    {
        isKept = true;
        while (true)
        {
            SleepUntilWoken();
            // Woken late, for a drawing already done, it may wake one for the next: who then finds nothing, or some bands.
            if (Interlocked.Decrement(ref toWake) >= 0)
                wake.Release();
            do
                TakeKept();
            while (AwaitsBands());
        }
    }

    /// <summary>
    /// Once the drawing thread finds no band left to take, each other thread is within a band of its end: so it watches
    /// for them for about as long as the longest of its own bands took, not its last, which is often a drawing's few rows
    /// left over, and at least as long as a wake takes, before it sleeps, as woken it comes back well after them. Drawing
    /// in copies, it watches for <see cref="TakenBackAfter"/>, and takes back the bands still being drawn then, and draws
    /// them itself.
    /// </summary>
    /// <returns>Whether it took back a band that a kept thread was laying.</returns>
    static bool AwaitTheOthers(long drawing, long bandTicks)
    {
        long watched = Stopwatch.GetTimestamp();
        long until = watched + (inCopies ? TakenBackAfter : Math.Max(bandTicks, LeastWatched));
        while (Volatile.Read(ref left) > 0 && Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(WatchedSpins);
        bool isTakingBack = inCopies && Volatile.Read(ref left) > 0;
        bool isLost = isTakingBack && TakeBack(drawing);
        finished.WaitOne();
        if (IsLateForTheMachine(isTakingBack, Stopwatch.GetTimestamp() - watched))
            busyUntil = Stopwatch.GetTimestamp() + CopiesFor;
        return isLost;
    }

    /// <summary>
    /// Whether a band as late as that, drawn straight or in copies, tells of a busy machine: not just after the runtime
    /// paused every thread, as a collection holds bands back on an idle machine too, and drawing in copies costs every band
    /// more.
    /// </summary>
    static bool IsLateForTheMachine(bool isTakingBack, long waited) =>
        (isTakingBack || waited >= BusyAfter) && !Pauses.WereRecent();

    /// <summary>
    /// Draws on this thread the bands that kept threads have taken and not begun, or are laying on their copies.
    /// </summary>
    static bool TakeBack(long drawing)
    {
        bool isLost = false;
        for (int i = 0; i < count; i++)
        {
            long hold = Volatile.Read(ref held[i]);
            bool isCopied = hold == HeldIn(drawing, Hold.Copying);
            if (!isCopied && hold != HeldIn(drawing, Hold.Untaken))
                continue;
            if (isCopied)
                Interlocked.Increment(ref lost);
            if (Interlocked.CompareExchange(ref held[i], HeldIn(drawing, Hold.Ended), hold) != hold)
            {
                if (isCopied)
                    Interlocked.Decrement(ref lost);
                continue;
            }
            isLost |= isCopied;
            DrawAndCount(i);
        }
        return isLost;
    }

    /// <summary>Draws bands on the drawing thread until none is left to take.</summary>
    /// <returns>How long, in <see cref="Stopwatch"/> ticks, the longest of them took.</returns>
    static long TakeOwn(long drawing)
    {
        long longest = 0;
        int taken;
        while ((taken = Split(Interlocked.Increment(ref next)).Band - 1) < count)
        {
            Volatile.Write(ref held[taken], HeldIn(drawing, Hold.Own));
            long start = Stopwatch.GetTimestamp();
            DrawAndCount(taken);
            longest = Math.Max(longest, Stopwatch.GetTimestamp() - start);
        }
        return longest;
    }

    static void DrawAndCount(int taken)
    {
        try
        {
            band(taken);
        }
        catch (Exception fault)
        {
            failure = fault;
        }
        finally
        {
            Ended();
        }
    }

    static void Ended()
    {
        if (Interlocked.Decrement(ref left) == 0)
            finished.Release();
    }

    /// <summary>Draws bands on a kept thread until none is left to take, in whatever drawing hands them out.</summary>
    static void TakeKept()
    {
        while (true)
        {
            var (drawing, index) = Split(Interlocked.Increment(ref next) - 1);
            if (index >= MostBands)
                return;
            // A band begun is not taken back, nor does its drawing end meanwhile: so what the drawing's statics hold from
            // here on is its own.
            long untaken = HeldIn(drawing, Hold.Untaken);
            long was = Interlocked.CompareExchange(ref held[index], HeldIn(drawing, Hold.Begun), untaken);
            if (was == HeldIn(drawing, Hold.Ended))
                continue;
            if (was != untaken)
                return;
            inHand = (drawing, index, false);
            Exception? fault = null;
            try
            {
                band(index);
            }
            catch (Exception thrown)
            {
                fault = thrown;
            }
            if (!Settled(drawing, index))
                continue;
            if (fault is not null)
                failure = fault;
            Ended();
        }
    }

    /// <summary>
    /// Ends the band in hand, unless the drawing thread has taken it back: a band that threw while it was laid on the copy
    /// may still be.
    /// </summary>
    static bool Settled(long drawing, int index)
    {
        if (inHand.IsLost)
            return false;
        long copying = HeldIn(drawing, Hold.Copying);
        long was = Interlocked.CompareExchange(ref held[index], HeldIn(drawing, Hold.Begun), copying);
        if (was != copying && was != HeldIn(drawing, Hold.Begun))
        {
            Lose();
            return false;
        }
        Volatile.Write(ref held[index], HeldIn(drawing, Hold.Ended));
        return true;
    }

    static void Lose()
    {
        inHand.IsLost = true;
        Interlocked.Decrement(ref lost);
    }

    /// <summary>Whether a kept thread may still be laying a band taken back from it.</summary>
    public static bool AreBandsLost => Volatile.Read(ref lost) > 0;

    /// <summary>
    /// Waits until no kept thread may still be laying a band taken back from it: called before what bands are drawn from is
    /// freed, on a thread other than the drawing thread.
    /// </summary>
    public static void AwaitLostBands()
    {
        while (AreBandsLost)
            Thread.Sleep(1);
    }
}
