using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Copies of pictures at their shown size with their colour applied: those shown far larger than their pixels, such as
/// a glow stretched over half the screen, and those that cover much of the window, such as a backdrop. On a software
/// canvas, sampling and colouring those pixels every frame costs more than the rest of a screen, while a copy is only
/// blended. Which pictures are drawn from copies changes only between frames, and the places that change are drawn
/// again whole, so the window never shows a picture drawn straight beside its copy.
/// </summary>
sealed partial class StretchedPictures
{
    /// <summary>Below this many pixels of the window, drawing straight costs too little to be worth a copy.</summary>
    const int LeastPixels = 200 * 200;

    /// <summary>Source pixels per window pixel; above this, the picture is not stretched enough to copy.</summary>
    const float MostShrink = 0.5f;

    /// <summary>A picture over this share of the window is kept however many pixels it has of its own.</summary>
    const float LargeShareOfWindow = 0.25f;

    /// <summary>
    /// The memory for the copies in a window at the screen's own size. A larger window has more pixels in each copy and
    /// gets as much more memory: otherwise a screen's backdrop and a dim over it no longer fit together, and each is
    /// copied again every other frame.
    /// </summary>
    const long MostBytesAtOwnSize = 16 << 20;
    const int BytesPerPixel = 4;
    const int MostSeen = 256;

    /// <summary>
    /// Frames a picture may go unseen before it counts as new again: a light that grows as each card of a box's reveal
    /// breaks open repeats the sizes of the card before, a second or more earlier, but shows each size for one frame
    /// only, so a copy made for it would never be drawn from again and would push out copies in use.
    /// </summary>
    internal const int MostFramesUnseen = 30;

    /// <summary>
    /// At this many source pixels per window pixel or more, a picture drawn straight over the whole of its place gives
    /// exactly its copy's pixels; magnified, only within a shade or two.
    /// </summary>
    const float LeastExactShrink = 1;

    /// <summary>
    /// How long the frame that first shows a backdrop copied ahead waits for its copy, once begun: finishing it costs
    /// less than sampling the backdrop straight, which the frame would otherwise do while the copy goes on. A copy over
    /// the window takes most of a frame on a busy machine, and a shorter wait would give up on copies nearly made, the
    /// frame then sampling the backdrop straight as well.
    /// </summary>
    static readonly TimeSpan MostBackdropWait = TimeSpan.FromMilliseconds(16);

    readonly KeptCopies kept = new();

    /// <summary>Copies made since the frame began, drawn from once the next begins.</summary>
    readonly Dictionary<Key, Copy> arrived = [];

    /// <summary>Pictures seen lately: for each, the first frame of the run showing it alike, and the last.</summary>
    readonly Dictionary<Key, (int Since, int Last)> seen = [];

    /// <summary>The large pictures, as parts of their sheets, that the last frame drew and this one draws.</summary>
    HashSet<Shown> shownBefore = [], shownNow = [];
    readonly CopiesAside aside = new();
    readonly ColouredParts coloured = new();
    readonly List<SKRectI> changed = [];
    readonly List<SKRectI> changedUnder = [];
    readonly SKPaint copyPaint = new();
    int frames;

    /// <summary>The last frame that drew all that the window and the underlay show, from nothing.</summary>
    int drawnAfreshIn = -1;
    float keptAtScale;

    /// <summary>The screen's pixels on the window: a copy holds only what lies there.</summary>
    SKRectI screen;

    public StretchedPictures() => coloured.Forgetting = aside.AwaitAll;

    static long MostBytes => (long)(MostBytesAtOwnSize * Math.Max(1, Screen.WindowScale * Screen.WindowScale));

    /// <summary>Set while drawing in software; a GPU stretches and colours pictures for next to nothing.</summary>
    public static bool IsUsed { get; set; }

    /// <summary>
    /// While set, as for a frame drawn whole apart from the window's, a picture is drawn from a copy only if one is
    /// kept, and nothing is kept, counted or reported, so that the window's next frame is drawn as it would have been.
    /// </summary>
    public bool IsPeeking { get; set; }

