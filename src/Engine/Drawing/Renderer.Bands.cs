using System.Diagnostics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

// A frame held back (OpeningWhole): the window keeps its picture while a screen that opens whole is built; the screen's
// first frame is drawn in bands of rows over several frames, the game standing still, and shown once whole.
static partial class Renderer
{
    /// <summary>The bands of rows that a frame drawn over several is cut into.</summary>
    const int HeldBands = 6;

    /// <summary>
    /// About 0.8 ms: a held frame then draws one band a frame, at about the cost of the frames around it.
    /// </summary>
    internal static readonly long DefaultBandShare = Stopwatch.Frequency * 8 / 10_000;

    /// <summary>
    /// How long a frame may run, from its step, while a frame is held back: a band begins only if one as long as the
    /// last would end within it, and each frame draws at least one.
    /// </summary>
    /// <remarks>
    /// Must be written after <see cref="DefaultBandShare"/>: static fields are initialised in the order written, and
    /// before it this one would take 0.
    /// </remarks>
    internal static long BandShare { get; set; } = DefaultBandShare;

    /// <summary>
    /// The part of the share kept for showing the whole window in the frame that draws the last band. The last band is
    /// begun only if this much would be left after it, so that quick bands, such as the black veil's over a battle's
    /// entrance, leave it to a frame of its own rather than crowd one frame with all of them and the showing too; where
    /// less is left once it is drawn, the window is shown in the next frame, which draws nothing. A fraction of the
    /// share rather than a fixed time, so that a shorter share still leaves quick bands a frame that shows them.
    /// Showing can take longer than this, so such a frame may still run past its share.
    /// </summary>
    /// <remarks>Divided first: a share of <c>long.MaxValue / 4</c>, as tests set, would overflow times 9.</remarks>
    static long ShowingShare => BandShare / 13 * 9;

    /// <summary>
    /// What each step notes and asks of the renderer, kept apart from the renderer's tools: touching these would
    /// otherwise make the tools on the engine's first step, some milliseconds of its own thread, where
    /// <see cref="FirstDrawing"/> makes them on another.
    /// </summary>
    static class Stepping
    {
        /// <summary>When the last step began, and whether a frame was drawn since: a frame begins with its step.</summary>
        internal static long began;
        internal static bool isDrawnSince;

        internal static HeldFrame? held;
    }

    internal static void StepBegins() => (Stepping.began, Stepping.isDrawnSince) = (Stopwatch.GetTimestamp(), false);

    /// <summary>When the frame being drawn began: with its step, or with its drawing where no step came before it.</summary>
    static long FrameBegan(long drawBegan)
    {
        long began = Stepping.isDrawnSince ? drawBegan : Stepping.began;
        Stepping.isDrawnSince = true;
        return began;
    }

    /// <summary>
    /// The most steps that the game stands still for bands not yet drawn, as when frames stop being drawn; beyond that
    /// the held frame is given up and the next is drawn afresh.
    /// </summary>
    /// <remarks>One more than the bands, for the frame that only shows them.</remarks>
    const int MostStillSteps = HeldBands + 1;

    /// <summary>
    /// The most frames that a frame asked to be drawn in bands waits, drawing nothing, for the copies made ahead for
    /// it; a copy made later is still used if it is ready before a band draws its picture.
    /// </summary>
    /// <remarks>
    /// The game stands still in these frames as in the bands' own, and they count as still steps, so there are fewer
    /// than <see cref="MostStillSteps"/>. A screen's large glows can take a few milliseconds each to copy, and a copy
    /// left to the first band's frame costs that frame more than a millisecond.
    /// </remarks>
    const int MostWaits = 4;

    static readonly SKRectI[] Nothing = [];

    /// <summary>The last frame in which the window keeps its picture; none below 0.</summary>
    static int heldThrough = -1;

    /// <summary>The frame whose drawing, if whole, is drawn in bands; none below 0.</summary>
    static int bandsAskedIn = -1;

    internal static void HoldPicture(int frames) => (heldThrough, bandsAskedIn) = (Time.Frame + frames, -1);

    internal static void AskBands() => (heldThrough, bandsAskedIn) = (-1, Time.Frame);

    internal static bool IsPictureHeld => Stepping.held is not null || heldThrough >= Time.Frame;

