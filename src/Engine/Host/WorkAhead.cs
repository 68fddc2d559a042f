using System.Runtime.InteropServices;

namespace Zerith.Engine.Host;

/// <summary>
/// Threads kept for work done ahead of the frames that need it, such as decoding pictures, take their share of the cores as
/// any thread does, but never the core of a thread already running as they wake: on a small machine, the lanes woken with
/// the versus screen's pictures took the game's thread off its core for several milliseconds of a step of well under one.
/// A frame that comes to wait for such work leaves its own core to it.
/// </summary>
public static partial class WorkAhead
{
    /// <summary>Linux's policy for threads that do not preempt others on waking, whose shares it leaves as they were.</summary>
    internal const int Batch = 3;

    /// <summary>The calling thread, in the system's terms.</summary>
    const int Calling = 0;

    /// <summary>Makes the calling thread, one kept for such work, wait its turn on Linux; elsewhere it stays as it is.</summary>
    public static void WaitsItsTurn()
    {
        int none = 0;
        if (OperatingSystem.IsLinux())
            _ = sched_setscheduler(Calling, Batch, ref none);
    }

    [LibraryImport("libc")]
    private static partial int sched_setscheduler(int thread, int policy, ref int priority);
}