    /// <summary>
    /// While set, what is drawn goes on the underlay, the frame as drawn below the first drawable that keeps changing.
    /// </summary>
    public bool IsDrawingUnderlay { get; set; }

    /// <summary>
    /// While set, the window is drawn whole over what this frame draws on the underlay, as a frame drawn over most of
    /// the window is. Otherwise a picture drawn whole on the underlay is not shown whole: the window is drawn over it
    /// only where the frame changed, and elsewhere keeps what earlier frames drew, which a clip may have left a shade
    /// apart from its copy.
    /// </summary>
    public bool IsWindowDrawnWhole { get; set; }

    /// <summary>
    /// While set, the canvas's clip is one band of rows of a frame drawn in bands over several frames
    /// (<see cref="OpeningWhole"/>), whose bands together draw this area: a picture within it counts as drawn whole, as
    /// in a frame drawn at once.
    /// </summary>
    public SKRectI? DrawnInBands { get; set; }

    /// <summary>
    /// While set, the canvas's clip leaves out of this rectangle only rows that opaque pictures drawn later hide: a
    /// picture within it shows all that the window will show of it, such as the far layer of a battle's backdrop behind
    /// its ground.
    /// </summary>
    public SKRectI? ShownWithin { get; set; }

    /// <summary>The bytes of the copies kept.</summary>
    internal long Bytes => kept.Bytes;

    /// <summary>Where in the window the frame last begun changed which pictures are drawn from copies.</summary>
    internal IReadOnlyList<SKRectI> Changed => changed;

    /// <summary>
    /// Of those, where pictures that the underlay shows changed: one drawn only above it, such as a figure's glow over
    /// a still screen, leaves the underlay as it is.
    /// </summary>
    internal IReadOnlyList<SKRectI> ChangedUnder => changedUnder;

    /// <summary>How many copies the frame last begun draws from that no frame drew from before.</summary>
    internal int Came { get; private set; }

    /// <summary>
    /// Begins a frame on a window of that size: the copies made since the last frame are taken, and those drawn from
    /// longest ago let go while they do not all fit.
    /// </summary>
    /// <returns>
    /// The places of those copies, to be drawn again whole: where a clip cut the picture drawn straight, the window
    /// differs from the copy by a few shades. Not those whose pictures the last frame drew whole, unfaded and no larger
    /// than their pixels (as a screen's first frame draws its backdrop), which already show the copy's exact pixels.
    /// </returns>
    public IReadOnlyList<SKRectI> BeginFrame(int width, int height)
    {
        frames++;
        screen = ScreenOn(width, height);
        changed.Clear();
        changedUnder.Clear();
        ForgetOnNewScale();
        (shownBefore, shownNow) = (shownNow, shownBefore);
        shownNow.Clear();
        kept.LetGoUndrawn(shownBefore);
        aside.TakeMade(frames, arrived);
        Came = arrived.Count;
        FrameStages.Count(FrameStages.Event.Came, Came);
        // Only once the first screen's copies arrive, after the start, whose threads are busy with work of their own.
        if (Came > 0)
            ReadyPixels.Fill();
        foreach (var (key, copy) in arrived)
        {
            kept.Take(key, copy);
            if (!copy.IsShown)
                Change(key, copy.Pixels);
        }
        arrived.Clear();
        while (kept.LetGoLeastNeeded(MostBytes, out var oldest, out var copy))
        {
            // One last drawn before a frame drawn afresh, such as a just-closed screen's, is shown nowhere.
            if (copy.DrawnIn >= drawnAfreshIn)
                Change(oldest, copy.Pixels);
        }
        return changed;
    }

    void Change(in Key key, SKRectI pixels)
    {
        changed.Add(pixels);
        if (kept.IsUnder(key))
            changedUnder.Add(pixels);
    }

    /// <summary>
    /// The frame draws all that the window and the underlay show, from nothing: a copy that it does not draw is then
    /// shown nowhere, and letting it go changes nothing on the window.
    /// </summary>
    internal void DrawnAfresh() => drawnAfreshIn = frames;

