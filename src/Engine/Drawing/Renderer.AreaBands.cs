using SkiaSharp;

namespace Zerith.Engine.Drawing;

// An area that holds many drawings each too small to be banded, as the versus screen's cards sliding in with their names,
// is drawn in bands of rows: each band walks the area's drawables in their order, clipped to its rows, on a canvas and a
// painter of its own, so that every pixel is drawn over in the same order as the area drawn whole.
static partial class Renderer
{
    /// <summary>
    /// The fewest pixels that the pictures judged would draw alone on the frame's thread for the area to be worth its
    /// bands: waking the kept threads and walking the area's drawables in each band cost some tens of microseconds, which
    /// the rows of four cards of a hundred and some pixels a side repay.
    /// </summary>
    const long LeastPixelsAlone = 256 * 256;

    /// <summary>
    /// About the pixels that one small picture's rows are laid over in the time that a band takes to walk past a graphic:
    /// an area of many graphics and few pixels, as a list of small icons, costs its bands more in walking than it spares.
    /// </summary>
    const long PixelsEachVisit = 64;

    /// <summary>
    /// The rows of each band of an area, one band for each thread: every band walks past all the area's graphics again,
    /// which over the bands of a banded picture's height cost the cards sliding in as much as the threads spared, on
    /// three cores. A kept thread that wakes late leaves its band to the frame's thread, which takes every band not begun.
    /// </summary>
    static int AreaBandRows(SKRectI area) => Math.Max(RowBands.BandRows, (area.Height + RowBands.Threads - 1) / RowBands.Threads);

    /// <summary>Judges an area's drawing on a canvas that draws nothing (<see cref="Painter.IsJudging"/>).</summary>
    static readonly Painter Judging = new() { IsJudging = true };

    static SKNoDrawCanvas? judgedOn;

    /// <summary>
    /// Makes, as a frame begins, what the first area that it judges for bands would otherwise make: the canvas that judges
    /// it, the statics that the judging reads on the frame's thread, and the painter for the bands that the frame's thread
    /// takes, as where the first area drawn in bands in a run is a band of the underlay made ahead.
    /// </summary>
    static void ReadyBands(int width, int height)
    {
        JudgedOn(width, height);
        SampledTriangles.ReadyOnThisThread();
        _ = BandPainter;
    }

    /// <summary>
    /// The canvas that judges an area of pixels of that size, made anew only when the window's size changes: each frame
    /// asks for it as it begins, so that no frame that judges an area makes it.
    /// </summary>
    static SKNoDrawCanvas JudgedOn(int width, int height)
    {
        if (judgedOn is null || judgedOn.DeviceClipBounds.Size != new SKSizeI(width, height))
        {
            judgedOn?.Dispose();
            judgedOn = new SKNoDrawCanvas(width, height);
        }
        return judgedOn;
    }

    /// <summary>The last drawable that the judging found in the area, which the banded drawing is timed as.</summary>
    static Drawable? judgedLast;

    /// <summary>The area whose bands <see cref="RowBands"/> hands out: one at a time, as the frame draws one at a time.</summary>
    static BandedArea banded;

    static readonly Action<int> DrawAreaBand = static band => banded.Draw(band);

    /// <summary>The first fault of a drawable in a band, logged once the bands are drawn.</summary>
    static (Exception Fault, Drawable Culprit)? bandFault;

    static readonly Lock faulting = new();

    /// <summary>Each thread's painter for the bands it draws.</summary>
    [ThreadStatic]
    static Painter? bandPainter;

    static Painter BandPainter => bandPainter ??= new() { IsInBand = true };

    /// <summary>What each band of an area drawn in bands copies under its rows before it draws over them.</summary>
    enum BandsOver
    {
        /// <summary>Nothing: the area's drawables are drawn over its pixels as they are.</summary>
        Nothing,

        /// <summary>The underlay, copied in.</summary>
        Underlay,

        /// <summary>
        /// The underlay's rows, copied onto the underlay made ahead, which the area's drawables are drawn on: whole rows of
        /// the window, whose copy the bands share out with the drawing.
        /// </summary>
        UnderlayAhead,
    }

    /// <summary>
    /// A copied pixel's worth, as a fraction of a picture's pixel drawn, in the pixels that repay an area's bands: a row
    /// copied costs a few times less than the same row of a picture laid.
    /// </summary>
    const int CopiedEachDrawn = 4;

