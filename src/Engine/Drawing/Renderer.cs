using System.Diagnostics;
using SkiaSharp;
using Zerith.Engine.Skeletons;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Draws what each camera sees, and then the overlay. On a canvas that still holds the last frame, only the area that the
/// drawables' notes say has changed is drawn again: everything is drawn, clipped to it, and what lies wholly outside is
/// left out. What lies under the drawables that keep changing comes from the underlay, when there is one.
/// </summary>
static partial class Renderer
{
    static readonly Painter Painter = new();
    static readonly Sketch Sketch = new();
    static readonly Underlay Underlay = new();

    /// <summary>More areas than a frame is ever drawn in, as <see cref="DamagedArea"/> keeps them few.</summary>
    const int MostOrdered = 16;

    /// <summary>The order of drawing over all passes, and the part of the window that each drawable covers in it.</summary>
    static readonly List<Drawable> Order = [];
    static readonly List<SKRectI> Reaches = [];
    static readonly Occluders Occluders = new();

    // Kept between frames, so that a camera with an image effect allocates its image only when the window's size changes.
    static SKSurface? effectSurface;

    // The canvas that holds the last frame: only this one can be drawn over in part.
    static SKCanvas? lastCanvas;

    /// <summary>The rectangles that the last frame drawn in part drew again, of which it shows the places that changed.</summary>
    internal static IReadOnlyList<SKRectI> DrawnInPart => Sketch.Drawn.Rectangles;

    /// <param name="isKept">The canvas still holds the last frame that was drawn on it.</param>
    /// <returns>
    /// The areas to show, in pixels: those drawn over what the canvas or the underlay kept, or only the places in them that
    /// changed (<see cref="ChangedPlaces"/>); null for the whole window drawn from scratch, and empty when nothing changed.
    /// </returns>
    public static IReadOnlyList<SKRectI>? Draw(SKCanvas canvas, int width, int height, bool isKept)
    {
        RowBands.FrameBegins();
        try
        {
            return DrawFrame(canvas, width, height, isKept);
        }
        finally
        {
            RowBands.FrameDrawn();
        }
    }

    static IReadOnlyList<SKRectI>? DrawFrame(SKCanvas canvas, int width, int height, bool isKept)
    {
        Screen.DrawnOn(new(width, height));
        window = new(width, height);
        ReadyBands(width, height);
        long began = FrameBegan(Stopwatch.GetTimestamp());
        bool isOver = isKept && canvas == lastCanvas;
        if (isKept)
            Underlay.MakeFirstAhead(width, height);
        areReachesDrawn = false;
        if (GoOnHeld(canvas, width, height, ref isOver, began, out bool inBands, out var drawn))
            return drawn;
        if (IsHolding(isOver))
            return Nothing;
        var frame = new Frame(Screen.ToWindow(new(width, height)), Drawable.InOrder(), Camera.All);
        long start = FrameStages.Begin();
        SketchFrame(frame, SKRectI.Create(width, height), isOver);
        areReachesDrawn = true;
        FrameStages.Spent(FrameStages.Drawing.Sketch, start);
        int? split = Underlay.SplitIn(Order);
        // Once no underlay shows them, its copies may be let go for room like any others.
        if (split is null)
            Painter.Stretched.ForgetUnderlay();
        start = FrameStages.Begin();
        var copiesChanged = Painter.Stretched.BeginFrame(width, height);
        FrameStages.Spent(FrameStages.Drawing.Copies, start);
        start = FrameStages.Begin();
        var damage = Sketch.EndFrame(split ?? 0, copiesChanged, Painter.Stretched.ChangedUnder);
        FrameStages.Spent(FrameStages.Drawing.Settle, start);
        lastCanvas = canvas;
        if (split is not null && damage is not null)
            Underlay.Drawn(damage, Sketch.BelowSplit);
        if (damage is null)
        {
            FrameStages.Count(FrameStages.Event.Whole, 2);
            Underlay.Forget();
            Painter.Stretched.DrawnAfresh();
            if (isOver && inBands)
            {
                var held = new HeldFrame(frame, Time.Frame, width, height, Split: null, UnderlayFrom: null, Drawn: null);
                return DrawHeld(canvas, held, began);
            }
            DrawRange(canvas, frame, within: null, 0, int.MaxValue);
            return null;
        }
        if (damage.IsMostOfWindow)
        {
            FrameStages.Count(FrameStages.Event.Whole);
            Painter.Stretched.IsWindowDrawnWhole = true;
            try
            {
                return DrawMostOfWindow(canvas, frame, split, width, height, inBands ? began : null);
            }
            finally
            {
                Painter.Stretched.IsWindowDrawnWhole = false;
            }
        }
        FrameStages.Count(FrameStages.Event.Areas, damage.Rectangles.Count);

        bool splits = !damage.IsEmpty && Underlay.IsWorthSplitting(Order, Sketch.FirstChanged);
        if (split is { } at)
        {
            bool isStill = Sketch.BelowSplit.IsEmpty && copiesChanged.Count == 0;
            var move = MoveUpAhead(frame, at, splits, isStill, width, height);
            if (move == SplitMove.Moved)
                at = Sketch.FirstChanged!.Value;
            splits &= move == SplitMove.AsKept;
            DrawOverUnderlay(canvas, frame, damage, at);
        }
        else
            DrawWithin(canvas, frame, damage, 0, int.MaxValue);
        if (splits)
            SplitAt(frame, Sketch.FirstChanged!.Value, split, width, height);
        return damage.Shown;
    }