    /// <summary>The underlay is drawn whole again, or no longer held: what it showed before no longer counts.</summary>
    internal void ForgetUnderlay() => kept.ForgetUnderlay();

    /// <summary>The pixels that the screen's clip leaves on the window, rounded as Skia rounds a clip.</summary>
    static SKRectI ScreenOn(int width, int height)
    {
        var toWindow = Screen.ToWindow(new(width, height));
        var (corner, opposite) = (Vector2.Transform(Vector2.Zero, toWindow), Vector2.Transform(Screen.Size, toWindow));
        var (low, high) = (Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
        static int Round(float value) => (int)MathF.Floor(value + 0.5f);
        return new(Round(low.X), Round(low.Y), Round(high.X), Round(high.Y));
    }

    /// <summary>Whether copies asked for ahead (<see cref="CopyAhead"/>) are still being made.</summary>
    internal bool IsCopyingAhead => aside.IsMakingAhead;

    /// <summary>Waits for the copies being made ahead, for at most that many of the clock's ticks in all.</summary>
    internal void AwaitAhead(long ticks) => aside.AwaitAhead(ticks);

    /// <summary>Ends once the copies asked for ahead (<see cref="CopyAhead"/>) and being made now are made.</summary>
    internal Task MakingAhead => aside.Ahead;

    /// <summary>Ends once the copies being made on other threads are made.</summary>
    internal Task Rendering => aside.All;

    /// <summary>
    /// Draws a picture stretched or large enough from a kept copy, or straight from its part of the sheet coloured
    /// beforehand; false, having drawn nothing, for any other.
    /// </summary>
    /// <param name="sampling">How the picture is sampled when drawn straight, and so in its copy.</param>
    /// <param name="isFigurePart">
    /// A figure's part, which its animation moves in most frames, and so is not copied on coming into view as other
    /// pictures are.
    /// </param>
    public bool TryDraw(
        SKCanvas canvas, SKImage image, SKRect source, SKRect place, float shrink, SKSamplingOptions sampling, SKPaint paint,
        bool isFigurePart = false)
    {
        var matrix = canvas.TotalMatrix;
        if (CopiedAs(matrix, image, source, place, shrink, sampling, paint) is not { } copied)
            return false;
        var (key, pixels, isLarge, shown) = copied;
        if (IsDrawingUnderlay && !IsPeeking)
            kept.DrawnUnder(key);
        bool isAtOnce = IsOverScreen(shown) || (isLarge && !isFigurePart && IsNewlyShown(image, source));
        bool isShownWhole = (!IsDrawingUnderlay || IsWindowDrawnWhole || DrawnInBands is not null) && shrink >= LeastExactShrink
            && paint is { BlendMode: SKBlendMode.SrcOver, Color.Alpha: byte.MaxValue }
            && (DrawnInBands ?? ShownWithin ?? canvas.DeviceClipBounds).Contains(pixels);
        if (CopyOf(canvas, key, pixels, shrink, isLarge, isAtOnce, isShownWhole) is not { } copy)
        {
            DrawColoured(canvas, key, paint);
            return true;
        }

        var filter = paint.ColorFilter;
        paint.ColorFilter = null;
        canvas.Save();
        canvas.ResetMatrix();
        AddedLight.DrawImage(canvas, copy, SKRect.Create(copy.Width, copy.Height), pixels, SKSamplingOptions.Default, paint);
        canvas.Restore();
        paint.ColorFilter = filter;
        return true;
    }

    /// <summary>Whether drawing the picture through the matrix would draw it from a copy, or begin one.</summary>
    public bool IsCopied(
        SKMatrix matrix, SKImage image, SKRect source, SKRect place, float shrink, SKSamplingOptions sampling, SKPaint paint) =>
        CopiedAs(matrix, image, source, place, shrink, sampling, paint) is not null;

    /// <summary>
    /// The copy that drawing the picture through the matrix would keep, where it is drawn from one, and where on the
    /// window it lies; null where it is drawn straight.
    /// </summary>
    (Key Key, SKRectI Pixels, bool IsLarge, SKRect Shown)? CopiedAs(
        SKMatrix matrix, SKImage image, SKRect source, SKRect place, float shrink, SKSamplingOptions sampling, SKPaint paint)
    {
        if (!IsUsed || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp2 != 1)
            return null;
        var shown = matrix.MapRect(place);
        // Only the part on the screen is kept, so that its rows begin where the screen's clip begins those of the
        // picture drawn straight: Skia samples each row on from its first pixel, and a copy begun off the window would
        // drift from it.
        var pixels = PixelBounds.Around(shown);
        pixels.Intersect(screen);
        long count = pixels.IsEmpty ? 0 : (long)pixels.Width * pixels.Height;
        bool isLarge = count >= LargeShareOfWindow * Screen.Width * Screen.Height * Screen.WindowScale * Screen.WindowScale;
        if (count < LeastPixels || count * BytesPerPixel > MostBytes || (shrink > MostShrink && !isLarge))
            return null;

        // The copy holds exactly the pixels that drawing straight would give, so that the two meet without a seam where
        // one is drawn beside the other. That holds only where the picture falls the same way within its pixels, hence
        // the shift by whole pixels.
        var onPixels = matrix.PostConcat(SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top));
        return (new Key(image, source, place, onPixels, pixels.Size, paint.ColorFilter, sampling.Mipmap), pixels, isLarge, shown);
    }

