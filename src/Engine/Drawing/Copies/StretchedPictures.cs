using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Pictures kept at the size at which they are shown and with their colour applied: those shown far larger than their
/// pixels, such as a glow stretched over half the screen, and those that cover much of the window, such as a screen's
/// backdrop. On a software canvas, sampling and colouring each of those pixels again in every frame that draws over them
/// costs more than the rest of a screen; a kept copy is only blended, pixel for pixel. Which pictures are drawn from copies
/// changes only between frames, where the places that change are drawn again whole: the window, drawn in part, never keeps
/// a picture drawn straight beside its copy.
/// </summary>
sealed partial class StretchedPictures
{
    /// <summary>Below this many pixels of the window, drawing straight costs too little to be worth a copy.</summary>
    const int LeastPixels = 200 * 200;

    /// <summary>The pixels of one window pixel in the source; above this the picture is not stretched enough.</summary>
    const float MostShrink = 0.5f;

    /// <summary>A picture over this share of the window is kept however many pixels it has of its own.</summary>
    const float LargeShareOfWindow = 0.25f;

    /// <summary>
    /// The room for the copies in a window of the picture's own size. A larger window has as many more pixels to each copy,
    /// and as much more room: else a screen's backdrop and a dim over it no longer fit together, and each is copied again
    /// in every other frame.
    /// </summary>
    const long MostBytesAtOwnSize = 16 << 20;
    const int BytesPerPixel = 4;
    const int MostSeen = 256;

    /// <summary>
    /// Frames that may pass without a picture after which it is seen afresh: the light that grows as each card of a box's
    /// reveal breaks open shows the same sizes as the card before, a second and more earlier, but each size in one frame
    /// only, and a copy made for it then was never drawn from again, while it pushed out the copies of the backdrop and the
    /// lights in use.
    /// </summary>
    internal const int MostFramesUnseen = 30;

    /// <summary>
    /// Drawn at this many of its pixels to a window pixel or more, a picture drawn straight over the whole of its place gives
    /// the very pixels of its copy; magnified, only within a shade or two.
    /// </summary>
    const float LeastExactShrink = 1;

    /// <summary>
    /// How long the frame that first shows a backdrop copied ahead waits for its copy, begun already: what is left of it
    /// takes less than sampling the backdrop whole beside it, which that frame would do else, the copy going on meanwhile.
    /// On three busy cores a copy over the window takes 8 to 20 ms, and the start's update screen asks for its own a frame
    /// before showing it: the frame that gave up after 8 ms then also sampled the backdrop straight, 6 to 9 ms more.
    /// </summary>
    static readonly TimeSpan MostBackdropWait = TimeSpan.FromMilliseconds(16);

    readonly KeptCopies kept = new();

    /// <summary>Copies made since the frame began, drawn from once the next begins.</summary>
    readonly Dictionary<Key, Copy> arrived = [];

    /// <summary>Pictures seen lately: the frame that began the frames showing each alike, and the last of them.</summary>
    readonly Dictionary<Key, (int Since, int Last)> seen = [];

    /// <summary>The large pictures, as parts of their sheets, that the last frame drew and that this one draws.</summary>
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

    /// <summary>Whether the canvas is drawn in software; a GPU stretches and colours a picture for next to nothing.</summary>
    public static bool IsUsed { get; set; }

    /// <summary>
    /// While set, as for a frame drawn whole beside the window's, a picture is drawn from a copy only if one is kept, and
    /// nothing is kept, counted or told: what the window draws next stays as it would have been.
    /// </summary>
    public bool IsPeeking { get; set; }

    /// <summary>
    /// While set, what is drawn goes on the underlay, the frame as drawn below the first drawable that keeps changing.
    /// </summary>
    public bool IsDrawingUnderlay { get; set; }

    /// <summary>
    /// While set, the window is drawn whole over what this frame draws on the underlay, as a frame drawn over most of the
    /// window is. Else a picture drawn whole on the underlay is not shown whole: the window is drawn over it only where the
    /// frame changed, and elsewhere keeps what earlier frames drew, which a clip may have cut a shade apart from its copy.
    /// </summary>
    public bool IsWindowDrawnWhole { get; set; }

