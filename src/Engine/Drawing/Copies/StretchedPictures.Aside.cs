using System.Diagnostics;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

sealed partial class StretchedPictures
{
    /// <summary>
    /// The copies of large pictures being made on other threads, each with the last frame that drew its picture
    /// meanwhile: a frame takes those made for pictures that the frame before it drew, and lets go those whose pictures
    /// no frame drew again once they were made.
    /// </summary>
    sealed class CopiesAside
    {
        /// <summary>The most copies made at once; a screen shows up to three or four.</summary>
        const int MostAtOnce = 4;

        readonly Dictionary<Key, Making> making = [];

        /// <summary>
        /// The code that adds a copy's light to the window in vectors, which the program's native image leaves out:
        /// compiled on another thread with the first copy, so that the first frame to add one does not compile it.
        /// </summary>
        static Task? addingCode;

        /// <summary>Begins compiling <see cref="addingCode"/> once in a run, as the first copy is begun.</summary>
        static void PrepareAddingCode() => addingCode ??= Task.Run(() =>
            CodeAhead.Prepare([typeof(AddedLight), typeof(AddedLight.FadedRows), typeof(BandedRows<AddedLight.FadedRows>)]));

        /// <summary>Ends once the copies being made are made.</summary>
        public Task All => Task.WhenAll(making.Values.Select(copy => copy.Copy));

        public bool HasRoom => making.Count < MostAtOnce;

        public bool IsMaking(in Key key) => making.ContainsKey(key);

        /// <summary>
        /// The copy once made, and whether the window shows its exact pixels; until then null, having begun the copy
        /// where there is room or noted that this frame drew its picture again.
        /// </summary>
        /// <param name="isShownWhole">This frame draws the picture straight as its copy would be, to the pixel.</param>
        /// <remarks>
        /// Shown whole only if every frame that asked for it drew it so: a frame drawing it whole on the underlay
        /// redraws the window only where the frame changed, and elsewhere the window keeps an earlier drawing, cut by
        /// its clip a shade apart from the copy.
        /// </remarks>
        public (SKImage Image, bool IsShownWhole)? Ask(
            in Key key, SKImage image, SKRect source, SKRectI pixels, bool isShownWhole, int frame)
        {
            if (making.Remove(key, out var asked))
            {
                isShownWhole &= asked.IsShownWhole;
                if (asked.Copy.IsCompleted)
                    return asked.Copy.Result is { } made ? (made, isShownWhole) : null;
                making[key] = asked with { AskedIn = frame, IsShownWhole = isShownWhole, IsAhead = false, IsBackdrop = false };
                return null;
            }
            ForgetUnused(frame);
            if (HasRoom)
            {
                PrepareAddingCode();
                var copied = key;
                making[key] = new(Task.Run(() => RenderGuarded(copied, image, source)), frame, pixels, isShownWhole);
            }
            return null;
        }

        /// <summary>Begins the copy of a picture for the given frame, from its part of the sheet coloured.</summary>
        /// <param name="isBackdrop">
        /// Taken only by the frame that draws it (<see cref="AwaitBackdrop"/>), not as a frame begins.
        /// </param>
        public void BeginAhead(Key key, SKRectI pixels, int frame, bool isBackdrop)
        {
            PrepareAddingCode();
            making[key] = new(
                Task.Run(() => RenderColouredGuarded(key)), frame, pixels, IsShownWhole: false, IsAhead: true, isBackdrop);
        }

        /// <summary>
        /// Moves into <paramref name="arrived"/> the finished copies of pictures that the last frame drew, so that a
        /// screen that has just come into view draws from its copies in its second frame. Copies made ahead for a
        /// screen about to open are taken by the first frame to begin once they are made, as the window may have drawn
        /// no frame since they were asked for.
        /// </summary>
        public void TakeMade(int frame, Dictionary<Key, Copy> arrived)
        {
            foreach (var (key, asked) in making)
            {
                if (!asked.Copy.IsCompleted || asked.IsBackdrop
                    || (asked.AskedIn != frame - 1 && !(asked.IsAhead && asked.AskedIn <= frame)))
                {
                    continue;
                }
                making.Remove(key);
                if (asked.Copy.Result is { } image)
                    arrived[key] = new(image, asked.Pixels, LastUse: 0, asked.IsShownWhole || asked.IsAhead);
            }
        }

        /// <summary>The copy of the picture made ahead, if made, taken from those being made; null otherwise.</summary>
        public (SKImage Image, SKRectI Pixels)? TakeMadeAhead(in Key key)
        {
            if (!making.TryGetValue(key, out var asked) || !asked.IsAhead || asked.IsBackdrop || !asked.Copy.IsCompleted
                || asked.Copy.Result is not { } image)
                return null;
            making.Remove(key);
            return (image, asked.Pixels);
        }

        /// <summary>
        /// The copy of a backdrop made ahead, once made, waited for at most that long where it is being made already:
        /// one still waiting for a thread would hold the frame for all of its making. Null if not made by then.
        /// </summary>
        public (SKImage Image, SKRectI Pixels)? AwaitBackdrop(in Key key, TimeSpan most)
        {
            if (!making.TryGetValue(key, out var asked) || !asked.IsBackdrop
                || (!asked.Copy.IsCompleted && (asked.Copy.Status == TaskStatus.WaitingToRun || !asked.Copy.Wait(most)))
                || asked.Copy.Result is not { } image)
                return null;
            making.Remove(key);
            return (image, asked.Pixels);
        }

