using Zerith.Engine.Skeletons;

namespace Zerith.Engine.Drawing;

// Figures drawn one after another, as a team idling side by side, lay their sampled parts together once anything else is
// drawn or the pass ends: on each row in the order drawn, so that each pixel is blended as it is figure by figure.
static partial class Renderer
{
    /// <summary>The last figure drawn whose parts may be still to be laid; null when none are.</summary>
    static Figure? gathered;

    /// <summary>Whether the figures drawn are left gathered as a pass ends, to be laid with those of the frame's other areas.</summary>
    static bool isLeavingFigures;

    /// <summary>Leaves a figure's parts gathered for the next drawable to join; anything else first has them laid.</summary>
    static void JoinFigures(Drawable drawable)
    {
        if (drawable is not Figure figure)
        {
            LayFigures();
            return;
        }
        gathered = figure;
        SkeletonPainter.Main.LeavesGathered = true;
    }

    /// <summary>Lays the parts of the figures drawn since anything else was, timed as the last of them.</summary>
    static void LayFigures()
    {
        if (gathered is not { } last)
            return;
        gathered = null;
        long start = FrameStages.Begin();
        try
        {
            SkeletonPainter.Main.LayGathered();
            FrameStages.Drawn(last, start);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Drawing {last}");
        }
    }
}
