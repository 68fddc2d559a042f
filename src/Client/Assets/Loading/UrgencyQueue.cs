namespace Zerith.Client.Assets;

/// <summary>Waiting loads or downloads: the most urgent first, and in order of arrival among equals.</summary>
sealed class UrgencyQueue<T> where T : class
{
    // Made with a loop: a query over the priorities is compiled at run time, as the loader is made at the start.
    readonly BetterQueue<T>[] queues = MadeForEachPriority();

    public bool IsEmpty => IsEmptyUpTo(LoadingPriority.END);

    static BetterQueue<T>[] MadeForEachPriority()
    {
        var made = new BetterQueue<T>[(int)LoadingPriority.END + 1];
        for (int i = 0; i < made.Length; i++)
            made[i] = new BetterQueue<T>();
        return made;
    }

    /// <summary>Whether nothing waits that is at least as urgent as <paramref name="leastUrgent"/>.</summary>
    public bool IsEmptyUpTo(LoadingPriority leastUrgent)
    {
        for (int priority = 0; priority <= (int)leastUrgent; priority++)
        {
            if (queues[priority].Count > 0)
                return false;
        }
        return true;
    }

    public void Enqueue(T item, LoadingPriority priority) => queues[(int)priority].Enqueue(item);

    /// <summary>
    /// Moves an item to the end of a more urgent queue. False when it is that urgent already, or no longer waits.
    /// </summary>
    public bool TryPromote(T item, LoadingPriority from, LoadingPriority to)
    {
        if (to >= from || !queues[(int)from].Remove(item))
            return false;
        Enqueue(item, to);
        return true;
    }

    public bool TryDequeue([NotNullWhen(true)] out T? item) => TryDequeue(out item, LoadingPriority.END);

    /// <summary>The most urgent item that is at least as urgent as <paramref name="leastUrgent"/>.</summary>
    public bool TryDequeue([NotNullWhen(true)] out T? item, LoadingPriority leastUrgent)
    {
        for (int priority = 0; priority <= (int)leastUrgent; priority++)
        {
            if (queues[priority].Count > 0)
            {
                item = queues[priority].Dequeue();
                return true;
            }
        }
        item = null;
        return false;
    }
}