    /// <summary>
    /// Draws the drawables from <paramref name="from"/> on in the area in bands of rows, over what <paramref name="over"/>
    /// has each band copy first, where that pays and draws alike; false, having drawn nothing, otherwise.
    /// It pays over an area large enough to be banded whose pictures drawn alone hold pixels enough, and while no band has
    /// been late of late: a kept thread put off its core mid-band holds the frame for milliseconds, where the frame's own
    /// thread drawing the area alone keeps its core. It draws alike where
    /// every drawable there is a canvas of plain pictures and text, lying square (<see cref="Painter.IsJudging"/>): the
    /// judging, on this thread, also takes what drawing them would take first, so that the bands only lay pixels.
    /// </summary>
    static bool DrawInBands(SKCanvas canvas, in Frame frame, SKRectI area, int from, int to, BandsOver over)
    {
        judged = default;
        long copied = over == BandsOver.UnderlayAhead ? DamagedArea.Area(area) / CopiedEachDrawn : 0;
        if (RowBands.Threads < 2 || DamagedArea.Area(area) < LeastPixelsAlone || gathered is not null || RowBands.IsBusy
            || SoftwarePixels.PixelsOf(canvas) is not { } pixels || SampledTriangles.IsGatheringOn(canvas)
            || GlyphsAhead.IsAwaitedIn(area) || !IsJudgedAlike(frame, area, from, to, pixels, copied))
        {
            return false;
        }
        long start = FrameStages.Begin();
        int bandRows = AreaBandRows(area);
        banded = new(frame, area, from, to, over, pixels, bandRows);
        try
        {
            RowBands.Draw(RowBands.BandsOf(area.Height, bandRows), DrawAreaBand);
        }
        finally
        {
            banded = default;
        }
        LogBandFault();
        if (judgedLast is { } last)
            FrameStages.Drawn(last, start);
        judgedLast = null;
        return true;
    }

    /// <param name="copied">The pixels that the bands' copies repay, as if drawn (<see cref="CopiedEachDrawn"/>).</param>
    static bool IsJudgedAlike(in Frame frame, SKRectI area, int from, int to, SKBitmap pixels, long copied)
    {
        var judgedOn = JudgedOn(pixels.Width, pixels.Height);
        int saved = judgedOn.Save();
        judgedOn.ClipRect(area);
        Judging.Judge(judgedOn);
        judgedLast = null;
        alikeUpTo = null;
        DrawRange(judgedOn, frame, area, from, to, Judging);
        judgedOn.RestoreToCount(saved);
        judged = new(area, from, to, alikeUpTo ?? (Judging.IsAlikeInBands
            ? new(int.MaxValue, Judging.PixelsDrawnAlone, Judging.Visited) : new(from, 0, Judging.Visited)));
        long walked = (long)Judging.Visited * RowBands.BandsOf(area.Height, AreaBandRows(area)) * PixelsEachVisit;
        return Judging.IsAlikeInBands && Judging.PixelsDrawnAlone + copied >= LeastPixelsAlone + walked;
    }

    /// <summary>Draws a drawable with a painter other than the frame's: judging it, or in a band.</summary>
    static void DrawApart(Painter painter, Drawable drawable)
    {
        if (painter.IsJudging)
            Judge(painter, drawable);
        else
            DrawInBand(painter, drawable);
    }

    /// <summary>
    /// Only a canvas may draw alike in bands; one that fails is left to the frame's own drawing, which logs it.
    /// </summary>
    static void Judge(Painter painter, Drawable drawable)
    {
        judgedLast = drawable;
        if (!painter.IsAlikeInBands)
            return;
        var before = new AlikeUpTo(judgedPlace, painter.PixelsDrawnAlone, painter.Visited);
        if (drawable is not Canvas)
            painter.Differs();
        else
        {
            try
            {
                drawable.Draw(painter);
            }
            catch (Exception)
            {
                painter.Differs();
            }
        }
        if (!painter.IsAlikeInBands)
            alikeUpTo = before;
    }

    /// <summary>The place in the order being judged, as <see cref="DrawShown"/> comes to it.</summary>
    static int judgedPlace;

    /// <summary>
    /// Where the last judging first found a drawable not drawn alike in bands, and what it had judged before it: the
    /// pictures' pixels drawn alone and the graphics walked past.
    /// </summary>
    static AlikeUpTo? alikeUpTo;

    readonly record struct AlikeUpTo(int Place, long PixelsAlone, int Visited);

    /// <summary>
    /// The last area judged, over which places of the order, and how far it was found alike (where it was found unlike
    /// other than at a drawable, as where a camera's pass begins with its background, nothing was).
    /// </summary>
    static (SKRectI Area, int From, int To, AlikeUpTo Alike) judged;

    /// <summary>
    /// What only the frame's own drawing does with a drawable, as laying figures or timing it, was judged away.
    /// </summary>
    static void DrawInBand(Painter painter, Drawable drawable)
    {
        int clips = painter.Canvas.SaveCount;
        try
        {
            drawable.Draw(painter);
        }
        catch (Exception fault)
        {
            lock (faulting)
                bandFault ??= (fault, drawable);
            painter.Canvas.RestoreToCount(clips);
        }
    }

    /// <param name="BandRows">The rows of each band, fewer for an area of few rows, so that every thread finds some.</param>
    readonly record struct BandedArea(
        Frame Frame, SKRectI Area, int From, int To, BandsOver Over, SKBitmap Pixels, int BandRows)
    {
        public void Draw(int band)
        {
            var rows = RowBands.RowsOf(Area, band, BandRows);
            var canvas = Over == BandsOver.UnderlayAhead ? Underlay.AheadBandCanvas(band) : BandCanvases.Over(Pixels);
            var painter = BandPainter;
            int saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(rows);
            if (Over == BandsOver.Underlay)
                Underlay.DrawOn(canvas, isInBand: true);
            else if (Over == BandsOver.UnderlayAhead)
                Underlay.CopyAhead(rows);
            DrawRange(canvas, Frame, rows, From, To, painter);
            canvas.RestoreToCount(saved);
        }
    }
}
