using System.Diagnostics;

namespace Zerith.Engine.Drawing;

/// <summary>
/// When the runtime last paused every thread, as a collection does. A band late just after that, while the runtime is
/// still collecting, says nothing of how busy the machine is.
/// </summary>
/// <param name="paused">The total time the runtime has paused every thread.</param>
sealed class RuntimePauses(Func<TimeSpan> paused)
{
    /// <summary>How long after a pause, in <see cref="Stopwatch"/> ticks, the machine is not judged.</summary>
    static readonly long JudgedAfter = Stopwatch.Frequency / 10;

    TimeSpan seen = paused();
    long seenAt = long.MinValue / 2;

    /// <summary>Notes whether the runtime has paused since the last call.</summary>
    public void Note()
    {
        var all = paused();
        if (all != seen)
            (seen, seenAt) = (all, Stopwatch.GetTimestamp());
    }

    /// <summary>Whether the runtime paused a short while ago.</summary>
    public bool WereRecent()
    {
        Note();
        return Stopwatch.GetTimestamp() - seenAt < JudgedAfter;
    }
}
