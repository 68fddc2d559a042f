namespace Zerith.Client.Framework;

/// <summary>
/// Holds a reader-writer lock until the end of a <c>using</c> block, and lets it go also when the block throws.
/// Scopes are values, so taking a lock allocates nothing.
/// </summary>
static class LockScopes
{
    public static ReadScope Reading(this ReaderWriterLockSlim gate)
    {
        gate.EnterReadLock();
        return new ReadScope(gate);
    }

    public static WriteScope Writing(this ReaderWriterLockSlim gate)
    {
        gate.EnterWriteLock();
        return new WriteScope(gate);
    }

    public readonly ref struct ReadScope(ReaderWriterLockSlim gate)
    {
        public void Dispose() => gate.ExitReadLock();
    }

    public readonly ref struct WriteScope(ReaderWriterLockSlim gate)
    {
        public void Dispose() => gate.ExitWriteLock();
    }
}