    /// <summary>
    /// Keeps in the underlay the frame as drawn below the place. An underlay held up to an earlier place and mended for
    /// this frame already holds what lies below that, so only the drawables from there on are drawn onto it.
    /// </summary>
    static void SplitAt(in Frame frame, int place, int? held, int width, int height)
    {
        Underlay.Begin(width, height, Order, place);
        DrawUnderlay(frame, within: null, place, from: held ?? 0);
    }

    /// <summary>
    /// Draws the underlay whole, or mends it within the areas. Pictures drawn onto it are told apart from those drawn
    /// over it, so that changes to the latter's copies leave it as it is.
    /// </summary>
    /// <param name="from">Where a whole drawing begins in the order: what lies before is on the underlay.</param>
    static void DrawUnderlay(in Frame frame, DamagedArea? within, int split, int from = 0)
    {
        if (within is null && from == 0)
            Painter.Stretched.ForgetUnderlay();
        Painter.Stretched.IsDrawingUnderlay = true;
        long start = FrameStages.Begin();
        try
        {
            if (within is null)
                DrawRange(Underlay.Canvas, frame, within: null, from, split);
            else
                DrawWithin(Underlay.Canvas, frame, within, 0, split);
        }
        finally
        {
            Painter.Stretched.IsDrawingUnderlay = false;
            FrameStages.Spent(FrameStages.Drawing.Underlay, start);
            if (FrameStages.IsOn)
                FrameStages.Count(FrameStages.Event.Mended, (int)(PixelsOf(within) / 1000));
        }
    }

    /// <summary>The pixels of the area; null for the whole underlay.</summary>
    static long PixelsOf(DamagedArea? area) => area?.Pixels ?? DamagedArea.Area(Underlay.Canvas.DeviceClipBounds);

