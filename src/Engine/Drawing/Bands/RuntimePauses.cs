using System.Diagnostics;

namespace Zerith.Engine.Drawing;

/// <summary>
/// When the runtime last paused every thread, as a collection does: a band late just after that was late for the runtime,
/// which goes on collecting a while after its pause, and tells nothing of how busy the machine is.
/// </summary>
/// <param name="paused">The runtime's pauses of every thread, all told.</param>
sealed class RuntimePauses(Func<TimeSpan> paused)
{
    /// <summary>How long, in <see cref="Stopwatch"/> ticks, after a pause the machine is not judged: a few frames.</summary>
    static readonly long JudgedAfter = Stopwatch.Frequency / 10;

    TimeSpan seen = paused();
    long seenAt = long.MinValue / 2;

    /// <summary>Notes whether the runtime has paused since last asked.</summary>
    public void Note()
    {
        var all = paused();
        if (all != seen)
            (seen, seenAt) = (all, Stopwatch.GetTimestamp());
    }

    /// <summary>Whether the runtime has paused a short while ago.</summary>
    public bool WereRecent()
    {
        Note();
        return Stopwatch.GetTimestamp() - seenAt < JudgedAfter;
    }
}
