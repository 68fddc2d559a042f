using SkiaSharp;
using Zerith.Engine.Routines;

namespace Zerith.Engine.Text;

/// <summary>
/// Rasterises on kept threads the glyphs that text will draw at a size or turn new on the window, from the moment the
/// frame notes it, so that the frame's own drawing finds them in Skia's glyph cache: a label whose scale is tweened
/// needs new glyphs in every frame of the tween. Skia holds a strike (the glyphs of one face, size and paint) while it
/// rasterises a run into it, so the fills take one thread, and the outlines and shadows one for each of their strikes;
/// two labels whose outlines would share a strike, as names tweened alike, are kept in strikes apart and rasterised
/// side by side. The frame waits for a run that a thread is rasterising, and takes back one not yet begun to draw it
/// alone. Drawing here only fills the cache, on the thread's own canvas: every pixel on the window is still drawn by
/// the frame.
/// </summary>
static class GlyphsAhead
{
    /// <summary>Beyond this, text is not drawn ahead: its canvas would cost more memory than it saves.</summary>
    const int MostPixels = 2048 * 512;

    /// <summary>Names of the lanes' threads: the outlines' begin with the first, and the fills' is the other.</summary>
    internal const string OutlinesName = "Outlines ahead", FillsName = "Fills ahead";

    /// <summary>How many lanes there are: one for each of the outlines' strikes, and the fills'.</summary>
    internal const int LaneCount = Outlines + 1;

    /// <summary>The outlines' strikes, each with a lane of its own.</summary>
    const int Outlines = 2;

    /// <summary>
    /// Every lane, in the order that they are walked: the <see cref="Outlines"/> outlines', indexed by
    /// <see cref="GlyphPaint.Strike"/>, then the fills'; <see cref="LaneCount"/> in all.
    /// </summary>
    static readonly Lane[] Lanes = [new(OutlinesName), new(OutlinesName + " 2"), new(FillsName)];

    static readonly Lane Fills = Lanes[Outlines];

    /// <summary>Runs handed to any lane and not yet drawn or taken back.</summary>
    static int outstanding;

    /// <summary>Ends when <see cref="outstanding"/> next reaches none; made only when something waits.</summary>
    static TaskCompletionSource? idle;

    static readonly Lock IdleGate = new();

    /// <summary>
    /// Hands the run to be drawn ahead under the window's matrix, over about <paramref name="place"/>, in pixels.
    /// </summary>
    public static void Draw(object owner, in GlyphRun run, in SKMatrix matrix, SKRectI place)
    {
        if (place.Width <= 0 || place.Height <= 0 || (long)place.Width * place.Height > MostPixels)
            return;
        var paint = run.Paint;
        (paint.IsFill ? Fills : Lanes[paint.Strike]).Add(owner, run.Blob, run.At, paint, matrix, place);
    }

    /// <summary>
    /// The strike that a label's outlines under this matrix are drawn in, asked once a frame before they are handed. It
    /// is the one they were drawn in last, so that a label back at an earlier scale finds its glyphs, unless another
    /// label's outline of the same scale and width went there in this frame and would hold it up; then the other.
    /// </summary>
    public static int StrikeFor(int last, in SKMatrix matrix, float stroke)
    {
        if (!Lanes[last].WasHandedAlike(matrix, stroke))
            return last;
        int other = (last + 1) % Outlines;
        return Lanes[other].WasHandedAlike(matrix, stroke) ? last : other;
    }

    /// <summary>
    /// Takes back what of the owner's text has not begun, as the frame is drawing it now, and says whether there was
    /// any. For what has begun, the frame waits in Skia's own lock on the glyphs as it draws the same glyphs.
    /// </summary>
    public static bool TakeBack(object owner)
    {
        bool tookAny = false;
        foreach (var lane in Lanes)
            tookAny |= lane.TakeBack(owner, isLettingGo: false);
        return tookAny;
    }

    /// <summary>
    /// Takes back what of the owner's text has not begun, and waits for what has, as the owner lets its runs go.
    /// </summary>
    public static void LetGo(object owner)
    {
        foreach (var lane in Lanes)
            lane.TakeBack(owner, isLettingGo: true);
    }

