namespace Zerith.Client.DevTools.Library;

/// <summary>A lock that admits its waiting threads strictly in the order in which they came.</summary>
public sealed class QueuedLock
{
    readonly object innerLock = new();
    int ticketsCount;
    int currentTicket = 1;

    /// <summary>Returns holding the lock, once every thread that came earlier has left it.</summary>
    public void Enter()
    {
        int ticket = Interlocked.Increment(ref ticketsCount);
        Monitor.Enter(innerLock);
        while (Volatile.Read(ref currentTicket) != ticket)
            Monitor.Wait(innerLock);
    }

    public void Exit()
    {
        Interlocked.Increment(ref currentTicket);
        Monitor.PulseAll(innerLock);
        Monitor.Exit(innerLock);
    }
}
