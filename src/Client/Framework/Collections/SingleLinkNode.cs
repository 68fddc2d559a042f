namespace Zerith.Client.Framework;

/// <summary>A node of a lock-free list. <see cref="Next"/> is a field so that it can be exchanged atomically.</summary>
public sealed class SingleLinkNode<T>
{
    public SingleLinkNode<T>? Next;
    public T? Item;

    /// <summary>When a lock-free queue let go of the node, as that queue's count of moments without an operation.</summary>
    public long RetiredAt;

    /// <summary>
    /// The link among a pool's spare nodes. It is not <see cref="Next"/>, which a thread that read the node before it
    /// was let go may still follow, and must find as it was.
    /// </summary>
    public SingleLinkNode<T>? PoolNext;
}
