namespace Zerith.Client.Framework;

/// <summary>A queue that is also a list, so that its elements can be searched, reordered and removed.</summary>
public sealed class BetterQueue<T> : List<T>
{
    public void Enqueue(T item) => Add(item);

    public T Peek() => this[0];

    public T Dequeue()
    {
        var first = this[0];
        RemoveAt(0);
        return first;
    }
}
