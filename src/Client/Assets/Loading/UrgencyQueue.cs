namespace Zerith.Client.Assets;

/// <summary>Waiting loads or downloads: the most urgent first, and in order of arrival among equals.</summary>
sealed class UrgencyQueue<T> where T : class
{
    readonly BetterQueue<T>[] queues = [.. Enum.GetValues<LoadingPriority>().Select(_ => new BetterQueue<T>())];

    public bool IsEmpty => Array.TrueForAll(queues, static queue => queue.Count == 0);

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

    public bool TryDequeue([NotNullWhen(true)] out T? item)
    {
        item = Array.Find(queues, static queue => queue.Count > 0)?.Dequeue();
        return item is not null;
    }
}