    /// <summary>Whether a run handed is still waiting or being drawn over any of the area, in window pixels.</summary>
    public static bool IsAwaitedIn(SKRectI area)
    {
        foreach (var lane in Lanes)
        {
            if (lane.IsAwaitedIn(area))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Ends at the first moment when no run is outstanding in any lane. Runs handed meanwhile keep it waiting, so a
    /// label that hands runs in every frame, as a tweened one does, can hold it until the waiter gives up. It ends on
    /// whichever thread ends the last run, a lane or the frame taking runs back, and runs its continuations there, so
    /// they must be short. No thread waits for the runs: starting one for the wait would cost the step that lays the
    /// text out, and a pool thread would hold a worker that the screen's copies need.
    /// </summary>
    public static Task Drawn()
    {
        lock (IdleGate)
        {
            return Volatile.Read(ref outstanding) == 0 ? Task.CompletedTask : (idle ??= new()).Task;
        }
    }

    /// <summary>Counted before the run can be taken, so that its end is never counted first.</summary>
    static void Handed() => Interlocked.Increment(ref outstanding);

    static void Ended()
    {
        if (Interlocked.Decrement(ref outstanding) != 0)
            return;
        TaskCompletionSource? ended;
        lock (IdleGate)
        {
            // A run handed since will end the wait instead.
            if (Volatile.Read(ref outstanding) != 0)
                return;
            (ended, idle) = (idle, null);
        }
        // Outside the gate, as the wait's continuations run here.
        ended?.TrySetResult();
    }

    /// <summary>
    /// A kept thread and the few runs handed to it, each in a slot of its own, so that handing one allocates nothing.
    /// It is woken only when it sleeps: awake, it takes every run waiting before it sleeps again.
    /// </summary>
    sealed class Lane
    {
        /// <summary>
        /// Room for all the text that a screen hands at once, a step before its first frame, as a versus screen's
        /// seventeen fills; a run handed to a full lane is left to the frame's bands to rasterise.
        /// </summary>
        const int Slots = 32;
        const int Free = 0, Waiting = 1, Drawing = 2;

        readonly Job[] jobs = new Job[Slots];
        readonly Semaphore wake = new(0, int.MaxValue);
        SKBitmap? pixels;
        SKCanvas? canvas;
        long handed;
        int isAsleep;

        /// <summary>The matrix and stroke of the run last handed, and the frame it was handed in.</summary>
        SKMatrix lastShape;
        float lastStroke;
        int lastFrame = -1;

        public Lane(string name)
        {
            for (int i = 0; i < Slots; i++)
                jobs[i] = new Job();
            new Thread(Work) { IsBackground = true, Name = name }.Start();
        }

        public void Add(object owner, SKTextBlob blob, SKPoint at, in GlyphPaint paint, in SKMatrix matrix, SKRectI place)
        {
            foreach (var job in jobs)
            {
                if (Volatile.Read(ref job.State) != Free)
                    continue;
                job.Set(owner, blob, at, paint, matrix, place, ++handed);
                (lastShape, lastStroke, lastFrame) = (matrix, paint.Stroke, Time.Frame);
                Handed();
                Volatile.Write(ref job.State, Waiting);
                if (Interlocked.Exchange(ref isAsleep, 0) == 1)
                    wake.Release();
                return;
            }
        }

        public bool TakeBack(object owner, bool isLettingGo)
        {
            bool tookAny = false;
            foreach (var job in jobs)
            {
                if (job.Owner != owner)
                    continue;
                if (Interlocked.CompareExchange(ref job.State, Free, Waiting) == Waiting)
                {
                    job.Clear();
                    Ended();
                    tookAny = true;
                    continue;
                }
                var spin = new SpinWait();
                while (isLettingGo && Volatile.Read(ref job.State) == Drawing)
                    spin.SpinOnce();
            }
            return tookAny;
        }

        /// <summary>Asked on the thread that hands the runs, which alone sets their places.</summary>
        public bool IsAwaitedIn(SKRectI area)
        {
            foreach (var job in jobs)
            {
                if (Volatile.Read(ref job.State) != Free && job.Place.IntersectsWith(area))
                    return true;
            }
            return false;
        }

        /// <summary>Whether the run last handed, in this frame, had the same scale, turn and stroke width.</summary>
        public bool WasHandedAlike(in SKMatrix matrix, float stroke) =>
            lastFrame == Time.Frame && lastStroke == stroke
            && lastShape.ScaleX == matrix.ScaleX && lastShape.SkewX == matrix.SkewX
            && lastShape.SkewY == matrix.SkewY && lastShape.ScaleY == matrix.ScaleY;

        void Work()
        {
            WorkAhead.WaitsItsTurn();
            while (true)
            {
                while (Next() is { } job)
                {
                    if (Interlocked.CompareExchange(ref job.State, Drawing, Waiting) == Waiting)
                        DrawOnce(job);
                }
                // A full fence, so that the look for runs below cannot come before others see it asleep: a run handed
                // by one that still saw it awake is found here, and any later hand sees it asleep and wakes it.
                Interlocked.Exchange(ref isAsleep, 1);
                if (Next() is not null && Interlocked.Exchange(ref isAsleep, 0) == 1)
                    continue;
                wake.WaitOne();
            }
        }

        /// <summary>The earliest handed that waits, so that the frame's first text is ready first.</summary>
        Job? Next()
        {
            Job? next = null;
            foreach (var job in jobs)
            {
                if (Volatile.Read(ref job.State) == Waiting && (next is null || job.Handed < next.Handed))
                    next = job;
            }
            return next;
        }

        void DrawOnce(Job job)
        {
            try
            {
                var size = job.Place.Size;
                if (pixels is null || pixels.Width < size.Width || pixels.Height < size.Height)
                {
                    var grown = new SKBitmap(
                        Math.Max(size.Width, pixels?.Width ?? 0), Math.Max(size.Height, pixels?.Height ?? 0));
                    canvas?.Dispose();
                    pixels?.Dispose();
                    (pixels, canvas) = (grown, new SKCanvas(grown));
                }
                // Moved by whole pixels, each glyph keeps its fraction of a pixel from the window: the same glyph.
                canvas!.SetMatrix(job.Matrix.PostConcat(SKMatrix.CreateTranslation(-job.Place.Left, -job.Place.Top)));
                canvas.DrawText(job.Blob!, job.At.X, job.At.Y, job.Paint);
            }
            catch (Exception)
            {
                // It only fills a cache: the frame draws the same text itself.
            }
            finally
            {
                job.Clear();
                Volatile.Write(ref job.State, Free);
                Ended();
            }
        }
    }

    sealed class Job
    {
        public int State;
        public readonly SKPaint Paint = new();
        public object? Owner;
        public SKTextBlob? Blob;
        public SKPoint At;
        public SKMatrix Matrix;
        public SKRectI Place;
        public long Handed;

        public void Set(
            object owner, SKTextBlob blob, SKPoint at, in GlyphPaint paint, in SKMatrix matrix, SKRectI place, long handed)
        {
            (Owner, Blob, At, Matrix, Place, Handed) = (owner, blob, at, matrix, place, handed);
            paint.ApplyTo(Paint);
        }

        public void Clear() => (Owner, Blob) = (null, null);
    }
}