    /// <summary>
    /// Begins on another thread the copy that drawing the picture on the canvas would keep, for the next frame to draw
    /// there: the glow of a screen about to open, copied ahead where the screen will show it, is then only blended in
    /// the screen's first frame.
    /// </summary>
    /// <returns>False where it would be copied but the copies being made leave no room for it now.</returns>
    /// <param name="isBackdrop">
    /// Copies a screen's backdrop too, if it lies over the screen at its pixels or smaller: the frame that first shows
    /// it waits a little for the copy (<see cref="MostBackdropWait"/>) rather than sample it straight.
    /// </param>
    public bool CopyAhead(
        SKCanvas canvas, SKImage image, SKRect source, SKRect place, float shrink, SKSamplingOptions sampling, SKPaint paint,
        bool isBackdrop = false)
    {
        if (IsPeeking || CopiedAs(canvas.TotalMatrix, image, source, place, shrink, sampling, paint) is not { } copied)
            return true;
        // Only a large magnified picture, which the first frame to show it would copy in that frame (as it does a
        // glow), or a backdrop asked for as one; that frame draws any other straight, or from a copy made aside.
        var (key, pixels, isLarge, shown) = copied;
        bool isOverScreen = IsOverScreen(shown);
        isBackdrop &= isOverScreen && shrink >= LeastExactShrink;
        if (!isLarge || (!isBackdrop && (shrink >= LeastExactShrink || isOverScreen)) || kept.Contains(key)
            || arrived.ContainsKey(key) || aside.IsMaking(key))
        {
            return true;
        }
        if (!aside.HasRoom)
            return false;
        // Asked for by the next frame, which takes it once made as it begins; a backdrop, by the frame drawing it.
        aside.BeginAhead(key, pixels, frames + 1, isBackdrop);
        return true;
    }

    /// <summary>
    /// Whether a large picture is shown where the last frame did not draw it, as when a screen comes into view, rather
    /// than moving, growing or changing its colour in every frame.
    /// </summary>
    bool IsNewlyShown(SKImage image, SKRect source)
    {
        if (IsPeeking)
            return false;
        shownNow.Add(new(image, source));
        return !shownBefore.Contains(new(image, source));
    }

    /// <summary>
    /// Whether a picture is shown over the screen and no further, as a screen's backdrop is, which stays as it is.
    /// </summary>
    bool IsOverScreen(SKRect shown) =>
        MathF.Abs(shown.Left - screen.Left) < 1 && MathF.Abs(shown.Top - screen.Top) < 1
        && MathF.Abs(shown.Right - screen.Right) < 1 && MathF.Abs(shown.Bottom - screen.Bottom) < 1;

