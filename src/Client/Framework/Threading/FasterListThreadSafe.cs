using Zerith.Client.Framework.DataStructures;

namespace Zerith.Client.Framework;

/// <summary>A fast list behind a reader-writer lock. Copies of the wrapper share both the list and the lock.</summary>
public readonly struct FasterListThreadSafe<T> : IList<T>
{
    readonly FasterList<T> _list;
    readonly ReaderWriterLockSlim _lockQ;

    public FasterListThreadSafe(FasterList<T> list)
    {
        _list = list ?? throw new ArgumentException("invalid list");
        _lockQ = new ReaderWriterLockSlim(LockRecursionPolicy.NoRecursion);
    }

    public int Count
    {
        get
        {
            using var _ = _lockQ.Reading();
            return _list.Count;
        }
    }

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get
        {
            using var _ = _lockQ.Reading();
            return _list[index];
        }
        set
        {
            using var _ = _lockQ.Writing();
            _list[index] = value;
        }
    }

    public bool Contains(T item)
    {
        using var _ = _lockQ.Reading();
        return _list.Contains(item);
    }

    public void CopyTo(T[] array, int arrayIndex)
    {
        using var _ = _lockQ.Reading();
        _list.CopyTo(array, arrayIndex);
    }

    public int IndexOf(T item)
    {
        using var _ = _lockQ.Reading();
        return _list.IndexOf(item);
    }

    public void Add(T item)
    {
        using var _ = _lockQ.Writing();
        _list.Add(item);
    }

    public void Clear()
    {
        using var _ = _lockQ.Writing();
        _list.Clear();
    }

    public void FastClear()
    {
        using var _ = _lockQ.Writing();
        _list.FastClear();
    }

    public bool Remove(T item)
    {
        using var _ = _lockQ.Writing();
        return _list.Remove(item);
    }

    public void Insert(int index, T item)
    {
        using var _ = _lockQ.Writing();
        _list.Insert(index, item);
    }

    public void RemoveAt(int index)
    {
        using var _ = _lockQ.Writing();
        _list.RemoveAt(index);
    }

    public bool UnorderedRemoveAt(int index)
    {
        using var _ = _lockQ.Writing();
        return _list.UnorderedRemoveAt(index);
    }

    /// <summary>Walks a copy taken under the lock.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        T[] copy;
        using (_lockQ.Reading())
            copy = _list.ToArray();
        return ((IEnumerable<T>)copy).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
