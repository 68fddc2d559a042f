using SkiaSharp;
using Zerith.Engine.Skeletons;

namespace Zerith.Engine.Drawing;

// Figures drawn one after another, such as a team idling side by side, lay their sampled parts together once anything
// else is drawn or the pass ends: row by row in the order drawn, so each pixel is blended as it would be figure by
// figure. A plain picture between them, such as the bar over a fighter's head, is drawn while they wait if none of
// their parts is to be laid where it draws.
static partial class Renderer
{
    /// <summary>
    /// Whether the reaches the sketch noted belong to what is being drawn: set once a frame is sketched, and cleared as
    /// the next frame or a whole drawing begins, as a held frame's later bands and a peek draw without a sketch.
    /// </summary>
    static bool areReachesDrawn;

    /// <summary>
    /// Whether what the sketch noted in the frame numbered so (<see cref="Sketch.Frame"/>) is what is being drawn: not in a
    /// held frame's later bands or a peek, which draw without a sketch.
    /// </summary>
    internal static bool IsSketched(int frame) => areReachesDrawn && frame == Sketch.Frame;

    /// <summary>The last figure drawn whose parts may be still to be laid; null when none are.</summary>
    static Figure? gathered;

    /// <summary>
    /// Whether the figures drawn are left gathered as a pass ends, to be laid with those of the frame's other areas.
    /// </summary>
    static bool isLeavingFigures;

    /// <summary>
    /// Leaves a figure's parts gathered for the next drawable to join; a plain picture drawn where they will lay nothing
    /// leaves them gathered too, and anything else first has them laid.
    /// </summary>
    /// <param name="reach">
    /// Where the drawable draws on the window, as the frame's sketch noted it; null where that is not known.
    /// </param>
    static void JoinFigures(Drawable drawable, SKRectI? reach)
    {
        if (drawable is not Figure figure)
        {
            if (gathered is not null && (drawable is not (Sprite or ParticleEmitter) || reach is not { } within
                || SkeletonPainter.Main.MayLayWithin(within)))
            {
                LayFigures();
            }
            return;
        }
        gathered = figure;
        SkeletonPainter.Main.LeavesGathered = true;
    }

    /// <summary>
    /// Lays the parts of the figures drawn since anything else was. It is timed apart from the figures' own drawing, as
    /// charging it to the last of them would name that figure as the frame's slowest.
    /// </summary>
    static void LayFigures()
    {
        if (gathered is not { } last)
            return;
        gathered = null;
        long start = FrameStages.Begin();
        try
        {
            SkeletonPainter.Main.LayGathered();
            FrameStages.Spent(FrameStages.Drawing.Laid, start);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Drawing {last}");
        }
    }
}
