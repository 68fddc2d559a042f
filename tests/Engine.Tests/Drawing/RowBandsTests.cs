using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>A drawing's bands shared with the kept threads, one of which is held in the middle of its band.</summary>
public sealed class RowBandsTests : IDisposable
{
    const int Width = 40, BandHeight = 16, Bands = 8;

    /// <summary>Longer than the drawing thread waits for a band before it takes the machine to be busy.</summary>
    static readonly TimeSpan HeldStraight = TimeSpan.FromMilliseconds(20);

    /// <summary>Longer after a pause of the runtime's than a band late is taken to be late for it.</summary>
    static readonly TimeSpan LongAfterAPause = TimeSpan.FromMilliseconds(300);

    static readonly Action<int> Add = AddToBand;
    static readonly Action<int> Nothing = static _ => { };
    static readonly uint[] Drawn = GC.AllocateArray<uint>(Width * BandHeight * Bands, pinned: true);
    static readonly nint pixels = Marshal.UnsafeAddrOfPinnedArrayElement(Drawn, 0);
    static readonly ManualResetEventSlim Resumed = new();
    static int held, isDrawingThreadHeld;

    /// <summary>No pause of the runtime's excuses a band held by a test, unless the test says so.</summary>
    public RowBandsTests() => RowBands.Pauses = new(static () => TimeSpan.Zero);

    /// <summary>
    /// A kept thread held in its band holds a drawing drawn straight until it goes on, and the machine is then taken to be
    /// busy: the next drawing that can be is drawn in copies, and the drawing thread takes the held band back and draws it
    /// itself, leaving the held thread's copy, laid once it goes on. Either way every pixel has been drawn on once, and
    /// stays as it was drawn.
    /// </summary>
    [BandedFact]
    public async Task A_band_held_on_a_kept_thread_is_drawn_once()
    {
        var (isTakenBack, wasResumed) = await DrawWithOneHeld(copies: false);
        Assert.False(isTakenBack);
        Assert.True(wasResumed);

        (isTakenBack, wasResumed) = await DrawWithOneHeld(copies: true);
        Assert.True(isTakenBack);
        Assert.False(wasResumed);
    }

