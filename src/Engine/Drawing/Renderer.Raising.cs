namespace Zerith.Engine.Drawing;

// Moving the underlay's split up a band of rows a frame (Underlay.Raise), rather than in one frame that draws all between.
static partial class Renderer
{
    /// <summary>
    /// Begins to raise the split held to the place where it is worth splitting, or goes on raising it: the rows that this
    /// frame changed below the later split are built again, the next band is built once the raised underlay's pixels are
    /// made, and once every band is, the raised underlay is drawn from in the frames to come.
    /// </summary>
    /// <param name="worthAt">The place worth splitting at, after the split held; null where there is none.</param>
    static void RaiseUnderlay(in Frame frame, int splitHeld, int? worthAt)
    {
        if (Underlay.IsRaising)
        {
            Underlay.Mended(Sketch.BelowSplit);
            Underlay.Unbuild(Sketch.BelowRaised, Order);
        }
        else if (worthAt is { } at)
            Underlay.Raise(Order, at);
        if (!Underlay.IsRaising || !Underlay.IsRaisingReady)
            return;
        do
            RaiseBand(frame, splitHeld);
        while (Underlay.IsRaisingLong && !Underlay.IsRaised);
        if (Underlay.IsRaised)
            Underlay.EndRaising();
    }

    /// <summary>Ends once the pixels of an underlay being raised, if any, are made.</summary>
    internal static Task Raising => Underlay.Making;

    static void RaiseBand(in Frame frame, int splitHeld)
    {
        int to = Underlay.RaisingTo;
        var rows = Underlay.NextBand();
        DrawUnderlayRows(Underlay.RaisedCanvas, frame, rows, splitHeld, to);
        FrameStages.Count(FrameStages.Event.Raised);
    }
}
