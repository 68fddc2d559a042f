namespace Zerith.Client.Framework;

/// <summary>
/// Counts the moments at which no operation of a lock-free structure is under way. A node let go before such a moment
/// can be held by no thread after it, so it may be used again without another thread seeing it change.
/// </summary>
public sealed class QuiescenceClock
{
    // The count of quiet moments in the high half, the operations under way in the low half, so that both move at once.
    long state;

    public long QuietMoments => Interlocked.Read(ref state) >> 32;

    public void Enter() => Interlocked.Increment(ref state);

    public void Exit()
    {
        long seen, next;
        do
        {
            seen = Interlocked.Read(ref state);
            next = (seen & uint.MaxValue) == 1 ? ((seen >> 32) + 1) << 32 : seen - 1;
        }
        while (Interlocked.CompareExchange(ref state, next, seen) != seen);
    }
}