    /// <summary>
    /// A kept thread's band held just after the runtime paused every thread, as a collection does, was held by the runtime,
    /// which goes on collecting a while after: the machine is not taken to be busy, and the drawings go on straight. A pause
    /// that a drawing saw long before tells nothing of a band held now: the machine is then taken to be busy, as the pause
    /// is dated by the first drawing to see it, not by the late one.
    /// </summary>
    [BandedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_band_held_just_after_a_pause_of_the_runtime_is_taken_to_be_its_and_one_held_long_after_is_not(
        bool isPauseSeenLongBefore)
    {
        Assert.True(SpinWait.SpinUntil(() => !RowBands.IsBusy, TimeSpan.FromSeconds(10)));
        var paused = TimeSpan.Zero;
        RowBands.Pauses = new(() => paused);
        paused = TimeSpan.FromMilliseconds(3);
        if (isPauseSeenLongBefore)
        {
            RowBands.Draw(Bands, Nothing);
            // The time that passes is what is tested.
            await Task.Delay(LongAfterAPause);
        }

        var (isTakenBack, wasResumed) = await DrawWithOneHeld(copies: false);

        Assert.False(isTakenBack);
        Assert.True(wasResumed);
        Assert.Equal(isPauseSeenLongBefore, RowBands.IsBusy);
    }

    /// <summary>
    /// A drawing begun within a band of another, as a picture's rows within a band of an area, is drawn at once on the
    /// thread that draws that band, the drawing thread's own as a kept one's: every band of each is drawn once.
    /// </summary>
    [BandedFact]
    public void A_drawing_within_a_band_of_another_draws_its_bands_at_once_on_that_bands_thread()
    {
        var drawn = new int[Bands * (Bands + 1)];
        var onThreadOfBand = new bool[Bands * Bands];
        // Begun as a second drawing of the bands' own, it would wait for them for ever.
        var drawing = Task.Run(() => RowBands.Draw(Bands, band =>
        {
            Interlocked.Increment(ref drawn[band]);
            int thread = Environment.CurrentManagedThreadId;
            RowBands.Draw(Bands, within =>
            {
                Interlocked.Increment(ref drawn[Bands + (band * Bands) + within]);
                onThreadOfBand[(band * Bands) + within] = Environment.CurrentManagedThreadId == thread;
            });
        }));

        Assert.True(drawing.Wait(TimeSpan.FromMinutes(1)), "the drawing never ended");
        Assert.All(drawn, times => Assert.Equal(1, times));
        Assert.All(onThreadOfBand, Assert.True);
    }

    /// <summary>
    /// A drawing with a band for each thread has every kept thread woken for it: each band waits until every thread holds
    /// one, so a thread left asleep leaves the bands to fewer threads, which then each draw more than one.
    /// </summary>
    [BandedFact]
    public void Every_kept_thread_is_woken_for_a_drawing_with_a_band_for_each()
    {
        var threads = new HashSet<int>();
        RowBands.Draw(RowBands.Threads, _ =>
        {
            lock (threads)
                threads.Add(Environment.CurrentManagedThreadId);
            SpinWait.SpinUntil(() => { lock (threads) return threads.Count == RowBands.Threads; }, TimeSpan.FromSeconds(30));
        });

        Assert.Equal(RowBands.Threads, threads.Count);
    }

    /// <summary>
    /// Kept threads woken ahead of a frame's drawing, as the frame before drew in bands, take its bands with the drawing
    /// thread, each band once (a drawing wakes none of those that watch), and once it has ended they all sleep again,
    /// rather than spin through the rest of the frame.
    /// </summary>
    [BandedFact(WokenAhead = true)]
    public void Kept_threads_woken_ahead_take_the_next_drawings_bands_and_sleep_again_after_it()
    {
        // Not while a band has been late of late, as on a machine that other tests keep busy.
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    RowBands.AskAheadNextFrame();
                    RowBands.FrameBegins();
                    return RowBands.WakeAhead();
                },
                TimeSpan.FromSeconds(30)),
            "never woken ahead");
        var threads = new HashSet<int>();
        var drawn = new int[RowBands.Threads];
        RowBands.Draw(RowBands.Threads, band =>
        {
            Interlocked.Increment(ref drawn[band]);
            lock (threads)
                threads.Add(Environment.CurrentManagedThreadId);
            SpinWait.SpinUntil(() => { lock (threads) return threads.Count == RowBands.Threads; }, TimeSpan.FromSeconds(5));
        });

        Assert.False(RowBands.IsWatching);
        Assert.Equal(RowBands.Threads, threads.Count);
        Assert.All(drawn, times => Assert.Equal(1, times));
        Assert.True(
            SpinWait.SpinUntil(() => RowBands.Asleep == RowBands.Threads - 1, TimeSpan.FromSeconds(10)), "some never slept");
    }

    /// <returns>Whether the drawing took a band back, and whether the held thread had gone on by the time it ended.</returns>
    static async Task<(bool IsTakenBack, bool WasResumed)> DrawWithOneHeld(bool copies)
    {
        Array.Clear(Drawn);
        (held, isDrawingThreadHeld) = (0, 0);
        Resumed.Reset();
        // Drawn straight, the held thread goes on a while after it is held; in copies, only once the drawing has ended.
        var resuming = copies ? Task.CompletedTask : Task.Run(async () =>
        {
            SpinWait.SpinUntil(() => Volatile.Read(ref held) > 0, TimeSpan.FromSeconds(10));
            await Task.Delay(HeldStraight);
            Resumed.Set();
        });

        bool isTakenBack = RowBands.Draw(Bands, Add, copies);
        bool wasResumed = Resumed.IsSet;
        await resuming;

        Assert.Equal(1, Volatile.Read(ref held));
        var drawn = Pixels();
        Assert.All(drawn, pixel => Assert.InRange(pixel, 1u, 2u));
        Resumed.Set();
        RowBands.AwaitLostBands();
        Assert.Equal(drawn, Pixels());
        return (isTakenBack, wasResumed);
    }

    /// <summary>
    /// Adds one to each pixel of the band on the drawing thread, and two on a kept thread, on a copy where it draws in
    /// copies. The drawing thread does not end its first band before a kept thread is held, so that one is, and does not
    /// look for bands to take back before then; the first kept thread to begin a band is held there, its copy made, until
    /// the test lets it go on.
    /// </summary>
    static void AddToBand(int band)
    {
        var reach = new SKRectI(0, band * BandHeight, Width, (band + 1) * BandHeight);
        bool isKept = Thread.CurrentThread.Name == RowBands.ThreadName;
        if (!isKept && Interlocked.Exchange(ref isDrawingThreadHeld, 1) == 0)
            SpinWait.SpinUntil(() => Volatile.Read(ref held) > 0, TimeSpan.FromSeconds(10));
        bool isCopying = RowBands.IsCopying;
        nint first = isCopying ? RowBands.CopyIn(pixels, Width, reach) : pixels;
        if (isKept && Interlocked.Exchange(ref held, 1) == 0)
            Resumed.Wait(TimeSpan.FromSeconds(5));
        for (int y = reach.Top; y < reach.Bottom; y++)
        {
            for (int x = reach.Left; x < reach.Right; x++)
            {
                int at = ((y * Width) + x) * sizeof(uint);
                Marshal.WriteInt32(first, at, Marshal.ReadInt32(first, at) + (isKept ? 2 : 1));
            }
        }
        if (isCopying)
            RowBands.CopyOut(pixels, first, Width, reach);
    }

    static uint[] Pixels() => [.. Drawn];

    public void Dispose()
    {
        RowBands.Pauses = new(GC.GetTotalPauseDuration);
        Resumed.Set();
        RowBands.AwaitLostBands();
    }
}