    /// <summary>The copy kept of a picture, or made now; null where it is drawn straight for now.</summary>
    /// <param name="isAtOnce">
    /// Over the screen and no further, or large and not drawn in the last frame: copied from the first frame on.
    /// </param>
    /// <param name="isShownWhole">Drawn straight in this frame as its copy would be, to the pixel.</param>
    SKImage? CopyOf(SKCanvas canvas, in Key key, SKRectI pixels, float shrink, bool isLarge, bool isAtOnce, bool isShownWhole)
    {
        if (kept.Use(key, frames, IsPeeking) is { } used)
            return used;
        if (DrawnInBands is not null && !IsPeeking && TakeMadeAhead(key) is { } ahead)
            return ahead;
        if (DrawnInBands is null && !IsPeeking && IsShownWholeOnWindow(canvas, pixels) && TakeBackdrop(key) is { } backdrop)
            return backdrop;
        // A picture is copied from the second frame that shows it alike, so that one whose colour changes every frame
        // is not. A backdrop, or a large picture just come into view, is copied from the first, as a newly opened
        // screen is drawn whole until its copies are drawn from; one that moves or grows was drawn in the last frame
        // and does not lie over the screen alone.
        if (IsPeeking || arrived.ContainsKey(key) || (IsFirstSight(key) && !isAtOnce))
            return null;
        var (image, source) = coloured.For(key.Image, key.Source, key.Filter);
        // Made and drawn from at once only where this frame draws its whole place. A large picture is copied on another
        // thread instead, as copying it costs as much as drawing it and the frame would draw it twice; except a
        // magnified one just come into view, such as a glow, where memory is ready: drawn straight, it would differ
        // from its copy by a shade, and a copy made aside would have its place drawn again next frame.
        if (IsDrawnWhole(canvas, pixels)
            && MadeNow(key, image, source, isLarge, isAtOnce && shrink < LeastExactShrink) is { } copied)
        {
            FrameStages.Count(FrameStages.Event.MadeNow);
            kept.Keep(key, new Copy(copied, pixels, LastUse: 0, DrawnIn: frames));
            return copied;
        }
        if (aside.Ask(key, image, source, pixels, isShownWhole, frames) is var (ready, isShown))
            arrived[key] = new(ready, pixels, LastUse: 0, isShown);
        return null;
    }

    /// <summary>
    /// In a frame drawn in bands, a copy made ahead and finished since the frame began, while no band has drawn its
    /// picture yet: the frame shows the picture from that copy alone, as the next frame to begin would.
    /// </summary>
    SKImage? TakeMadeAhead(in Key key)
    {
        if (aside.TakeMadeAhead(key) is not var (image, pixels))
            return null;
        kept.Keep(key, new Copy(image, pixels, LastUse: 0, IsShown: true, DrawnIn: frames));
        FrameStages.Count(FrameStages.Event.Came);
        return image;
    }

    /// <summary>
    /// A backdrop's copy made ahead (<see cref="CopyAhead"/>), if made by now or, where already being made, within
    /// <see cref="MostBackdropWait"/>. Otherwise null: the frame draws the backdrop straight, and the copy comes later
    /// as one that frame asked for. Taken only by a frame that draws the backdrop's whole place on the window, which
    /// then shows the copy's exact pixels, as nothing drew the backdrop there before.
    /// </summary>
    SKImage? TakeBackdrop(in Key key)
    {
        if (aside.AwaitBackdrop(key, MostBackdropWait) is not var (image, pixels))
            return null;
        kept.Keep(key, new Copy(image, pixels, LastUse: 0, IsShown: true, DrawnIn: frames));
        FrameStages.Count(FrameStages.Event.Came);
        return image;
    }

