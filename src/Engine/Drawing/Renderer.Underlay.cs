using SkiaSharp;
using Zerith.Engine.Skeletons;

namespace Zerith.Engine.Drawing;

// Drawing over the underlay: what lies under the first drawable that keeps changing is copied from it, not drawn again.
static partial class Renderer
{
    /// <summary>The areas drawn in a frame drawn whole over the underlay, which may be stale where the underlay is.</summary>
    static readonly SKRectI[] WholeWindow = [default];

    /// <summary>
    /// Whether a layer of the window's size is held for an underlay made ahead, which only a split about to move needs.
    /// </summary>
    internal static bool HoldsUnderlayAhead => Underlay.HoldsAhead;

    /// <summary>Ends once the layer for an underlay ahead, made on the pool, is made.</summary>
    internal static Task MakingUnderlayAhead => Underlay.MakingAhead;

    /// <summary>
    /// Copies the underlay within each area and draws over it what comes from the split on. Figures that lie first over
    /// the underlay, such as a screen's team idling side by side, are drawn in every area before anything else, and
    /// their parts laid for all areas at once: banding each area on its own would wake the kept threads for a few rows
    /// and wait for the slowest, several times a frame. The areas share no pixel, so every pixel is still drawn over in
    /// the same order.
    /// </summary>
    static void DrawOverUnderlay(SKCanvas canvas, in Frame frame, DamagedArea damage, int split)
    {
        if (!Sketch.BelowSplit.IsEmpty)
            DrawUnderlay(frame, Sketch.BelowSplit, split);
        var areas = damage.Rectangles;
        var order = LargestFirst(areas, stackalloc int[MostOrdered]);
        int figuresEnd = areas.Count > 1 ? FiguresFrom(split) : split;
        bool? isCopiedTogether = figuresEnd > split ? false : null;
        int drawnTogether = split;
        for (int k = 0; k < areas.Count; k++)
        {
            var area = areas[k < order.Length ? order[k] : k];
            bool isCopied = isCopiedTogether == true && Underlay.IsCopiedTogether(area);
            var over = isCopied ? BandsOver.Nothing : BandsOver.Underlay;
            // An area copied together may have had what comes first drawn with the copy; its bands go on from there.
            if (figuresEnd == split && DrawInBands(canvas, frame, area, isCopied ? drawnTogether : split, int.MaxValue, over))
                continue;
            // At the first area not drawn in bands, the underlay is copied for it and the areas left all together, and
            // what draws alike in bands there is drawn in the copy's bands.
            isCopiedTogether ??= CopiesUnderlayTogether(canvas, frame, areas, order, k, split, out drawnTogether);
            isCopied = isCopiedTogether == true && Underlay.IsCopiedTogether(area);
            DrawAboveSplit(canvas, frame, area, split, figuresEnd, isCopied, isCopied ? drawnTogether : split);
        }
        if (figuresEnd == split)
            return;
        LayFigures();
        SkeletonPainter.Main.CopyUnderlayLeft();
        DrawWithin(canvas, frame, damage, figuresEnd, int.MaxValue);
    }

    /// <summary>The areas left to draw, copied together (<see cref="CopiesUnderlayTogether"/>).</summary>
    static readonly SKRectI[] AreasLeft = new SKRectI[MostOrdered];

