namespace Zerith.Client.Framework;

/// <summary>
/// Spare nodes of a lock-free queue. Nodes are only ever pushed one at a time or taken all at once, which no
/// interleaving of threads can confuse; a node is handed out again only once its clock has had a quiet moment since
/// it was let go.
/// </summary>
public sealed class LockFreeLinkPool<T>(QuiescenceClock clock)
{
    readonly SingleLinkNode<T> head = new();

    public LockFreeLinkPool() : this(new QuiescenceClock()) { }

    /// <summary>Keeps the node's <see cref="SingleLinkNode{T}.Next"/> as it was, for whoever still follows it.</summary>
    public void Push(SingleLinkNode<T> node)
    {
        node.Item = default;
        node.RetiredAt = clock.QuietMoments;
        PushChain(node, node);
    }

    /// <summary>The newest spare node, if no thread can still hold it. The others are put back as they were.</summary>
    public bool Pop([NotNullWhen(true)] out SingleLinkNode<T>? node)
    {
        node = Interlocked.Exchange(ref head.PoolNext, null);
        if (node is null)
            return false;

        var rest = node;
        if (node.RetiredAt < clock.QuietMoments)
            (rest, node.PoolNext) = (node.PoolNext, null);
        else
            node = null;
        PutBack(rest);
        return node is not null;
    }

    /// <summary>Puts a taken chain back under whatever was pushed meanwhile, which is seldom more than a node or two.</summary>
    void PutBack(SingleLinkNode<T>? chain)
    {
        while (chain is not null && !SyncMethods.CAS(ref head.PoolNext, null, chain))
        {
            var pushed = Interlocked.Exchange(ref head.PoolNext, null);
            if (pushed is null)
                continue;
            var last = pushed;
            while (last.PoolNext is { } next)
                last = next;
            last.PoolNext = chain;
            chain = pushed;
        }
    }

    void PushChain(SingleLinkNode<T> first, SingleLinkNode<T> last)
    {
        SingleLinkNode<T>? top;
        do
        {
            top = Volatile.Read(ref head.PoolNext);
            last.PoolNext = top;
        }
        while (!SyncMethods.CAS(ref head.PoolNext, top, first));
    }
}
