using System.Diagnostics;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Threads kept for the run that share one large drawing's bands of rows with the thread that draws it, which waits for
/// them all: a frame's banded drawing then allocates nothing, as an idle screen's must not. One drawing at a time; a
/// second thread that draws meanwhile does all of its bands itself.
/// </summary>
static class RowBands
{
    /// <summary>A few threads at most: the window waits for the slowest band, and the rest of the game shares the processor.</summary>
    public static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>
    /// From this many pixels of the window a drawing's rows are shared out, the frame waiting for them all: a picture over
    /// much of the window costs milliseconds on one thread, where handing out its bands costs some microseconds.
    /// </summary>
    public const int LeastPixels = 320 * 320;

    /// <summary>The rows of a band, few enough that the threads share a drawing evenly, many enough to be worth handing one.</summary>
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

    /// <summary>The rows of each band for a drawing so many rows high: at most <see cref="BandRows"/>, fewer for a small one.</summary>
    public static int BandRowsFor(int rows) => Math.Clamp(rows / (Threads * BandsEachThread), LeastBandRows, BandRows);

    /// <summary>The pause between the drawing thread's looks at whether the others have ended.</summary>
    const int WatchedSpins = 20;

    /// <summary>Out of reach of any count, so that a helper woken late for a drawing already done takes nothing.</summary>
    const int Spent = int.MaxValue / 2;

    static readonly Lock drawing = new();

    // Neither signal spins before it sleeps. A kept thread that has drawn its bands waits a frame for the next drawing, so
    // spinning through that wait only burns a core on an idle screen. The drawing thread waits as long as it takes the
    // others to end the bands they hold (see AwaitTheOthers). It takes the finished signal in every drawing, even when
    // the bands ended while it watched, so that whatever the wait makes on its first use is made in the first drawing and
    // not in some later frame that happens to be the first to sleep.
    static readonly Semaphore wake = new(0, int.MaxValue);
    static readonly Semaphore finished = new(0, 1);
    static Action<int> band = static _ => { };
    static int count, next = Spent, left;
    static Exception? failure;

    static RowBands()
    {
        for (int i = 1; i < Threads; i++)
            new Thread(Help) { IsBackground = true, Name = "Row bands" }.Start();
    }

    /// <summary>Draws bands 0 to <paramref name="bands"/> - 1, each once, on this thread and the kept ones at once.</summary>
    /// <param name="drawBand">A delegate made once (a static method), so that the call allocates nothing.</param>
    public static void Draw(int bands, Action<int> drawBand)
    {
        if (Threads < 2 || bands < 2 || !drawing.TryEnter())
        {
            for (int i = 0; i < bands; i++)
                drawBand(i);
            return;
        }
        try
        {
            (band, count, left, failure) = (drawBand, bands, bands, null);
            Volatile.Write(ref next, 0);
            wake.Release(Math.Min(Threads - 1, bands - 1));
            long ownBand = Take();
            long waiting = FrameStages.Begin();
            AwaitTheOthers(ownBand);
            FrameStages.Spent(FrameStages.Drawing.Bands, waiting);
            Volatile.Write(ref next, Spent);
            if (failure is { } fault)
                throw new AggregateException(fault);
        }
        finally
        {
            drawing.Exit();
        }
    }

    static void Help()
    {
        while (true)
        {
            wake.WaitOne();
            Take();
        }
    }

    /// <summary>
    /// Once the drawing thread finds no band left to take, each other thread is within a band of its end: so it watches
    /// for them for about as long as its own last band took, and sleeps only if they take longer. Woken from sleep, it would
    /// come back some tens of microseconds after them, which is much of a small figure's drawing.
    /// </summary>
    static void AwaitTheOthers(long bandTicks)
    {
        long until = Stopwatch.GetTimestamp() + bandTicks;
        while (Volatile.Read(ref left) > 0 && Stopwatch.GetTimestamp() < until)
            Thread.SpinWait(WatchedSpins);
        finished.WaitOne();
    }

    /// <summary>Draws bands until none is left to take.</summary>
    /// <returns>How long, in <see cref="Stopwatch"/> ticks, the last of them took on this thread.</returns>
    static long Take()
    {
        long lastBand = 0;
        int taken;
        while ((taken = Interlocked.Increment(ref next) - 1) < count)
        {
            long start = Stopwatch.GetTimestamp();
            try
            {
                band(taken);
                lastBand = Stopwatch.GetTimestamp() - start;
            }
            catch (Exception fault)
            {
                failure = fault;
            }
            finally
            {
                if (Interlocked.Decrement(ref left) == 0)
                    finished.Release();
            }
        }
        return lastBand;
    }
}
