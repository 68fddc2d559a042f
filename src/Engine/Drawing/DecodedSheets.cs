using System.Collections.Concurrent;
using SkiaSharp;
using Zerith.Engine.Skeletons;

namespace Zerith.Engine.Drawing;

/// <summary>
/// How many decoded pixels Skia keeps in main memory, and whether stretched pictures are kept as shown. Whoever owns the
/// canvas says which kind it is.
/// </summary>
public static class DecodedSheets
{
    const long PictureRoom = 64 << 20;

    /// <summary>
    /// Room for the pictures of one screen, which would otherwise be decoded again in every frame. With the room that
    /// figures have for their sheets apart, it is a little more than OpenGL is given for its textures, which hold the same
    /// pixels and smaller copies; the large sheets of sprites decoded ahead into copies of the game's own are no longer in
    /// it, and their room is apart too.
    /// </summary>
    /// <param name="decodesAhead">
    /// Whether figures' sheets are decoded on another thread while frames go on; not for a single picture, such as a
    /// screenshot, which must show every figure as sharp as it will be.
    /// </param>
    public static void KeepForSoftware(bool decodesAhead = true)
    {
        SKGraphics.SetResourceCacheTotalByteLimit(PictureRoom);
        StretchedPictures.IsUsed = true;
        DecodeAhead(decodesAhead);
    }

    /// <summary>Next to none: once a sheet is a texture, this would be a second copy.</summary>
    public static void KeepForTextures()
    {
        SKGraphics.SetResourceCacheTotalByteLimit(1 << 20);
        StretchedPictures.IsUsed = false;
        DecodeAhead(false);
    }

    /// <summary>
    /// The room, in bytes, for the sizes of figures' sheets decoded ahead, which are kept apart from Skia's caches so that
    /// it is known which are still decoded.
    /// </summary>
    public static long FigureRoom
    {
        get => KeptFigures.MostBytes;
        set => KeptFigures.MostBytes = value;
    }

    /// <summary>The bytes of figures' sheets decoded ahead and kept now.</summary>
    public static long FigureBytes => KeptFigures.Bytes;

    /// <summary>The decoded sizes of figures' sheets: the figures of a screen and those about to be shown, so that turning back finds them.</summary>
    internal static KeptRoom<SheetLevel> KeptFigures { get; } = new(48 << 20);

    /// <summary>
    /// Large picture sheets decoded ahead into copies of the game's own, which it samples itself where they lie square: a
    /// battle's backdrop layers, its entrance and what else moves with its cameras.
    /// </summary>
    internal static KeptRoom<PictureSheet> KeptPictures { get; } = new(32 << 20);

    /// <summary>The sheets whose pixels have been decoded into copies of the game's own since the scene began; only the main thread asks.</summary>
    internal static HashSet<PictureSheet> Copied { get; } = [];

    /// <summary>
    /// Lets go the copies that the ending scene made, so that the scenes after it, where the battle's backdrop layers are
    /// not shown, do not hold them until newer copies push them out.
    /// </summary>
    internal static void LetGoSceneCopies() => Copied.RemoveWhere(sheet => sheet.LetGoAsSceneEnds());

    /// <summary>Figures' sizes decoded ahead are let go when that stops, as nothing would let them go later.</summary>
    static void DecodeAhead(bool isOn)
    {
        if (AreDecodedAhead && !isOn)
        {
            KeptFigures.Clear();
            KeptPictures.Clear();
            Copied.Clear();
        }
        AreDecodedAhead = isOn;
    }

    /// <summary>
    /// Whether a figure's sheet is decoded on another thread, into the caches that drawing reads: only where those keep it,
    /// as they do for drawing in software.
    /// </summary>
    public static bool AreDecodedAhead { get; private set; }

    /// <summary>Figures' sheets, decoded one after another; no frame waits for them.</summary>
    internal static DecodingLane Figures { get; } = new();

    /// <summary>
    /// Pictures, apart from figures, as a frame that draws one waits for it: one at a time, or two while the start's first
    /// screens draw their window-sized backdrops, each of which takes longer than a frame to decode.
    /// </summary>
    internal static DecodingLane Pictures { get; } = new(threads: 2);

    static readonly Lock sideBySideHolding = new();
    static int sideBySideHolds;

