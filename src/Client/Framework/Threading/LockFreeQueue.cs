namespace Zerith.Client.Framework;

/// <summary>
/// A queue that any number of threads use at once without a lock. It recycles its nodes, so steady use allocates none.
/// </summary>
public sealed class LockFreeQueue<T>
{
    readonly QuiescenceClock clock = new();
    readonly LockFreeLinkPool<T> trash;
    SingleLinkNode<T> head;
    SingleLinkNode<T> tail;

    public LockFreeQueue()
    {
        trash = new LockFreeLinkPool<T>(clock);
        head = tail = new SingleLinkNode<T>();
    }

    public void Enqueue(T item)
    {
        clock.Enter();
        try
        {
            // No thread holds a popped node any more, so its old links may go now.
            if (trash.Pop(out var node))
                node.Next = null;
            else
                node = new SingleLinkNode<T>();
            node.Item = item;
            Append(node);
        }
        finally
        {
            clock.Exit();
        }
    }

    public bool Dequeue(out T item)
    {
        clock.Enter();
        try
        {
            return TakeFirst(out item);
        }
        finally
        {
            clock.Exit();
        }
    }

    void Append(SingleLinkNode<T> node)
    {
        SingleLinkNode<T> last;
        while (true)
        {
            last = Volatile.Read(ref tail);
            if (Volatile.Read(ref last.Next) is { } lagging)
                SyncMethods.CAS(ref tail, last, lagging);
            else if (SyncMethods.CAS(ref last.Next, null, node))
                break;
        }

        // Failing means that another thread has already moved the tail on.
        SyncMethods.CAS(ref tail, last, node);
    }

    bool TakeFirst(out T item)
    {
        item = default!;
        while (true)
        {
            var first = Volatile.Read(ref head);
            var next = Volatile.Read(ref first.Next);
            if (ReferenceEquals(first, Volatile.Read(ref tail)))
            {
                if (next is null)
                    return false;
                SyncMethods.CAS(ref tail, first, next);
            }
            else if (next is not null)
            {
                var value = next.Item!;
                if (SyncMethods.CAS(ref head, first, next))
                {
                    item = value;
                    // The next node is the new dummy; the old one is let go.
                    trash.Push(first);
                    return true;
                }
            }
        }
    }
}
