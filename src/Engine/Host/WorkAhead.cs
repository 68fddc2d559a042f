using System.Runtime.InteropServices;

namespace Zerith.Engine.Host;

/// <summary>
/// Threads kept for work done ahead of the frames that need it, such as decoding pictures, take their share of the
/// cores like any thread, but do not take a running thread's core as they wake: on a small machine they would take the
/// game's thread off its core for several milliseconds. A frame that waits for such work leaves its own core to it.
/// </summary>
public static partial class WorkAhead
{
    /// <summary>Linux's policy for threads that keep their share of the cores but do not preempt on waking.</summary>
    internal const int Batch = 3;

    /// <summary>The calling thread, in the system's terms.</summary>
    const int Calling = 0;

    /// <summary>Makes the calling thread, one kept for such work, wait its turn; only on Linux.</summary>
    public static void WaitsItsTurn()
    {
        int none = 0;
        if (OperatingSystem.IsLinux())
            _ = sched_setscheduler(Calling, Batch, ref none);
    }

    [LibraryImport("libc")]
    private static partial int sched_setscheduler(int thread, int policy, ref int priority);
}