    /// <summary>
    /// While set, the canvas's clip is a band of rows of a frame drawn in bands over several (<see cref="OpeningWhole"/>),
    /// whose bands together draw this area: a picture within it is drawn whole, as in a frame drawn at once.
    /// </summary>
    public SKRectI? DrawnInBands { get; set; }

    /// <summary>
    /// While set, the canvas's clip leaves out, of this one, only rows that opaque pictures drawn later hide: a picture
    /// drawn within it shows all that the window will show of it, as the far layer of a battle's backdrop behind its ground.
    /// </summary>
    public SKRectI? ShownWithin { get; set; }

    /// <summary>The bytes of the copies kept.</summary>
    internal long Bytes => kept.Bytes;

    /// <summary>Where in the window the frame last begun changed which pictures are drawn from copies.</summary>
    internal IReadOnlyList<SKRectI> Changed => changed;

    /// <summary>
    /// Of those, where pictures that the underlay shows changed: one drawn only above it, as a figure's glow over a still
    /// screen, leaves the underlay as it is.
    /// </summary>
    internal IReadOnlyList<SKRectI> ChangedUnder => changedUnder;

    /// <summary>How many copies the frame last begun draws from that no frame drew from before.</summary>
    internal int Came { get; private set; }

    /// <summary>
    /// Begins a frame on a window of that size: the copies made since the last frame are drawn from, and the longest unused
    /// let go while there is no room for them all.
    /// </summary>
    /// <returns>
    /// The places of those copies, which the window showed drawn otherwise: a copy matches the picture drawn straight only
    /// within a few shades where a clip cuts the picture, so they are drawn again whole. Not those that the last frame drew
    /// whole, laid over unfaded and no larger than their pixels, as a screen's first frame draws its backdrop: the window
    /// already shows the copy's very pixels there.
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
        // Once the first screen's copies come, past the start, which has its threads busy with work of its own.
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
            // One last drawn before a frame drawn afresh, as the screen's that has just closed, is shown nowhere.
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
    /// The frame draws all that the window and the underlay show, from nothing: a copy that it does not draw is then shown
    /// nowhere, and letting it go changes nothing on the window.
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
    /// Draws a picture stretched enough or large enough from a kept copy, or straight from its part of the sheet coloured
    /// beforehand; false, having drawn nothing, for any other.
    /// </summary>
    /// <param name="sampling">How the picture is sampled drawn straight, and so in its copy.</param>
    /// <param name="isFigurePart">
    /// A figure's part, which its animation moves in most frames: not copied on coming into view, as a picture is.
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
    /// The copy that drawing the picture through the matrix would keep, where it is drawn from one, and where on the window
    /// it lies; null where it is drawn straight.
    /// </summary>
    (Key Key, SKRectI Pixels, bool IsLarge, SKRect Shown)? CopiedAs(
        SKMatrix matrix, SKImage image, SKRect source, SKRect place, float shrink, SKSamplingOptions sampling, SKPaint paint)
    {
        if (!IsUsed || matrix.SkewX != 0 || matrix.SkewY != 0 || matrix.Persp2 != 1)
            return null;
        var shown = matrix.MapRect(place);
        // Only the part on the screen is kept. Its rows then begin where the screen's clip begins those of the picture drawn
        // straight, as Skia samples each row's pixels on from its first: a copy begun off the window would drift from them.
        var pixels = PixelBounds.Around(shown);
        pixels.Intersect(screen);
        long count = pixels.IsEmpty ? 0 : (long)pixels.Width * pixels.Height;
        bool isLarge = count >= LargeShareOfWindow * Screen.Width * Screen.Height * Screen.WindowScale * Screen.WindowScale;
        if (count < LeastPixels || count * BytesPerPixel > MostBytes || (shrink > MostShrink && !isLarge))
            return null;

        // The copy holds the very pixels that drawing straight would give, so that one drawn in part of the window and the
        // other beside it meet without a seam. They are the same only where the picture lies alike within its pixels.
        var onPixels = matrix.PostConcat(SKMatrix.CreateTranslation(-pixels.Left, -pixels.Top));
        return (new Key(image, source, place, onPixels, pixels.Size, paint.ColorFilter, sampling.Mipmap), pixels, isLarge, shown);
    }