    /// <summary>
    /// Whether the frame draws the whole of a picture's place on the window, not only on the underlay, over which the
    /// window is drawn only where the frame changed.
    /// </summary>
    bool IsShownWholeOnWindow(SKCanvas canvas, SKRectI pixels) =>
        (!IsDrawingUnderlay || IsWindowDrawnWhole) && IsDrawnWhole(canvas, pixels);

    /// <summary>Whether the frame draws the whole of a picture's place.</summary>
    bool IsDrawnWhole(SKCanvas canvas, SKRectI pixels) => (DrawnInBands ?? canvas.DeviceClipBounds).Contains(pixels);

    /// <summary>
    /// The copy made in this frame: a small one always, a large one only where it has just come into view magnified.
    /// </summary>
    SKImage? MadeNow(in Key key, SKImage image, SKRect source, bool isLarge, bool isNewAndMagnified) =>
        !isLarge ? Render(key, image, source, copyPaint)
        : isNewAndMagnified ? RenderOnReady(key, image, source, copyPaint)
        : null;

    bool IsFirstSight(in Key key)
    {
        if (seen.Count >= MostSeen)
            seen.Clear();
        ref var sight = ref CollectionsMarshal.GetValueRefOrAddDefault(seen, key, out bool isKnown);
        if (!isKnown || frames - sight.Last > MostFramesUnseen)
            sight.Since = frames;
        sight.Last = frames;
        // A frame drawn in several areas or bands sees a picture that spans two of them for the first time in both, as
        // a frame drawn at once would: otherwise a figure's glow growing every frame, drawn in two areas, would be
        // copied aside anew each frame for a size the next no longer shows.
        return sight.Since == frames;
    }

    /// <summary>
    /// Waits for the copies being made of that image on other threads, so that it can be let go: a figure's decoded
    /// size may go while a copy of its glow is still being read from it.
    /// </summary>
    internal void AwaitRenderingOf(SKImage image) => aside.AwaitAllOf(image);

    /// <summary>Draws the picture straight, coloured as a copy of it would be.</summary>
    void DrawColoured(SKCanvas canvas, in Key key, SKPaint paint)
    {
        var (image, source) = coloured.For(key.Image, key.Source, key.Filter);
        var filter = paint.ColorFilter;
        paint.ColorFilter = null;
        AddedLight.DrawImage(canvas, image, source, key.Place, key.Sampling, paint);
        paint.ColorFilter = filter;
    }

    /// <summary>Copies made at another size of the window would not be drawn again: they go at once.</summary>
    void ForgetOnNewScale()
    {
        if (keptAtScale == Screen.WindowScale)
            return;
        keptAtScale = Screen.WindowScale;
        Forget();
    }

    /// <summary>Lets every copy go, once those being made are made: the pictures they were made of have gone.</summary>
    internal void Forget()
    {
        aside.Forget();
        kept.Forget();
        foreach (var copy in arrived.Values)
            copy.Image.Dispose();
        arrived.Clear();
        seen.Clear();
        shownBefore.Clear();
        shownNow.Clear();
    }

    /// <summary>A large picture as the part of its sheet that a frame drew.</summary>
    internal readonly record struct Shown(SKImage Image, SKRect Source);

    /// <param name="OnPixels">From the place to the copy's pixels.</param>
    internal readonly record struct Key(
        SKImage Image, SKRect Source, SKRect Place, SKMatrix OnPixels, SKSizeI Size, SKColorFilter? Filter, SKMipmapMode Mipmaps)
    {
        public SKSamplingOptions Sampling => new(SKFilterMode.Linear, Mipmaps);
    }

    /// <param name="Pixels">Where on the window it is drawn.</param>
    /// <param name="IsShown">
    /// Arrived, and the window already shows its pixels, as the last frame drew them straight.
    /// </param>
    /// <param name="DrawnIn">The last frame that drew from it.</param>
    readonly record struct Copy(SKImage Image, SKRectI Pixels, long LastUse, bool IsShown = false, int DrawnIn = -1)
    {
        public long Bytes => (long)Pixels.Width * Pixels.Height * BytesPerPixel;
    }
}
