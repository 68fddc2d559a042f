using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Drawing beside what is gathered: a battle's figures each carry a bar of small pictures over their heads, drawn after
// them. A bar where no gathered part will be laid may be drawn while the parts wait, so that the next figures join them
// and a whole team is laid in one banded drawing. Each pixel still blends in the same order.
sealed partial class SampledTriangles
{
    /// <summary>How far, in pixels, a part's rows may reach past the corners and areas it was gathered with.</summary>
    const int LayingSlack = 1;

    /// <summary>
    /// Whether laying what is gathered may change a pixel of the area, or the underlay is still to be copied there;
    /// what is drawn there must then wait for them.
    /// </summary>
    public bool MayLayWithin(SKRectI area)
    {
        if (underAreaCount > 0)
            return true;
        var near = SKRectI.Inflate(area, LayingSlack, LayingSlack);
        if (!HasGathered || bottom <= near.Top || top >= near.Bottom || right <= near.Left || left >= near.Right)
            return false;
        for (int i = 0; i < laidCount; i++)
        {
            ref readonly var part = ref laid[i];
            if (part.Bottom <= near.Top || part.Top >= near.Bottom)
                continue;
            float leftmost = MathF.Min(part.A.X, MathF.Min(part.B.X, part.C.X)),
                rightmost = MathF.Max(part.A.X, MathF.Max(part.B.X, part.C.X));
            if (MayReachColumns(leftmost, rightmost, area.Left, area.Right))
                return true;
        }
        for (int i = 0; i < squareCount; i++)
        {
            if (AreaOf(squares[i]).IntersectsWith(near))
                return true;
        }
        return false;
    }
}