    /// <summary>
    /// Copies the underlay within the small areas left to draw, from the <paramref name="next"/> in their order on, in
    /// one banded copy, where a canvas comes first above the split, as the versus screen's light does over its card
    /// strips and name plates. Each area's copy, too small to share out alone, would otherwise be made on the frame's
    /// thread, one after another, unless the light's own bands laid it.
    /// </summary>
    /// <param name="drawnTo">
    /// The place in the order up to which the areas copied together were drawn with the copy
    /// (<see cref="DrawsTogether"/>): the split where only the copy was made.
    /// </param>
    static bool CopiesUnderlayTogether(
        SKCanvas canvas, in Frame frame, IReadOnlyList<SKRectI> areas, ReadOnlySpan<int> order, int next, int split,
        out int drawnTo)
    {
        drawnTo = split;
        if (areas.Count - next < 2 || areas.Count > MostOrdered || split >= Order.Count || Order[split] is not Canvas
            || IsBackgroundAt(split, frame.Cameras.Count) || RowBands.Threads < 2 || RowBands.IsBusy
            || SoftwarePixels.PixelsOf(canvas) is not { } pixels)
        {
            return false;
        }
        int count = 0;
        for (int k = next; k < areas.Count; k++)
            AreasLeft[count++] = areas[k < order.Length ? order[k] : k];
        long start = FrameStages.Begin();
        var within = SoftwarePixels.ClipOf(canvas, pixels);
        bool copied = DrawsTogether(canvas, frame, pixels, within, AreasLeft.AsSpan(0, count), split, out drawnTo)
            || Underlay.CopyTogether(pixels, within, AreasLeft.AsSpan(0, count));
        FrameStages.Spent(FrameStages.Drawing.Copied, start);
        return copied;
    }