        /// <summary>Whether copies asked for ahead (<see cref="CopyAhead"/>) are still being made.</summary>
        public bool IsMakingAhead
        {
            get
            {
                foreach (var asked in making.Values)
                {
                    if (asked.IsAhead && !asked.Copy.IsCompleted)
                        return true;
                }
                return false;
            }
        }

        /// <summary>Ends once the copies asked for ahead and being made now are made.</summary>
        /// <remarks>A plain loop, as <see cref="AwaitAll"/> is.</remarks>
        public Task Ahead
        {
            get
            {
                var ahead = new List<Task>();
                foreach (var asked in making.Values)
                {
                    if (asked.IsAhead)
                        ahead.Add(asked.Copy);
                }
                return Task.WhenAll(ahead);
            }
        }

        /// <summary>Waits for the copies being made ahead, for at most that many of the clock's ticks in all.</summary>
        public void AwaitAhead(long ticks)
        {
            long end = Stopwatch.GetTimestamp() + ticks;
            foreach (var asked in making.Values)
            {
                long left = end - Stopwatch.GetTimestamp();
                if (left <= 0)
                    return;
                if (asked.IsAhead)
                    asked.Copy.Wait(TimeSpan.FromTicks(left * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            }
        }

        /// <summary>
        /// Lets go copies made for pictures that were not drawn again once they were made; not those asked for in this
        /// frame, which may be made before the frame draws them again.
        /// </summary>
        void ForgetUnused(int frame)
        {
            foreach (var (key, asked) in making)
            {
                if (!asked.Copy.IsCompleted || asked.AskedIn == frame)
                    continue;
                making.Remove(key);
                asked.Copy.Result?.Dispose();
            }
        }

        /// <remarks>
        /// A plain loop: iterating the records goes through the library's generic code over the engine's value types,
        /// which the native image leaves out, so the frame that first forgets copies would compile it.
        /// </remarks>
        public void AwaitAll()
        {
            // A copy that fails is caught where it is made, so that none of these throws.
            foreach (var asked in making.Values)
                asked.Copy.Wait();
        }

        /// <summary>Waits for the copies being made of that image, so that it can be let go.</summary>
        public void AwaitAllOf(SKImage image)
        {
            foreach (var (key, asked) in making)
            {
                if (key.Image == image)
                    asked.Copy.Wait();
            }
        }

        /// <summary>Lets every copy go, once those being made are made.</summary>
        public void Forget()
        {
            AwaitAll();
            foreach (var asked in making.Values)
                asked.Copy.Result?.Dispose();
            making.Clear();
        }

        /// <param name="AskedIn">The frame that last drew the picture while its copy was being made.</param>
        /// <param name="Pixels">Where on the window the copy is to be drawn.</param>
        /// <param name="IsShownWhole">Every frame that asked for it drew it straight as the copy draws it.</param>
        /// <param name="IsAhead">
        /// Made ahead where a screen will show the picture, which the window does not show yet: the first frame to
        /// begin once it is made takes it, and its place need not be drawn again.
        /// </param>
        /// <param name="IsBackdrop">
        /// A screen's backdrop made ahead, taken only by a frame that draws its whole place on the window: a frame
        /// drawing it in part, or only on the underlay, would leave whatever the window shows there now.
        /// </param>
        readonly record struct Making(
            Task<SKImage?> Copy, int AskedIn, SKRectI Pixels, bool IsShownWhole, bool IsAhead = false, bool IsBackdrop = false);
    }

    /// <summary>
    /// As <see cref="RenderGuarded"/>, from the part of the sheet coloured on this thread, as a copy made ahead is.
    /// </summary>
    static SKImage? RenderColouredGuarded(in Key key)
    {
        if (key.Filter is null)
            return RenderGuarded(key, key.Image, key.Source);
        try
        {
            using var paint = new SKPaint();
            using var part = ColouredParts.Coloured(key.Image, key.Source, key.Filter, paint);
            return Render(key, part, SKRect.Create(key.Source.Width, key.Source.Height), paint);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Copying a large picture ahead");
            return null;
        }
    }

    /// <summary>Null where it failed: the picture is drawn straight, and copied again in a later frame.</summary>
    static SKImage? RenderGuarded(in Key key, SKImage image, SKRect source)
    {
        try
        {
            using var paint = new SKPaint();
            return Render(key, image, source, paint);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Copying a large picture");
            return null;
        }
    }

    /// <summary>
    /// Makes the copy as <see cref="Render"/> does, to the pixel, but with its rows in bands on memory made ready
    /// aside, for a large copy made in the frame that shows it; null where no memory is ready.
    /// </summary>
    static SKImage? RenderOnReady(Key key, SKImage image, SKRect source, SKPaint paint) =>
        ReadyPixels.Drawn(key.Size, canvas =>
        {
            canvas.SetMatrix(key.OnPixels);
            SkiaBands.DrawImage(canvas, image, source, key.Place, key.Sampling, paint);
        });

    static SKImage Render(in Key key, SKImage image, SKRect source, SKPaint paint)
    {
        // In the window's own format, so that the copy is drawn as the picture straight on the window would be.
        using var surface = SKSurface.Create(SoftwarePixels.Info(key.Size.Width, key.Size.Height));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.SetMatrix(key.OnPixels);
        surface.Canvas.DrawImage(image, source, key.Place, key.Sampling, paint);
        var copy = surface.Snapshot();
        // Drawn texel for pixel, its light is added straight from its texels.
        SquarePictures.Remember(copy);
        return copy;
    }
}
