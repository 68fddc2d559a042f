using SkiaSharp;

namespace Zerith.Engine.Drawing;

// An area that holds many drawings each too small to be banded, such as the versus screen's cards sliding in with their
// names, is drawn in bands of rows. Each band walks the area's drawables in order, clipped to its rows, on a canvas and
// a painter of its own, so every pixel is drawn over in the same order as when the area is drawn whole.
static partial class Renderer
{
    /// <summary>
    /// The fewest pixels that the judged pictures would draw alone on the frame's thread for an area to be worth
    /// banding: waking the kept threads and walking the area's drawables in each band cost some tens of microseconds,
    /// which about four cards' worth of pixels repay.
    /// </summary>
    const long LeastPixelsAlone = 256 * 256;

    /// <summary>
    /// About the pixels a small picture lays while a band walks past one graphic, so that an area of many graphics and
    /// few pixels, such as a list of small icons, is not banded: walking it costs more than banding spares.
    /// </summary>
    const long PixelsEachVisit = 64;

    /// <summary>
    /// The rows of each band of an area: one band for each thread, as every band walks past all the area's graphics
    /// again, and bands as short as a single banded picture's cost as much in walking as the threads spare. A kept
    /// thread that wakes late leaves its band to the frame's thread, which takes every band not yet begun.
    /// </summary>
    static int AreaBandRows(SKRectI area) => Math.Max(RowBands.BandRows, (area.Height + RowBands.Threads - 1) / RowBands.Threads);

    /// <summary>Judges an area's drawing on a canvas that draws nothing (<see cref="Painter.IsJudging"/>).</summary>
    static readonly Painter Judging = new() { IsJudging = true };

    static SKNoDrawCanvas? judgedOn;

    /// <summary>
    /// Makes, as a frame begins, what the first area judged for bands would otherwise make mid-frame: the judging
    /// canvas, the statics that the judging reads, and the band painter of the frame's thread.
    /// </summary>
    static void ReadyBands(int width, int height)
    {
        JudgedOn(width, height);
        SampledTriangles.ReadyOnThisThread();
        _ = BandPainter;
    }

    /// <summary>
    /// The canvas that judges areas of pixels of that size, made anew only when the window's size changes. Each frame
    /// asks for it as it begins, so that it is never made while an area is judged.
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

    /// <summary>The area whose bands <see cref="RowBands"/> hands out, one area at a time.</summary>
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
        /// The underlay's rows, copied onto the underlay made ahead, on which the area's drawables are then drawn:
        /// whole rows of the window, so the bands share out the copying along with the drawing.
        /// </summary>
        UnderlayAhead,
    }

    /// <summary>
    /// How many copied pixels count as one drawn pixel towards repaying an area's bands: copying a row costs a few
    /// times less than laying the same row of a picture.
    /// </summary>
    const int CopiedEachDrawn = 4;

    /// <summary>
    /// Draws the drawables from <paramref name="from"/> on within the area in bands of rows, each band first copying
    /// what <paramref name="over"/> names; false, having drawn nothing, where that would not pay or not draw alike. It
    /// pays over a large enough area whose pictures drawn alone hold enough pixels, while no band has been late lately:
    /// a kept thread taken off its core mid-band holds the frame for milliseconds. It draws alike where every drawable
    /// is a canvas of plain pictures and text lying square (<see cref="Painter.IsJudging"/>); the judging also makes on
    /// this thread what drawing them would make first, so the bands only lay pixels.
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
    /// The last area judged, the places of the order it was judged over, and how far it was found alike. Where it was
    /// found unlike other than at a drawable, such as at a camera's background at the start of a pass, none of it was.
    /// </summary>
    static (SKRectI Area, int From, int To, AlikeUpTo Alike) judged;

    /// <summary>
    /// Draws a drawable in a band, without what only the frame's own drawing does, such as laying figures or timing it:
    /// the judging has ruled those out.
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
