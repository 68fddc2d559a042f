using Zerith.Client.Framework.DataStructures;

namespace Zerith.Client.Framework;

/// <summary>A queue whose every operation, counting and peeking too, holds its lock for writing.</summary>
public sealed class ThreadSafeQueue<T> : IEnumerable<T>
{
    readonly Queue<T> m_Queue;
    readonly ReaderWriterLockSlim LockQ = new(LockRecursionPolicy.NoRecursion);

    public ThreadSafeQueue() => m_Queue = new Queue<T>();

    public ThreadSafeQueue(int capacity) => m_Queue = new Queue<T>(capacity);

    public ThreadSafeQueue(IEnumerable<T> collection) => m_Queue = new Queue<T>(collection);

    public int Count
    {
        get
        {
            using var _ = LockQ.Writing();
            return m_Queue.Count;
        }
    }

    public void Enqueue(T item)
    {
        using var _ = LockQ.Writing();
        m_Queue.Enqueue(item);
    }

    public T Dequeue()
    {
        using var _ = LockQ.Writing();
        return m_Queue.Dequeue();
    }

    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        using var _ = LockQ.Writing();
        return m_Queue.TryDequeue(out item);
    }

    /// <summary>The head, or the default value when the queue is empty.</summary>
    public T? Peek()
    {
        using var _ = LockQ.Writing();
        return m_Queue.TryPeek(out var item) ? item : default;
    }

    public void EnqueueAll(IEnumerable<T> items)
    {
        using var _ = LockQ.Writing();
        foreach (var item in items)
            m_Queue.Enqueue(item);
    }

    public FasterList<T> DequeueAll()
    {
        var all = new FasterList<T>();
        DequeueAllInto(all);
        return all;
    }

    /// <summary>Every item as <typeparamref name="U"/>; one that is not becomes null.</summary>
    public FasterList<U?> DequeueAllAs<U>() where U : class
    {
        using var _ = LockQ.Writing();
        var all = new FasterList<U?>(m_Queue.Count);
        while (m_Queue.TryDequeue(out var item))
            all.Add(item as U);
        return all;
    }

    public void DequeueAllInto(FasterList<T> list) => DequeueInto(list, int.MaxValue);

    /// <summary>Moves at most <paramref name="count"/> items, fewer when the queue runs empty.</summary>
    public void DequeueInto(FasterList<T> list, int count)
    {
        using var _ = LockQ.Writing();
        for (int i = 0; i < count && m_Queue.TryDequeue(out var item); i++)
            list.Add(item);
    }

    public void Clear()
    {
        using var _ = LockQ.Writing();
        m_Queue.Clear();
    }

    /// <summary>Copies the queue on the first step and walks the copy, so later changes are not seen.</summary>
    public IEnumerator<T> GetEnumerator() => new SnapshotEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    List<T> Snapshot()
    {
        using var _ = LockQ.Reading();
        return [.. m_Queue];
    }

    sealed class SnapshotEnumerator(ThreadSafeQueue<T> queue) : IEnumerator<T>
    {
        IEnumerator<T>? snapshot;

        public T Current => snapshot!.Current;

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            snapshot ??= queue.Snapshot().GetEnumerator();
            return snapshot.MoveNext();
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => snapshot?.Dispose();
    }
}
