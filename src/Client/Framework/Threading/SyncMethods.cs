namespace Zerith.Client.Framework;

public static class SyncMethods
{
    /// <summary>
    /// Stores <paramref name="newValue"/> when <paramref name="location"/> holds that very <paramref
    /// name="comparand"/>.
    /// </summary>
    public static bool CAS<T>(ref T location, T comparand, T newValue) where T : class? =>
        ReferenceEquals(Interlocked.CompareExchange(ref location, newValue, comparand), comparand);
}

public static class ThreadUtility
{
    public static void MemoryBarrier() => Interlocked.MemoryBarrier();

    public static void Yield() => Thread.Sleep(0);
}

/// <summary>A wait event that stays open for every waiter from <see cref="Set"/> until <see cref="Reset"/>.</summary>
public sealed class ManualResetEventEx : IDisposable
{
    readonly ManualResetEvent _manualReset = new(false);

    public void Wait() => _manualReset.WaitOne();

    public void Wait(int ms) => _manualReset.WaitOne(ms);

    public void Set() => _manualReset.Set();

    public void Reset() => _manualReset.Reset();

    public void Dispose() => _manualReset.Dispose();
}
