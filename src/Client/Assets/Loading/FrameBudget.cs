namespace Zerith.Client.Assets;

/// <summary>
/// The real time that one kind of work may take in a frame, so that a burst of it is spread over several frames rather
/// than stalling one. The first piece of a frame always goes, so that the work goes on however slow each piece is.
/// </summary>
public sealed class FrameBudget(TimeSpan allowance)
{
    int frame = -1;
    long start;

    /// <summary>Whether another piece may go in this frame; the first ask of a frame starts its count.</summary>
    public bool Allows()
    {
        if (frame != Time.Frame)
        {
            (frame, start) = (Time.Frame, Time.WorkClock.GetTimestamp());
            return true;
        }
        return Time.WorkClock.GetElapsedTime(start) < allowance;
    }
}