    /// <summary>Draws a range of the order of drawing in each of the areas.</summary>
    static void DrawWithin(SKCanvas canvas, in Frame frame, DamagedArea damage, int from, int to)
    {
        var areas = damage.Rectangles;
        var order = LargestFirst(areas, stackalloc int[MostOrdered]);
        for (int k = 0; k < areas.Count; k++)
        {
            var area = areas[k < order.Length ? order[k] : k];
            if (DrawInBands(canvas, frame, area, from, to, BandsOver.Nothing))
                continue;
            int saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(area);
            DrawRange(canvas, frame, area, from, to);
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>
    /// The areas' places in the list, largest first, but with those holding text whose glyphs are still being drawn
    /// ahead (<see cref="GlyphsAhead"/>) last, so that the glyphs are most likely ready when the frame reaches them.
    /// The areas share no pixel, so any order draws the same frame.
    /// </summary>
    /// <returns>The places, in as much of <paramref name="order"/> as there are areas; none if more.</returns>
    static Span<int> LargestFirst(IReadOnlyList<SKRectI> areas, Span<int> order)
    {
        if (areas.Count > order.Length)
            return [];
        order = order[..areas.Count];
        Span<long> ranks = stackalloc long[order.Length];
        for (int i = 0; i < order.Length; i++)
        {
            ranks[i] = DamagedArea.Area(areas[i]) - (GlyphsAhead.IsAwaitedIn(areas[i]) ? AwaitedLast : 0);
            int place = i;
            for (; place > 0 && ranks[order[place - 1]] < ranks[i]; place--)
                order[place] = order[place - 1];
            order[place] = i;
        }
        return order;
    }

    /// <summary>
    /// More than the pixels of any window, so that an area holding text still drawn ahead ranks below every other.
    /// </summary>
    const long AwaitedLast = 1L << 40;

    /// <summary>
    /// Draws the whole of the last frame on another canvas, leaving untouched what <see cref="Draw"/> keeps of it, so
    /// that drawing over a kept canvas can be checked against it.
    /// </summary>
    public static void DrawWhole(SKCanvas canvas, int width, int height)
    {
        Painter.Stretched.IsPeeking = true;
        areReachesDrawn = false;
        try
        {
            var frame = new Frame(Screen.ToWindow(new(width, height)), Drawable.InOrder(), Camera.All);
            DrawRange(canvas, frame, within: null, 0, int.MaxValue);
        }
        finally
        {
            Painter.Stretched.IsPeeking = false;
        }
    }

    /// <summary>Draws pictures nowhere, only beginning the copies that drawing them would keep.</summary>
    static readonly Painter Ahead = new() { IsCopyingAhead = true };

    /// <summary>As <see cref="Ahead"/>, copying a backdrop over the screen too.</summary>
    static readonly Painter AheadWithBackdrop = new() { IsCopyingAhead = true, IsCopyingBackdrop = true };

    /// <summary>Ends once the copies begun by <see cref="CopyAhead"/>, and being made now, are made.</summary>
    internal static Task CopiesAhead => Painter.Stretched.MakingAhead;

    /// <summary>The size of the window last drawn.</summary>
    static SKSizeI window;

    /// <summary>
    /// Begins on other threads the copies that the graphic's pictures will be drawn from, as it lies now, so that the
    /// next frame finds them (<see cref="StretchedPictures.CopyAhead"/>); nothing is drawn.
    /// </summary>
    /// <param name="isBackdrop">
    /// A picture over the screen, as a backdrop, is copied too (<see cref="Image.CopyBackdropAhead()"/>).
    /// </param>
    internal static void CopyAhead(Graphic graphic, bool isBackdrop = false)
    {
        if (ViewOf(graphic) is not { } seen)
            return;
        using var nowhere = new SKNoDrawCanvas(window.Width, window.Height);
        var painter = isBackdrop ? AheadWithBackdrop : Ahead;
        painter.Begin(nowhere, seen.Viewer, seen.View);
        graphic.Draw(painter, alpha: 1);
    }

    /// <summary>
    /// The camera that the graphic's canvas is seen through, and the matrix from the world to the window's pixels that
    /// the next frame will draw it with at the window's last size; null before any frame, or in a world canvas.
    /// </summary>
    internal static (Camera? Viewer, Matrix3x2 View)? ViewOf(Graphic graphic)
    {
        if (window.IsEmpty
            || graphic.GetComponentInParent<Canvas>()?.RootCanvas is not { RenderMode: not RenderMode.World } drawing)
            return null;
        var toWindow = Screen.ToWindow(new(window.Width, window.Height));
        var viewer = drawing.Viewer;
        return (viewer, viewer is null ? toWindow : viewer.View * toWindow);
    }

    /// <summary>Once everything drawn has gone, the copies of its pictures go too.</summary>
    public static void Forget()
    {
        Painter.Stretched.Forget();
        TintedSquares.Forget();
        (Stepping.held, heldThrough, bandsAskedIn) = (null, -1, -1);
    }

    /// <inheritdoc cref="Sketch.NotedWithin"/>
    public static IEnumerable<(object Owner, SKRectI Place, bool IsEarlier)> NotedWithin(SKRectI area) =>
        Sketch.NotedWithin(area);

    /// <summary>Draws the drawables from place <paramref name="from"/> in the order up to <paramref name="to"/>.</summary>
    /// <param name="within">The area being drawn again; null for the whole window.</param>
    /// <param name="painter">
    /// The frame's own painter, unless one draws a band of an area or judges it (<see cref="DrawInBands"/>).
    /// </param>
    static void DrawRange(SKCanvas canvas, in Frame frame, SKRectI? within, int from, int to, Painter? painter = null)
    {
        painter ??= Painter;
        if (from == 0 && !painter.IsJudging && !IsHiddenWhole(canvas, frame, to))
            canvas.Clear(SKColors.Black);
        int place = 0;
        for (int i = 0; i < frame.Cameras.Count; i++)
        {
            if (EffectOf(frame.Cameras[i]) is { } effect)
            {
                if (painter.IsJudging)
                    painter.Differs();
                else
                    DrawThroughEffect(canvas, frame, frame.Cameras[i], effect, ref place);
            }
            else
                DrawPass(painter, canvas, frame, frame.Cameras[i], new(within, from, to), ref place);
        }
        DrawPass(painter, canvas, frame, camera: null, new(within, from, to), ref place);
    }

    /// <summary>
    /// Whether a picture drawn before <paramref name="to"/> hides all of the canvas's clip, so that clearing it to
    /// black first, a real cost in each band of a held frame, can be skipped. Not through a camera's image effect,
    /// which may let the black show.
    /// </summary>
    static bool IsHiddenWhole(SKCanvas canvas, in Frame frame, int to) =>
        Occluders.PassHidingAll(canvas.DeviceClipBounds, 0, to) is { } pass
        && (pass >= frame.Cameras.Count || EffectOf(frame.Cameras[pass]) is null);

    static void DrawPass(Painter painter, SKCanvas canvas, in Frame frame, Camera? camera, in Span span, ref int place)
    {
        painter.Begin(canvas, camera, frame.ToWindow);
        painter.PushClip(camera?.ScreenRect ?? Screen.Bounds);
        if (camera is not null)
        {
            // Painted first in the pass, before the drawable at this place.
            if (span.Holds(place))
                painter.FillRect(camera.ScreenRect, new(camera.Background));
            painter.Begin(canvas, camera, camera.View * frame.ToWindow);
        }
        var drawables = frame.Drawables;
        for (int i = 0; i < drawables.Count; i++)
        {
            if (!drawables[i].IsSeenBy(camera))
                continue;
            // The sketch walked the same drawables in the same order.
            int at = place++;
            var reach = at < Reaches.Count ? Reaches[at] : SKRectI.Empty;
            if (span.Holds(at) && span.Touches(reach))
                DrawShown(painter, drawables[i], at, reach, span);
        }
        if (!isLeavingFigures && painter == Painter)
            LayFigures();
        painter.PopClip();
    }

    static IImageEffect? EffectOf(Camera camera) =>
        camera.SceneObject.GetComponent<IImageEffect>() is { IsActiveAndEnabled: true } effect ? effect : null;

    /// <summary>Only in a frame drawn whole, as an effect cannot tell what it draws.</summary>
    static void DrawThroughEffect(SKCanvas canvas, in Frame frame, Camera camera, IImageEffect effect, ref int place)
    {
        var size = canvas.DeviceClipBounds.Size;
        if (effectSurface is null || effectSurface.Canvas.DeviceClipBounds.Size != size)
        {
            effectSurface?.Dispose();
            effectSurface = SKSurface.Create(new SKImageInfo(Math.Max(size.Width, 1), Math.Max(size.Height, 1)));
        }

        effectSurface.Canvas.Clear(SKColors.Transparent);
        DrawPass(Painter, effectSurface.Canvas, frame, camera, new(null, 0, int.MaxValue), ref place);
        using var image = effectSurface.Snapshot();
        var corners = camera.ScreenRect;
        var (from, to) = (
            Vector2.Transform(new Vector2(corners.X, corners.Top), frame.ToWindow),
            Vector2.Transform(new Vector2(corners.Right, corners.Y), frame.ToWindow));
        var area = SKRect.Create(
            Math.Min(from.X, to.X), Math.Min(from.Y, to.Y), Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        int saved = canvas.Save();
        canvas.ResetMatrix();
        try
        {
            effect.RenderImage(image, canvas, area);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"The image effect of {camera}");
        }
        finally
        {
            canvas.RestoreToCount(saved);
        }
    }

    /// <summary>
    /// Draws the drawable except for the rows at its top or bottom that opaque pictures drawn after it in the span
    /// cover across its width, and not at all where one of them covers it whole. A canvas is drawn whole or left out,
    /// as its masks draw through layers, which Skia lays out from where the clip begins.
    /// </summary>
    static void DrawShown(Painter painter, Drawable drawable, int place, SKRectI reach, in Span span)
    {
        if (Occluders.HidesAll(place, reach, span.From, span.To))
            return;
        if (painter.IsJudging)
            judgedPlace = place;
        var shown = drawable is Canvas ? null : Occluders.RowsShown(place, reach, span.From, span.To);
        if (shown is not { } rows || (rows.Top <= reach.Top && rows.Bottom >= reach.Bottom))
        {
            DrawGuarded(painter, drawable, reach);
            return;
        }
        if (rows.Top >= rows.Bottom)
            return;

        var canvas = painter.Canvas;
        var (matrix, clip) = (canvas.TotalMatrix, canvas.DeviceClipBounds);
        int saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(new SKRect(clip.Left, rows.Top, clip.Right, rows.Bottom));
        canvas.SetMatrix(matrix);
        // Only for the frame's painter: only the stretched copies read it, and what is judged alike in bands draws from
        // none of them.
        if (painter == Painter)
            Painter.Stretched.ShownWithin = clip;
        DrawGuarded(painter, drawable, reach);
        if (painter == Painter)
            Painter.Stretched.ShownWithin = null;
        canvas.RestoreToCount(saved);
    }

    static void DrawGuarded(Painter painter, Drawable drawable, SKRectI reach)
    {
        if (painter != Painter)
        {
            DrawApart(painter, drawable);
            return;
        }
        JoinFigures(drawable, areReachesDrawn ? reach : null);
        int clips = Painter.Canvas.SaveCount;
        long start = FrameStages.Begin();
        try
        {
            drawable.Draw(Painter);
            // A canvas is timed by each of its graphics.
            if (drawable is not Canvas)
                FrameStages.Drawn(drawable, start);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Drawing {drawable}");
            Painter.Canvas.RestoreToCount(clips);
        }
        finally
        {
            SkeletonPainter.Main.LeavesGathered = false;
        }
    }

    readonly record struct Frame(Matrix3x2 ToWindow, IReadOnlyList<Drawable> Drawables, IReadOnlyList<Camera> Cameras);

    /// <summary>Which places in the order of drawing are drawn, and where.</summary>
    readonly record struct Span(SKRectI? Within, int From, int To)
    {
        public bool Holds(int place) => place >= From && place < To;

        public bool Touches(SKRectI reach) => Within is not { } area || reach.IntersectsWith(area);
    }
}