    /// <summary>
    /// Whether a camera's pass begins at the place in the order, its background painted before the drawable there.
    /// </summary>
    static bool IsBackgroundAt(int place, int cameras)
    {
        for (int i = 0; i < cameras && i < PassStarts.Count; i++)
        {
            if (PassStarts[i] == place)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The place after the run of figures in the order from <paramref name="from"/> on, within the pass that holds it:
    /// a pass that began among them would first paint its camera's background over what they gathered.
    /// </summary>
    static int FiguresFrom(int from)
    {
        int end = from;
        while (end < Order.Count && Order[end] is Figure && (end == from || !PassStarts.Contains(end)))
            end++;
        return end;
    }

    /// <summary>What a frame over a held split does about moving it up to the first drawable that changed.</summary>
    enum SplitMove
    {
        /// <summary>If it moves at all, it moves as any kept split does, drawing the underlay up to it.</summary>
        AsKept,

        /// <summary>It moved there over the underlay made ahead, before the frame is drawn over it.</summary>
        Moved,

        /// <summary>It is to move, but waits for the bands of the underlay ahead that are left, one made a frame.</summary>
        Waits,
    }

    /// <summary>
    /// Makes the underlay that the split is to move up to, one band of rows across the window a frame in the frames
    /// before the move, as when a screen's cards come to rest under a light that goes on playing: made all in the
    /// moving frame, it would double that frame's cost. Where the bands began late, as when their layer came from the
    /// pool some frames after it was asked for, the move waits for those left, still one a frame.
    /// </summary>
    static SplitMove MoveUpAhead(in Frame frame, int held, bool moves, bool isStill, int width, int height)
    {
        var first = Sketch.FirstChanged;
        if (Underlay.AheadBand(Order, first, width, height, moves, isStill) is { } band)
        {
            var rows = new SKRectI(0, height * band / Underlay.AheadBands, width, height * (band + 1) / Underlay.AheadBands);
            DrawAheadRows(frame, rows, held, first!.Value);
            Underlay.MadeAhead();
        }
        if (!moves)
            return SplitMove.AsKept;
        if (Underlay.TakeAhead(Order, first!.Value))
            return SplitMove.Moved;
        return Underlay.IsMoveWaiting ? SplitMove.Waits : SplitMove.AsKept;
    }

    /// <summary>
    /// Copies the underlay's rows onto the underlay made ahead and draws over them the drawables between the two
    /// splits: in bands of rows, each copying its own, where they draw alike that way (the versus screen's cards under
    /// its light), and otherwise on this thread.
    /// </summary>
    static void DrawAheadRows(in Frame frame, SKRectI rows, int from, int split)
    {
        Painter.Stretched.IsDrawingUnderlay = true;
        long start = FrameStages.Begin();
        try
        {
            if (DrawInBands(Underlay.AheadCanvas, frame, rows, from, split, BandsOver.UnderlayAhead))
                return;
            Underlay.CopyAhead(rows);
        }
        finally
        {
            Painter.Stretched.IsDrawingUnderlay = false;
            FrameStages.Spent(FrameStages.Drawing.Underlay, start);
        }
        DrawUnderlayRows(Underlay.AheadCanvas, frame, rows, from, split);
    }

    /// <summary>
    /// A frame in which most of the window changed, such as a show's speed lines sweeping over a still backdrop, is drawn
    /// whole; but what lies below the first drawable that keeps changing is still copied from the underlay, or kept in one
    /// for the frames to come, unless it has itself changed over most of the window.
    /// </summary>
    /// <returns>Null where it was drawn from scratch; else the whole window, drawn over what was kept.</returns>
    /// <param name="bandsFrom">
    /// Where the frame began, when it is to be drawn in bands over several frames (<see cref="DrawHeld"/>); the underlay
    /// that it keeps is then only begun in it.
    /// </param>
    static IReadOnlyList<SKRectI>? DrawMostOfWindow(
        SKCanvas canvas, in Frame frame, int? split, int width, int height, long? bandsFrom)
    {
        long window = (long)width * height;
        // An underlay let go because most of what lies under it changed, as under a moving camera, waits a run of
        // frames before it is kept again, rather than be drawn whole again every frame.
        bool isLetGo = split is { } held && (Sketch.BelowSplit.IsMostOfWindow || !IsWorthCopying(held, window));
        if (isLetGo)
        {
            Underlay.Forget();
            split = null;
        }
        if (split is { } mended && !Sketch.BelowSplit.IsEmpty)
            DrawUnderlay(frame, Sketch.BelowSplit, mended);
        // Without an underlay held, what the window shows is all drawn now, and any kept below a split from nothing.
        if (split is null)
            Painter.Stretched.DrawnAfresh();
        var first = Sketch.FirstChanged is < 0 && split is null && !isLetGo ? FirstTweened() : Sketch.FirstChanged;
        int? underlayFrom = null;
        if (Underlay.IsWorthSplitting(Order, first, isDrawnWhole: !isLetGo) && IsWorthCopying(first!.Value, window))
        {
            if (bandsFrom is null)
                SplitAt(frame, first.Value, split, width, height);
            else
                underlayFrom = BeginUnderlay(first.Value, split, width, height);
            split = first.Value;
        }

        if (bandsFrom is { } began)
        {
            var drawn = split is null ? null : WholeWindow;
            if (drawn is not null)
                WholeWindow[0] = SKRectI.Create(width, height);
            return DrawHeld(canvas, new(frame, Time.Frame, width, height, split, underlayFrom, drawn), began);
        }
        if (split is not { } at)
        {
            DrawRange(canvas, frame, within: null, 0, int.MaxValue);
            return null;
        }
        DrawAboveSplit(canvas, frame, within: null, at);
        WholeWindow[0] = SKRectI.Create(width, height);
        return WholeWindow;
    }

    /// <summary>Begins an underlay below the place, as <see cref="SplitAt"/> does, for its rows to be drawn later.</summary>
    /// <returns>The place from which it is to be drawn: what lies before is on it already.</returns>
    static int BeginUnderlay(int place, int? held, int width, int height)
    {
        Underlay.Begin(width, height, Order, place);
        int from = held ?? 0;
        if (from == 0)
            Painter.Stretched.ForgetUnderlay();
        return from;
    }

    /// <summary>
    /// The first place in the order whose drawable a playing tween moves or changes, such as a screen's cards sliding
    /// in as it opens. In a screen's first frame nothing else yet tells what will keep changing; this lets its underlay
    /// be kept at once, rather than the still screen be drawn whole again in a later frame.
    /// </summary>
    static int? FirstTweened()
    {
        int? first = null;
        foreach (var moved in TweenRunner.Moved())
        {
            if (moved.GetComponentInParent<Drawable>() is not { } drawable)
                continue;
            int place = drawable.Sketched.Index;
            if (place >= 0 && place < Order.Count && Order[place] == drawable)
                first = Math.Min(first ?? int.MaxValue, place);
        }
        return first;
    }

    /// <summary>
    /// Whether the drawables before the place cover the window at least once over between them: copying the whole
    /// underlay costs about as much as blending one layer over the window, and below the first that changes there may lie
    /// only what is out of sight.
    /// </summary>
    static bool IsWorthCopying(int split, long windowPixels)
    {
        long covered = 0;
        for (int i = 0; i < split && i < Reaches.Count; i++)
            covered += DamagedArea.Area(Reaches[i]);
        return covered >= windowPixels;
    }

    /// <summary>
    /// Copies the underlay within the area, or the whole window, and draws over it what comes from the split on; only up to
    /// <paramref name="figuresEnd"/>, where that lies past the split, and the figures there are left gathered.
    /// </summary>
    /// <param name="isCopied">
    /// Whether the underlay was copied within the area already, with others (<see cref="CopiesUnderlayTogether"/>).
    /// </param>
    /// <param name="from">
    /// Where its drawing begins in the order: past the split, what lies before was drawn with the copy, in its bands.
    /// </param>
    static void DrawAboveSplit(
        SKCanvas canvas, in Frame frame, SKRectI? within, int split, int figuresEnd = 0, bool isCopied = false,
        int? from = null)
    {
        int saved = canvas.Save();
        canvas.ResetMatrix();
        if (within is { } area)
            canvas.ClipRect(area);
        long start = FrameStages.Begin();
        isLeavingFigures = figuresEnd > split;
        bool isCanvasFirst = !isLeavingFigures && split < Order.Count && Order[split] is Canvas;
        // Under figures left gathered, or a canvas whose figures are drawn first (the versus screen's light), the bands
        // that lay them copy the underlay (SampledTriangles.CopiesUnderFirst), unless a camera's background covers it.
        bool isCopiedByFigures = !isCopied && (isLeavingFigures || isCanvasFirst)
            && !IsBackgroundAt(split, frame.Cameras.Count) && Underlay.Pixels is { } under
            && SkeletonPainter.Main.CopiesUnderlayFirst(canvas, under);
        if (!isCopied && !isCopiedByFigures)
            Underlay.DrawOn(canvas);
        FrameStages.Spent(FrameStages.Drawing.Copied, start);
        try
        {
            if (isCopiedByFigures && isCanvasFirst)
                DrawOverCanvasFirst(canvas, frame, within, split);
            else
                DrawRange(canvas, frame, within, from ?? split, isLeavingFigures ? figuresEnd : int.MaxValue);
        }
        finally
        {
            isLeavingFigures = false;
        }
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Copies, where the painter is the window's, what of the underlay was left to be copied by the laying of the figures
    /// drawn first over it (<see cref="SampledTriangles.CopiesUnderFirst"/>), before anything else is drawn.
    /// </summary>
    internal static void CopyUnderlayLeft(Painter painter)
    {
        if (painter == Painter)
            SkeletonPainter.Main.CopyUnderlayLeft();
    }

    /// <summary>
    /// Draws the canvas at the split, which copies what of the underlay its figures' laying left before it draws
    /// anything else; then copies whatever is still left, as where it drew nothing in the area, before the rest.
    /// </summary>
    static void DrawOverCanvasFirst(SKCanvas canvas, in Frame frame, SKRectI? within, int split)
    {
        try
        {
            DrawRange(canvas, frame, within, split, split + 1);
        }
        finally
        {
            SkeletonPainter.Main.CopyUnderlayLeft();
        }
        DrawRange(canvas, frame, within, split + 1, int.MaxValue);
    }
}