    /// <summary>Whether the game stands still in this step, as the frame that it last drew is still drawn in bands.</summary>
    internal static bool HoldsStep() => Stepping.held is { } frame && ++frame.StillSteps <= MostStillSteps;

    static bool IsHolding(bool isOver) => isOver && heldThrough >= Time.Frame;

    static bool IsBandsAsked => bandsAskedIn >= 0 && Time.Frame - bandsAskedIn <= 1;

    /// <summary>
    /// Goes on with the frame held back if the game has stood still since and it is drawn over the same canvas;
    /// otherwise the frame is given up, and the canvas, which may hold some of its bands, no longer holds what the last
    /// frame drew. A frame asked to be drawn in bands begins in the frame after its step, which draws nothing. While
    /// copies that its screen began ahead are still being made, it waits for them, drawing nothing, for a few frames at
    /// most: without them it would make them itself, or draw their pictures straight.
    /// </summary>
    /// <param name="inBands">Whether this frame, if drawn whole, is to be drawn in bands.</param>
    /// <param name="drawn">What <see cref="Draw"/> returns, where it went on with a held frame's bands.</param>
    /// <returns>Whether the frame's drawing is done: it went on with a held frame, or waits for one to begin.</returns>
    static bool GoOnHeld(
        SKCanvas canvas, int width, int height, ref bool isOver, long start, out bool inBands, out IReadOnlyList<SKRectI>? drawn)
    {
        (inBands, drawn) = (false, null);
        if (Stepping.held is not { } frame)
        {
            if (!isOver || !IsBandsAsked)
                return false;
            Stepping.held = new(default, Time.Frame, width, height, Split: null, UnderlayFrom: null, Drawn: null)
            {
                IsWaiting = true,
            };
            drawn = Nothing;
            return true;
        }
        Stepping.held = null;
        if (!isOver || frame.Step != Time.Frame || frame.Width != width || frame.Height != height)
        {
            isOver = false;
            return false;
        }
        if (!frame.IsWaiting)
        {
            drawn = DrawHeld(canvas, frame, start);
            return true;
        }
        if (!Painter.Stretched.IsCopyingAhead || ++frame.Waits > MostWaits)
            return Begins(out inBands);
        // Waits for the copies through at most the rest of the share; the bands begin in this frame if they came
        // within half of it.
        Painter.Stretched.AwaitAhead(BandShare - (Stopwatch.GetTimestamp() - start));
        if (!Painter.Stretched.IsCopyingAhead && Stopwatch.GetTimestamp() - start <= BandShare / 2)
            return Begins(out inBands);
        Stepping.held = frame;
        drawn = Nothing;
        return true;
    }

    /// <summary>The frame asked for is drawn in bands; any later one drawn whole is drawn at once.</summary>
    static bool Begins(out bool inBands)
    {
        bandsAskedIn = -1;
        inBands = true;
        return false;
    }

    /// <summary>
    /// Draws as many bands of the frame held back as fit in the frame's share, over the underlay first where it is begun
    /// with this frame, and then over the canvas.
    /// </summary>
    /// <returns>What the frame returns once all its bands are drawn and it has room to show them; nothing before.</returns>
    static IReadOnlyList<SKRectI>? DrawHeld(SKCanvas canvas, HeldFrame frame, long start)
    {
        if (frame.Next == HeldBands)
            return frame.Drawn;
        if (frame.Next == 0)
            OrderBands(frame);
        long last = 0;
        Painter.Stretched.DrawnInBands = SKRectI.Create(frame.Width, frame.Height);
        try
        {
            do
            {
                long began = Stopwatch.GetTimestamp();
                DrawBand(canvas, frame, frame.Bands[frame.Next++]);
                FrameStages.Count(FrameStages.Event.Held);
                last = Stopwatch.GetTimestamp() - began;
            }
            while (frame.Next < HeldBands
                && Stopwatch.GetTimestamp() - start + last + (frame.Next + 1 == HeldBands ? ShowingShare : 0) <= BandShare);
        }
        finally
        {
            Painter.Stretched.DrawnInBands = null;
        }
        if (frame.Next < HeldBands || Stopwatch.GetTimestamp() - start + ShowingShare > BandShare)
        {
            Stepping.held = frame;
            return Nothing;
        }
        return frame.Drawn;
    }

