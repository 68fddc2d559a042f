using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Small areas whose underlay is copied together, such as the versus screen's card strips and name plates as its light
// begins, also have what comes first over the underlay in all of them (the cards under the light) drawn in the same
// bands as the copy. Each area, too small to band alone or holding the light's figure, would otherwise be drawn whole
// on the frame's thread.
static partial class Renderer
{
    /// <summary>The areas drawn together, and their bands (<see cref="DrawsTogether"/>).</summary>
    static readonly SKRectI[] Together = new SKRectI[MostOrdered];

    static TogetherBands bandedTogether;

    static readonly Action<int> DrawTogetherBand = static band => bandedTogether.Draw(band);

    /// <summary>
    /// Copies the underlay within each area and, in the same bands of rows across all of them, draws the drawables from
    /// the split up to the first that would not draw alike in bands in one of them, where their pictures hold pixels
    /// enough to repay each band's walk past their graphics; the copy wakes the kept threads anyway. Returns false,
    /// having drawn nothing, where there is nothing before such a drawable to draw, or where it does not pay.
    /// </summary>
    /// <param name="within">Where the pixels may be drawn on: the canvas's clip.</param>
    /// <param name="drawnTo">The place in the order up to which the areas were drawn.</param>
    static bool DrawsTogether(
        SKCanvas canvas, in Frame frame, SKBitmap pixels, SKRectI within, ReadOnlySpan<SKRectI> areas, int split,
        out int drawnTo)
    {
        drawnTo = split;
        if (gathered is not null || SampledTriangles.IsGatheringOn(canvas) || !Underlay.IsLaidOutAs(pixels))
            return false;
        int count = 0;
        long copied = 0;
        int upTo = int.MaxValue;
        var union = SKRectI.Empty;
        Span<AlikeUpTo> alike = stackalloc AlikeUpTo[MostOrdered];
        foreach (var area in areas)
        {
            var clipped = SKRectI.Intersect(area, within);
            if (!Underlay.IsCopiedTogether(area))
                continue;
            // An area that it leaves out would be copied apart, by a path of its own.
            if (clipped.IsEmpty || GlyphsAhead.IsAwaitedIn(area))
                return false;
            // The first area was judged already, when it was found not to be drawn in bands alone.
            if (judged.Area != clipped || judged.From != split || judged.To != int.MaxValue)
                IsJudgedAlike(frame, clipped, split, int.MaxValue, pixels, copied: 0);
            alike[count] = judged.Alike;
            // Where such a drawable comes first in one area, as a light's canvas may, nothing is drawn together.
            if (alike[count].Place <= split)
                return false;
            upTo = Math.Min(upTo, alike[count].Place);
            Together[count++] = clipped;
            copied += DamagedArea.Area(clipped);
            union = union.IsEmpty ? clipped : SKRectI.Union(union, clipped);
        }
        if (count < 2 || copied < RowBands.LeastPixels || upTo <= split)
            return false;
        // Bands of the copy's rows, handed out as the threads come for them, so that the areas' pictures are shared out
        // evenly; each band walks only the areas that it crosses.
        int bandRows = RowBands.BandRows;
        int bands = RowBands.BandsOf(union.Height, bandRows);
        long alone = 0;
        long walked = 0;
        for (int i = 0; i < count; i++)
        {
            // An area judged further than the others has no count of its pixels up to their end, so none are counted.
            if (alike[i].Place == upTo)
                alone += alike[i].PixelsAlone;
            int first = (Together[i].Top - union.Top) / bandRows;
            int last = (Together[i].Bottom - 1 - union.Top) / bandRows;
            walked += (long)alike[i].Visited * (last - first + 1) * PixelsEachVisit;
        }
        if (alone < walked)
            return false;
        bandedTogether = new(frame, Together, count, union, split, upTo, pixels, bandRows);
        try
        {
            RowBands.Draw(bands, DrawTogetherBand);
        }
        finally
        {
            bandedTogether = default;
        }
        LogBandFault();
        FrameStages.Count(FrameStages.Event.Together, count);
        drawnTo = upTo;
        return true;
    }

    /// <summary>The bands of rows across all the areas drawn together, each copying the underlay in first.</summary>
    readonly record struct TogetherBands(
        Frame Frame, SKRectI[] Areas, int Count, SKRectI Union, int From, int To, SKBitmap Pixels, int BandRows)
    {
        public void Draw(int band)
        {
            var rows = RowBands.RowsOf(Union, band, BandRows);
            var canvas = BandCanvases.Over(Pixels);
            var painter = bandPainter ??= new() { IsInBand = true };
            for (int i = 0; i < Count; i++)
            {
                var within = SKRectI.Intersect(Areas[i], rows);
                if (within.IsEmpty)
                    continue;
                Underlay.CopyRowsOnto(Pixels, within);
                int saved = canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(within);
                DrawRange(canvas, Frame, within, From, To, painter);
                canvas.RestoreToCount(saved);
            }
        }
    }
}
