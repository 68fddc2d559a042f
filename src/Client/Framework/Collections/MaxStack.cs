/*
 * Keeps a bounded history in a linked list whose head is the top and whose tail is the oldest
 * element, so both ends can be removed without shifting the others.
 */
namespace Zerith.Client.Framework;

/// <summary>A stack that forgets its oldest element when it is full. It enumerates from the top down.</summary>
public sealed class MaxStack<T>(int maxSize) : IReadOnlyCollection<T>
{
    readonly LinkedList<T> _list = [];

    public int Count => _list.Count;

    public void Push(T value)
    {
        _list.AddFirst(value);
        // Trimmed after adding: with a limit of 3, pushing 1 to 4 leaves 4, 3, 2.
        if (Count > maxSize)
            _list.RemoveLast();
    }

    public T Peek() => (_list.First ?? throw new InvalidOperationException("The Stack is empty")).Value;

    public T Pop()
    {
        // Peek throws on an empty stack before anything is removed.
        var top = Peek();
        _list.RemoveFirst();
        return top;
    }

    public void Clear() => _list.Clear();

    /// <summary>
    /// The count check keeps Peek from throwing on an empty stack.
    /// </summary>
    public bool IsTop(T value) => Count > 0 && EqualityComparer<T>.Default.Equals(Peek(), value);

    public bool Contains(T value) => _list.Contains(value);

    public IEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
