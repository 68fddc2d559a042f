using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Threads kept for the run that share a large drawing's bands of rows with the drawing thread, which waits for them
/// all. Drawing in bands allocates nothing, as an idle screen must not. One drawing at a time: another thread that
/// draws meanwhile draws all of its bands itself.
/// </summary>
/// <remarks>
/// On a machine whose cores are all busy, the system may take a kept thread off its core mid-band and hold the frame
/// for milliseconds. So once a band has been that late, drawings that allow it are drawn in copies for a while
/// (<see cref="Draw"/>): a kept thread lays its band on a copy and copies it back only if the band is still its own,
/// and the drawing thread takes back late bands and draws them itself.
/// </remarks>
static partial class RowBands
{
    /// <summary>
    /// The threads that draw bands, the drawing thread included: half the processors, at most a few, since the frame
    /// waits for the slowest band and the game needs the rest. On few cores all but one draw, up to
    /// <see cref="FewCoresThreads"/>, as the window's server is idle while a frame is drawn.
    /// </summary>
    public static readonly int Threads = ThreadsFor(Environment.ProcessorCount);

    const int MostThreads = 8;

    /// <summary>The most threads on a machine with so few cores that using half would leave some idle.</summary>
    const int FewCoresThreads = 3;

    static int ThreadsFor(int processors) =>
        Math.Clamp(Math.Max(processors / 2, Math.Min(processors - 1, FewCoresThreads)), 1, MostThreads);

    /// <summary>
    /// From this many pixels a drawing is shared out in bands: a picture over much of the window takes milliseconds on
    /// one thread, and handing out bands microseconds.
    /// </summary>
    public const int LeastPixels = 320 * 320;

    /// <summary>The rows of a band: few enough to share a drawing evenly, enough to be worth handing out.</summary>
    public const int BandRows = 48;

    /// <summary>
    /// Bands are small enough for each thread to take several: rows differ in cost (a figure's head and hands hold most
    /// of its parts), and the kept threads start a little after the drawing thread, which would otherwise draw most
    /// bands itself.
    /// </summary>
    const int BandsEachThread = 3;

    /// <summary>Fewer rows than this are not worth handing to another thread.</summary>
    const int LeastBandRows = 8;

    /// <summary>How many bands of <see cref="BandRows"/> rows a drawing of <paramref name="rows"/> rows has.</summary>
    public static int BandsOf(int rows) => BandsOf(rows, BandRows);

    /// <summary>How many bands of <paramref name="bandRows"/> rows a drawing of <paramref name="rows"/> has.</summary>
    public static int BandsOf(int rows, int bandRows) => (rows + bandRows - 1) / bandRows;

    /// <summary>The rows per band for a drawing of <paramref name="rows"/>: at most <see cref="BandRows"/>.</summary>
    public static int BandRowsFor(int rows) => Math.Clamp(rows / (Threads * BandsEachThread), LeastBandRows, BandRows);

    /// <summary>
    /// The rows of band <paramref name="band"/> of rows <paramref name="top"/> to before <paramref name="bottom"/>, in
    /// bands of <paramref name="bandRows"/> rows; the last band holds the rows left over.
    /// </summary>
    /// <remarks>Inlined, so that a band works out its rows with no call.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static (int From, int To) RowsOf(int top, int bottom, int band, int bandRows)
    {
        int from = top + (band * bandRows);
        return (from, Math.Min(bottom, from + bandRows));
    }

    /// <summary>The rows of band <paramref name="band"/> of <paramref name="within"/>, across its columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SKRectI RowsOf(SKRectI within, int band, int bandRows)
    {
        var (from, to) = RowsOf(within.Top, within.Bottom, band, bandRows);
        return new(within.Left, from, within.Right, to);
    }

    /// <summary>The spins between a watching thread's checks.</summary>
    const int WatchedSpins = 20;

    /// <summary>
    /// How long, in <see cref="Stopwatch"/> ticks, the drawing thread watches bands drawn in copies before taking them
    /// back: a band whose thread keeps its core ends well within it, and a band taken back is drawn twice. It spins, as
    /// on a busy machine it would be woken late itself.
    /// </summary>
    static readonly long TakenBackAfter = Stopwatch.Frequency / 2000;

    /// <summary>
    /// How long, in <see cref="Stopwatch"/> ticks, a drawing drawn straight waits for the others before the machine
    /// counts as busy: twice <see cref="TakenBackAfter"/>, as a band of a large picture drawn by Skia may take half a
    /// millisecond.
    /// </summary>
    static readonly long BusyAfter = TakenBackAfter * 2;

    /// <summary>
    /// The least time, in <see cref="Stopwatch"/> ticks, that the drawing thread watches the others' bands before it
    /// sleeps: about what a wake takes on an idle machine.
    /// </summary>
    static readonly long LeastWatched = Stopwatch.Frequency / 20000;

    /// <summary>
    /// How long, in <see cref="Stopwatch"/> ticks, drawings are drawn in copies once a band has been late: a busy
    /// machine stays busy a while, and copies cost every band a little.
    /// </summary>
    static readonly long CopiesFor = Stopwatch.Frequency * 2;

    /// <summary>The runtime's pauses, noted as each drawing begins and when a band is late; tests replace it.</summary>
    internal static RuntimePauses Pauses { get; set; } = new(GC.GetTotalPauseDuration);

    /// <summary>The timestamp until which drawings are drawn in copies.</summary>
    static long busyUntil;

    /// <summary>Whether a band was late recently, as when a kept thread is taken off its core mid-band.</summary>
    public static bool IsBusy => Stopwatch.GetTimestamp() < busyUntil;