    /// <summary>
    /// The order in which the bands are drawn: the band that holds least goes first, as the frame that begins them also
    /// sketches and settles the whole frame, and the next least goes last, as the frame that ends them also shows the
    /// window. Bands share no pixel, so any order draws the same. What a band holds is the drawables' reach into it.
    /// </summary>
    static void OrderBands(HeldFrame frame)
    {
        Span<long> held = stackalloc long[HeldBands];
        for (int band = 0; band < HeldBands; band++)
        {
            var rows = RowsOf(frame, band);
            for (int i = 0; i < Reaches.Count; i++)
            {
                var within = SKRectI.Intersect(Reaches[i], rows);
                held[band] += within.IsEmpty ? 0 : (long)within.Width * within.Height;
            }
        }
        (int least, int next) = (-1, -1);
        for (int band = 0; band < HeldBands; band++)
        {
            if (least < 0 || held[band] < held[least])
                (least, next) = (band, least);
            else if (next < 0 || held[band] < held[next])
                next = band;
        }
        int place = 0;
        frame.Bands[place++] = least;
        for (int band = 0; band < HeldBands; band++)
        {
            if (band != least && band != next)
                frame.Bands[place++] = band;
        }
        frame.Bands[place] = next;
    }

    static SKRectI RowsOf(HeldFrame frame, int band) =>
        new(0, frame.Height * band / HeldBands, frame.Width, frame.Height * (band + 1) / HeldBands);

    static void DrawBand(SKCanvas canvas, HeldFrame frame, int band)
    {
        var rows = RowsOf(frame, band);
        if (frame.UnderlayFrom is { } from && frame.Split is { } split)
            DrawUnderlayRows(Underlay.Canvas, frame.Frame, rows, from, split);
        if (frame.Split is { } at)
        {
            DrawAboveSplit(canvas, frame.Frame, rows, at);
            return;
        }
        int saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(rows);
        DrawRange(canvas, frame.Frame, rows, 0, int.MaxValue);
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Draws the rows of an underlay begun with this frame, or made ahead, from the place where what it holds ends.
    /// </summary>
    static void DrawUnderlayRows(SKCanvas canvas, in Frame frame, SKRectI rows, int from, int split)
    {
        Painter.Stretched.IsDrawingUnderlay = true;
        long start = FrameStages.Begin();
        int saved = canvas.Save();
        try
        {
            canvas.ResetMatrix();
            canvas.ClipRect(rows);
            DrawRange(canvas, frame, rows, from, split);
        }
        finally
        {
            canvas.RestoreToCount(saved);
            Painter.Stretched.IsDrawingUnderlay = false;
            FrameStages.Spent(FrameStages.Drawing.Underlay, start);
        }
    }

    /// <summary>Logs the first fault of a drawable in the bands just drawn, if one threw, and forgets it.</summary>
    /// <remarks>Inlined, so that a frame that draws in bands makes no call for it.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void LogBandFault()
    {
        if (bandFault is { } fault)
        {
            bandFault = null;
            Log.Exception(fault.Fault, $"Drawing {fault.Culprit}");
        }
    }

    /// <summary>A frame drawn whole over the last, in bands of rows over several frames.</summary>
    /// <param name="Step">The game's frame that it shows, in which the game stands still until it has been drawn.</param>
    /// <param name="Split">The place of the underlay's split, if it is drawn over one.</param>
    /// <param name="UnderlayFrom">Where the underlay begun with it is drawn from, if it is.</param>
    /// <param name="Drawn">What its drawing returns once whole.</param>
    sealed record HeldFrame(
        Frame Frame, int Step, int Width, int Height, int? Split, int? UnderlayFrom, IReadOnlyList<SKRectI>? Drawn)
    {
        /// <summary>The bands in the order drawn (<see cref="OrderBands"/>).</summary>
        public int[] Bands { get; } = new int[HeldBands];

        public int Next { get; set; }

        public int StillSteps { get; set; }

        /// <summary>Not yet begun: it waits, drawing nothing, for the copies made ahead for it.</summary>
        public bool IsWaiting { get; init; }

        public int Waits { get; set; }
    }
}