    /// <summary>
    /// Pictures decode two at a time until <paramref name="decodings"/> have ended, and on while others asked for so have
    /// not, so that a screen's first large pictures do not each wait for the one before: for the start, whose every frame
    /// is on the way to the login gate, and while a battle's entrance decodes its pictures beside what the lane has begun.
    /// Not otherwise, as each decoding in flight holds its pixels beside all that the caches keep.
    /// </summary>
    /// <returns>The lane's narrowing, once the last of them has ended.</returns>
    public static Task DecodePicturesSideBySideUntil(Task decodings)
    {
        lock (sideBySideHolding)
        {
            if (++sideBySideHolds == 1)
                Pictures.Widen();
        }
        return decodings.ContinueWith(_ =>
        {
            lock (sideBySideHolding)
            {
                if (--sideBySideHolds == 0)
                    Pictures.Narrow();
            }
        }, TaskScheduler.Default);
    }

    /// <summary>
    /// Decodes images made from encoded data into Skia's caches, where drawing them will find their pixels. Only a few at
    /// a time, as the caches let go of what they have no room for only once a decoded image has been added to them, and
    /// on threads of its own, whose freed memory the next decodings take up again.
    /// </summary>
    /// <param name="threads">
    /// The most that decode at once, each taking the checks asked before the first decodings: the first thread always, the
    /// others while the lane is widened.
    /// </param>
    internal sealed class DecodingLane(int threads = 1)
    {
        readonly BlockingCollection<Job> ahead = [];
        readonly BlockingCollection<Job> waiting = [];

        /// <summary>Open while the lane is widened, for the threads beyond the first.</summary>
        readonly ManualResetEventSlim wide = new();

        readonly Lock widening = new();

        /// <summary>Cancelled as the lane narrows, which ends the other threads' wait for work; null while narrow.</summary>
        CancellationTokenSource? widened;

        /// <summary>What each thread has begun last, which it may still be doing; written and read under its own lock.</summary>
        readonly Task?[] begun = new Task?[threads];

        bool isStarted;

        /// <summary>The most that decode at once.</summary>
        public int Threads => threads;

        /// <summary>Lets every thread of the lane take work.</summary>
        public void Widen()
        {
            lock (widening)
            {
                widened ??= new();
                wide.Set();
            }
        }

        /// <summary>Leaves the work to the first thread, once the others have ended what they have begun.</summary>
        public void Narrow()
        {
            lock (widening)
            {
                widened?.Cancel();
                widened = null;
                wide.Reset();
            }
        }

        /// <param name="mapped">The image's encoded data, when it lies in a file mapped into memory: its pages go after.</param>
        /// <param name="isAhead">
        /// Whether it goes ahead of the work waiting: a check of what has been decoded before, and so is most likely still in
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
        /// Does some work on the lane once what its threads have begun meanwhile has ended, such as letting go of pixels that
        /// one of them may be reading: what they take up after the call sees what the caller did before it.
        /// </summary>
        public Task AfterBegun(Action work)
        {
            Task[] ending;
            lock (begun)
                ending = [.. begun.OfType<Task>().Where(task => !task.IsCompleted)];
            return ending.Length == 0 ? Run(work)
                : Task.WhenAll(ending).ContinueWith(_ => Run(work), TaskScheduler.Default).Unwrap();
        }

        Task Run(Action work, BlockingCollection<Job> queue)
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (waiting)
            {
                if (!isStarted)
                    StartWorkers();
            }
            queue.Add(new(work, done));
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
            BlockingCollection<Job>[] queues = [ahead, waiting];
            while (true)
            {
                // Taken from the first queue that holds any.
                Job next;
                if (thread == 0)
                    BlockingCollection<Job>.TakeFromAny(queues, out next);
                else if (!TryTakeWhileWide(queues, out next))
                    continue;
                lock (begun)
                    begun[thread] = next.Done.Task;
                Do(next);
            }
        }

        /// <returns>False where the lane narrowed before any work came.</returns>
        bool TryTakeWhileWide(BlockingCollection<Job>[] queues, out Job next)
        {
            next = default;
            wide.Wait();
            CancellationToken whileWide;
            lock (widening)
            {
                if (widened is null)
                    return false;
                whileWide = widened.Token;
            }
            try
            {
                BlockingCollection<Job>.TakeFromAny(queues, out next, whileWide);
                return true;
            }
            catch (OperationCanceledException)
            {
                return false;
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
}