    /// <summary>The most bands a drawing may have; a drawing of more is drawn on the drawing thread alone.</summary>
    const int MostBands = 512;

    /// <summary>A band past any drawing's, so that a kept thread woken late takes nothing.</summary>
    const int Spent = int.MaxValue / 2;

    static readonly Lock Gate = new();

    // Neither signal spins before it sleeps: a kept thread waits a frame for the next drawing, and spinning through it
    // would burn a core on an idle screen (it watches only when woken ahead, RowBands.Ahead.cs). The drawing thread
    // takes the finished signal in every drawing, even when the bands ended while it watched, so that whatever the wait
    // sets up on first use is set up in the first drawing, not in a later frame.
    static readonly Semaphore wake = new(0, int.MaxValue);
    static readonly Semaphore finished = new(0, 1);
    static Action<int> band = static _ => { };
    static int count, left;

    /// <summary>
    /// The kept threads still to be woken, each by the one woken before it (<see cref="Help"/>). Woken all at once, two
    /// may land on the same idle core and the drawing loses a thread; a thread that wakes the next already holds its
    /// core.
    /// </summary>
    static int toWake;

    static bool inCopies;
    static Exception? failure;

    /// <summary>
    /// The drawing whose bands are handed out and its next band: the drawing's number in the high bits, the band in the
    /// lowest <see cref="BandBits"/> (<see cref="Next"/>, <see cref="Split"/>).
    /// </summary>
    static long next = Spent;
    static long drawings;

    /// <summary>Each band's <see cref="Hold"/>, tagged with its drawing's number (<see cref="HeldIn"/>).</summary>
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
        /// <summary>Handed out, not yet begun.</summary>
        Untaken,
        /// <summary>Drawn by the drawing thread.</summary>
        Own,
        /// <summary>Begun by a kept thread, on the pixels or on its copy of them; not to be taken back.</summary>
        Begun,
        /// <summary>Being laid by a kept thread on its copy; the drawing thread may take it back.</summary>
        Copying,
        /// <summary>Done, or taken back.</summary>
        Ended,
    }

    /// <summary>The low bits of <see cref="next"/>, which hold the band.</summary>
    const int BandBits = 32;

    const long BandMask = (1L << BandBits) - 1;

    /// <summary>The low bits of a held value, which hold the <see cref="Hold"/> (<see cref="HeldIn"/>).</summary>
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

    /// <summary>Draws bands 0 to <paramref name="bands"/> - 1, each once, here and on the kept threads.</summary>
    /// <param name="drawBand">A delegate made once (from a static method), so that the call allocates nothing.</param>
    /// <param name="copies">
    /// Whether the kept threads may draw their bands in copies, as they do for a while once a band has been late. The
    /// band then copies its pixels in and out through <see cref="CopyIn"/> and <see cref="CopyOut"/> whenever
    /// <see cref="IsCopying"/> says so.
    /// </param>
    /// <returns>
    /// Whether a band was taken back from a kept thread that may still be laying it: what the bands draw from must then
    /// stay as it is, so the caller gathers its next drawing elsewhere.
    /// </returns>
    public static bool Draw(int bands, Action<int> drawBand, bool copies = false)
    {
        // Within another drawing's band (a picture in an area's band) it is drawn at once: this thread holds the lock,
        // or the kept threads are busy with that drawing.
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
            // A full fence: the bands are published before the sleeping threads are counted, and a kept thread checks
            // for bands after counting itself asleep, so one of the two sees the other.
            Interlocked.Exchange(ref next, Next(number, 0));
            Pauses.Note();
            if (!IsWatching)
                WakeKept(Math.Min(Threads - 1, bands - 1));
            long ownBand = TakeOwn(number);
            long waiting = FrameStages.Begin();
            bool isLost = AwaitTheOthers(number, ownBand);
            FrameStages.Spent(FrameStages.Drawing.Bands, waiting);
            Volatile.Write(ref next, Next(number, Spent));
            // The kept threads woken ahead go back to sleep: watching through the rest of the frame costs more than it
            // saves.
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
            // Woken late, after its drawing ended, it may wake another, which then finds nothing or the next drawing's
            // bands.
            if (Interlocked.Decrement(ref toWake) >= 0)
                wake.Release();
            do
                TakeKept();
            while (AwaitsBands());
        }
    }

    /// <summary>
    /// Waits for the kept threads' bands, each within a band of its end once the drawing thread finds none left. It
    /// spins for about as long as its own longest band took (not its last, often a few leftover rows), and at least
    /// <see cref="LeastWatched"/>, before it sleeps, as a sleeper wakes well after them. Drawing in copies, it spins
    /// for <see cref="TakenBackAfter"/>, then takes back the bands still being drawn and draws them itself.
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
    /// Whether a wait that long, drawn straight or in copies, means the machine is busy. Not just after the runtime
    /// paused every thread: collections hold bands back on an idle machine too, and a false alarm makes every band pay
    /// for copies.
    /// </summary>
    static bool IsLateForTheMachine(bool isTakingBack, long waited) =>
        (isTakingBack || waited >= BusyAfter) && !Pauses.WereRecent();

    /// <summary>Draws here the bands that kept threads took and have not begun, or lay on their copies.</summary>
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
            // Begun, the band is not taken back before CopyIn, nor does its drawing end, so the drawing's statics read
            // until then are its own.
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

    /// <summary>Ends the band in hand, unless the drawing thread took it back, even after it threw.</summary>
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
    /// Waits until no kept thread may still be laying a band taken back from it. Call it, off the drawing thread,
    /// before freeing what bands are drawn from.
    /// </summary>
    public static void AwaitLostBands()
    {
        while (AreBandsLost)
            Thread.Sleep(1);
    }
}
