namespace Zerith.Client.Framework;

/// <summary>A node of a lock-free list. <see cref="Next"/> is a field so that it can be exchanged atomically.</summary>
public sealed class SingleLinkNode<T>
{
    public SingleLinkNode<T>? Next;
    public T? Item;

    /// <summary>When a lock-free queue let go of the node, as that queue's count of moments without an operation.</summary>
    public long RetiredAt;
}
