using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Decodes images made from encoded data into Skia's caches, where drawing them will find their pixels. Only a few at a
/// time, as the caches let go of what they have no room for only after a decoded image is added, and on threads of its
/// own, whose freed memory the next decodings reuse.
/// </summary>
/// <param name="threads">
/// The most that decode at once, each taking the checks before the first decodings: the first thread always works, the
/// others only while the lane is widened.
/// </param>
sealed class DecodingLane(int threads = 1)
{
    /// <summary>
    /// Guards the queues, the widening and what is begun; threads that find no work they may take wait on it.
    /// </summary>
    readonly object gate = new();

    readonly Queue<Job> ahead = [];
    readonly Queue<Job> waiting = [];

    /// <summary>
    /// Whether the threads beyond the first may take work: read as each takes work, under the same lock as the
    /// narrowing, so that none takes any once the lane has narrowed.
    /// </summary>
    bool isWide;

    /// <summary>Widenings asked for through <see cref="WideUntil"/> that have not yet ended.</summary>
    int wideHolds;

    /// <summary>
    /// What each thread began last, which it may still be doing: written under the gate as the thread takes it, so that
    /// no work taken escapes <see cref="AfterBegun"/>.
    /// </summary>
    readonly Task?[] begun = new Task?[threads];

    bool isStarted;

    /// <summary>The most that decode at once.</summary>
    public int Threads => threads;

    /// <summary>
    /// Widens the lane until <paramref name="decodings"/> have ended, and on while others asked for so have not.
    /// </summary>
    /// <returns>The lane's narrowing, once the last of them has ended.</returns>
    public Task WideUntil(Task decodings)
    {
        lock (gate)
        {
            if (++wideHolds == 1)
                SetWide(true);
        }
        return decodings.ContinueWith(_ =>
        {
            lock (gate)
            {
                if (--wideHolds == 0)
                    SetWide(false);
            }
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// Keeps the lane's threads from taking work until the handing is disposed, so that everything handed meanwhile,
    /// through any of the lane's calls, takes the lock once. Handed one call at a time, each call contends for the lock
    /// with the threads the last one woke, and one taken off its core while holding it can stall the frame's thread for
    /// milliseconds. Nothing handed may be waited for before the handing ends.
    /// </summary>
    public Handing HandAtOnce()
    {
        Monitor.Enter(gate);
        return new(gate);
    }

    /// <summary>Holds the lane's lock, which its own calls take again, until disposed.</summary>
    public readonly struct Handing(object gate) : IDisposable
    {
        public void Dispose() => Monitor.Exit(gate);
    }

    /// <summary>Lets every thread take work, or leaves it to the first once the others end what they began.</summary>
    void SetWide(bool wide)
    {
        isWide = wide;
        Monitor.PulseAll(gate);
    }

    /// <param name="mapped">The encoded data, when it lies in a file mapped into memory: its pages go after.</param>
    /// <param name="isAhead">
    /// Whether it goes ahead of the work waiting: a check of what was decoded before, and so is most likely still in
    /// the caches, or a picture that the next frames show.
    /// </param>
    public Task Decode(SKImage image, SKData? mapped = null, bool isAhead = false) => Run(() =>
    {
        DecodeNow(image);
        if (mapped is not null)
            ResidentPages.Drop(mapped);
    }, isAhead ? ahead : waiting);

    /// <summary>
    /// Does some decoding on the lane's threads, after what was asked before it and the checks asked meanwhile, or, for
    /// what the next frames show, after those checks only.
    /// </summary>
    public Task Run(Action work, bool isAhead = false) => Run(work, isAhead ? ahead : waiting);

    /// <summary>
    /// Does some work on the lane once what its threads have already begun has ended, such as letting go of pixels that
    /// one of them may be reading; work they take after the call sees what the caller did before it.
    /// </summary>
    public Task AfterBegun(Action work)
    {
        Task[] ending;
        lock (gate)
            ending = [.. begun.OfType<Task>().Where(task => !task.IsCompleted)];
        return ending.Length == 0 ? Run(work)
            : Task.WhenAll(ending).ContinueWith(_ => Run(work), TaskScheduler.Default).Unwrap();
    }

    Task Run(Action work, Queue<Job> queue)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (!isStarted)
                StartWorkers();
            queue.Enqueue(new(work, done));
            Monitor.PulseAll(gate);
        }
        return done.Task;
    }

    void StartWorkers()
    {
        for (int index = 0; index < threads; index++)
        {
            int thread = index;
            new Thread(() => Work(thread)) { IsBackground = true, Name = "Decoding" }.Start();
        }
        isStarted = true;
    }

    void Work(int thread)
    {
        WorkAhead.WaitsItsTurn();
        while (true)
        {
            Do(Take(thread));
        }
    }

    /// <summary>Waits for work that the thread may take, the checks and pictures ahead first, and notes it begun.</summary>
    Job Take(int thread)
    {
        lock (gate)
        {
            while (true)
            {
                if ((thread == 0 || isWide) && (ahead.TryDequeue(out var next) || waiting.TryDequeue(out next)))
                {
                    begun[thread] = next.Done.Task;
                    return next;
                }
                Monitor.Wait(gate);
            }
        }
    }

    static void Do(Job job)
    {
        var (work, done) = job;
        try
        {
            work();
            done.SetResult();
        }
        catch (Exception exception)
        {
            done.SetException(exception);
        }
    }

    readonly record struct Job(Action Work, TaskCompletionSource Done);

    static void DecodeNow(SKImage image)
    {
        using var pixel = new SKBitmap(1, 1);
        using var pixels = pixel.PeekPixels();
        image.ReadPixels(pixels, 0, 0, SKImageCachingHint.Allow);
    }
}