    /// <summary>
    /// Begins on another thread the copy that drawing the picture on the canvas would keep, for the next frame to draw it
    /// there: a glow of a screen about to open, copied ahead at the place where the screen will show it, is then only
    /// blended in the screen's first frame, rather than copied in it.
    /// </summary>
    /// <returns>False where it would be copied but the copies being made leave no room for it now.</returns>
    /// <param name="isBackdrop">
    /// A screen's backdrop, over the screen and drawn at its pixels or smaller, is copied too: the frame that first shows it
    /// waits a little for the copy rather than sample it whole beside it (<see cref="MostBackdropWait"/>).
    /// </param>
    public bool CopyAhead(
        SKCanvas canvas, SKImage image, SKRect source, SKRect place, float shrink, SKSamplingOptions sampling, SKPaint paint,
        bool isBackdrop = false)
    {
        if (IsPeeking || CopiedAs(canvas.TotalMatrix, image, source, place, shrink, sampling, paint) is not { } copied)
            return true;
        // Only a large one magnified, which the first frame to show it would copy in that frame, as it does a glow, or a
        // backdrop asked for as one: any other it draws straight, or from a copy made aside.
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
        // Asked for by the coming frame, which takes it as it begins once it is made; a backdrop, by the frame that draws it.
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
    /// Over the screen and no further, or large and not drawn in the last frame: copied from the first frame that shows it.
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
        // A picture is kept from the second frame that shows it alike, so that a colour changing in every frame is not; a
        // backdrop or a large picture that has just come into view from the first, as a screen that has just opened is drawn
        // whole until its copies are drawn from. One that moves or grows was drawn in the last frame, and not over the
        // screen alone.
        if (IsPeeking || arrived.ContainsKey(key) || (IsFirstSight(key) && !isAtOnce))
            return null;
        var (image, source) = coloured.For(key.Image, key.Source, key.Filter);
        // Made and drawn from at once only where this frame draws the whole of its place. A large picture is copied on
        // another thread, stretched or not: that costs as much as drawing it whole, and the frame would draw it twice. Not
        // one magnified that has just come into view, as a glow, where memory is ready for it: drawn straight, it differs
        // from its copy by a shade, and its copy made aside would have its place drawn again in the next frame.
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
    /// In a frame drawn in bands, a copy made ahead that was made since the frame began, where no band has drawn its picture
    /// yet: the frame shows the picture from that copy alone, as the first frame to begin would.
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
    /// A backdrop's copy made ahead (<see cref="CopyAhead"/>), made by now or within <see cref="MostBackdropWait"/> where it
    /// is being made already; null else, and the frame draws it straight as it would have, the copy then coming as one
    /// asked for by that frame. Taken only by a frame that draws its whole place on the window, which then shows the
    /// copy's very pixels there, as nothing drew the backdrop there before.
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
    /// Whether the frame draws the whole of a picture's place on the window: not only on the underlay, where the window is
    /// drawn over it only where the frame changed.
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
        // A frame drawn in several areas or bands sees a picture across two of them for the first time in both, as one
        // drawn at once does: else a figure's glow growing in every frame, drawn in two areas, would be copied aside anew in
        // each frame for a size that the next no longer shows.
        return sight.Since == frames;
    }

    /// <summary>
    /// Waits for the copies being made of that image on other threads, so that it can be let go: a figure's decoded size
    /// goes while a copy of its glow may still be read from it.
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
    /// <param name="IsShown">Arrived, and the window already shows its pixels, as the last frame drew them straight.</param>
    /// <param name="DrawnIn">The last frame that drew from it.</param>
    readonly record struct Copy(SKImage Image, SKRectI Pixels, long LastUse, bool IsShown = false, int DrawnIn = -1)
    {
        public long Bytes => (long)Pixels.Width * Pixels.Height * BytesPerPixel;
    }
}
