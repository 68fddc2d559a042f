namespace Zerith.Engine.Routines;

/// <summary>
/// The real time that one kind of work may take in a frame, so that a burst of it is spread over several frames rather
/// than stalling one. The first piece of a frame always goes, so that the work goes on however slow each piece is.
/// </summary>
public sealed class FrameBudget(TimeSpan allowance)
{
    /// <summary>
    /// The share for work that someone waits for: small beside a frame's time, so that the frame still keeps its pace, and
    /// enough that a burst of such work ends within a few frames.
    /// </summary>
    public static TimeSpan ForegroundShare => TimeSpan.FromMilliseconds(3);

    int frame = -1;
    long start;

    /// <summary>The frame's share has been taken whole.</summary>
    bool isTaken;

    /// <summary>Whether another piece may go in this frame; the first ask of a frame starts its count.</summary>
    public bool Allows()
    {
        if (frame != Time.Frame)
        {
            (frame, start, isTaken) = (Time.Frame, Time.WorkClock.GetTimestamp(), false);
            return true;
        }
        return !isTaken && Time.WorkClock.GetElapsedTime(start) < allowance;
    }

    /// <summary>
    /// Whether a piece that does not come apart, and takes about the whole share, may go in this frame: only as its first,
    /// and then no other piece goes in it.
    /// </summary>
    public bool AllowsWhole()
    {
        if (frame == Time.Frame)
            return false;
        (frame, isTaken) = (Time.Frame, true);
        return true;
    }
}
