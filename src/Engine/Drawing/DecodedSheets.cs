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
    /// pixels and smaller copies.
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
        get => KeptLevels.MostBytes;
        set => KeptLevels.MostBytes = value;
    }

    /// <summary>The bytes of figures' sheets decoded ahead and kept now.</summary>
    public static long FigureBytes => KeptLevels.Bytes;

    /// <summary>Figures' sizes decoded ahead are let go when that stops, as nothing would let them go later.</summary>
    static void DecodeAhead(bool isOn)
    {
        if (AreDecodedAhead && !isOn)
            KeptLevels.Clear();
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
    /// Pictures, apart from figures, as a frame that draws one waits for it: two at a time, so that a screen's first
    /// large pictures, such as a window-sized backdrop, do not each wait for the one before.
    /// </summary>
    internal static DecodingLane Pictures { get; } = new(threads: 2);

    /// <summary>
    /// Decodes images made from encoded data into Skia's caches, where drawing them will find their pixels. Only a few at
    /// a time, as the caches let go of what they have no room for only once a decoded image has been added to them, and
    /// on threads of its own, whose freed memory the next decodings take up again.
    /// </summary>
    /// <param name="threads">How many decode at once, each taking the checks asked before the first decodings.</param>
    internal sealed class DecodingLane(int threads = 1)
    {
        readonly BlockingCollection<Job> again = [];
        readonly BlockingCollection<Job> waiting = [];
        bool isStarted;

        /// <summary>How many decode at once.</summary>
        public int Threads => threads;

        /// <param name="mapped">The image's encoded data, when it lies in a file mapped into memory: its pages go after.</param>
        /// <param name="isAgain">
        /// Whether it has been decoded before, and so is most likely still in the caches: it goes ahead of the work waiting.
        /// </param>
        public Task Decode(SKImage image, SKData? mapped = null, bool isAgain = false) => Run(() =>
        {
            DecodeNow(image);
            if (mapped is not null)
                ResidentPages.Drop(mapped);
        }, isAgain ? again : waiting);

        /// <summary>Does some decoding on the lane's threads, after what was asked before it and the checks asked meanwhile.</summary>
        public Task Run(Action work) => Run(work, waiting);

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
                new Thread(Work) { IsBackground = true, Name = "Decoding" }.Start();
            isStarted = true;
        }

        void Work()
        {
            BlockingCollection<Job>[] queues = [again, waiting];
            while (true)
            {
                // Taken from the first queue that holds any.
                BlockingCollection<Job>.TakeFromAny(queues, out var next);
                var (work, done) = next;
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
