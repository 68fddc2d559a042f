namespace Zerith.Client.Framework;

/// <summary>A node of a lock-free list. <see cref="Next"/> is a field so that it can be exchanged atomically.</summary>
public sealed class SingleLinkNode<T>
{
    public SingleLinkNode<T>? Next;
    public T? Item;
}
