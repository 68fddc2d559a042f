namespace Zerith.Client.Framework.DataStructures;

/// <summary>Declares nothing; marks the lists of the fast family.</summary>
public interface IFasterList;

/// <summary>
/// A list over an array that it exposes, for code that must not allocate on every pass. Slots beyond the count may
/// still hold elements: <see cref="FastClear"/>, <see cref="PreFill{U}"/> and removing the last element leave them
/// there, and <see cref="Reuse{U}"/> reads them back.
/// </summary>
public sealed partial class FasterList<T> : IList<T>, IFasterList
{
    public static readonly FasterList<T> DefaultList = new();

    public const int MIN_SIZE = 4;

    T[] _buffer;
    int _count;

    public FasterList() => _buffer = new T[MIN_SIZE];

    public FasterList(int initialSize) => _buffer = new T[initialSize];

    public FasterList(ICollection<T> collection)
    {
        _buffer = new T[collection.Count];
        collection.CopyTo(_buffer, 0);
        _count = collection.Count;
    }

    public FasterList(ICollection<T> collection, int extraSize)
    {
        _buffer = new T[collection.Count + extraSize];
        collection.CopyTo(_buffer, 0);
        _count = collection.Count;
    }

    public FasterList(FasterList<T> listCopy)
    {
        _buffer = new T[listCopy.Count];
        Array.Copy(listCopy._buffer, _buffer, listCopy.Count);
        _count = listCopy.Count;
    }

    public int Count => _count;

    public bool IsReadOnly => false;

    /// <summary>Bounded by the capacity, not the count: a slot beyond the count can be read and written.</summary>
    public T this[int index]
    {
        get => _buffer[index];
        set => _buffer[index] = value;
    }

    public void Add(T item)
    {
        if (_count == _buffer.Length)
            AllocateMore();
        _buffer[_count++] = item;
    }

    /// <summary>
    /// An empty list whose array holds <paramref name="initialSize"/> new objects, to be taken back with <see
    /// cref="Reuse{U}"/>.
    /// </summary>
    public static FasterList<T> PreFill<U>(int initialSize) where U : T, new()
    {
        var list = new FasterList<T>(initialSize);
        for (int i = 0; i < initialSize; i++)
            list.Add(new U());
        list._count = 0;
        return list;
    }

    public bool Reuse<U>(int index, out U? result) where U : class, T
    {
        result = index < _buffer.Length ? _buffer[index] as U : null;
        return result is not null;
    }

    public FasterReadOnlyList<T> AsReadOnly() => new(this);

    /// <summary>Empties the list and leaves the slots as they are.</summary>
    public void FastClear() => _count = 0;

    public void Clear()
    {
        Array.Clear(_buffer);
        _count = 0;
    }

    public bool Contains(T item) => IndexOf(item) != -1;

    public void CopyTo(T[] array, int arrayIndex) => Array.Copy(_buffer, 0, array, arrayIndex, _count);

    public FasterListEnumerator<T> GetEnumerator() => new(_buffer, _count);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public int IndexOf(T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < _count; i++)
        {
            if (comparer.Equals(_buffer[i], item))
                return i;
        }

        return -1;
    }

    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, _count);
        if (_count == _buffer.Length)
            AllocateMore();
        Array.Copy(_buffer, index, _buffer, index + 1, _count - index);
        _buffer[index] = item;
        _count++;
    }

    /// <summary>Lets go of the array; the list is not to be used again.</summary>
    public void Release()
    {
        _buffer = null!;
        _count = 0;
    }

    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index == -1)
            return false;
        RemoveAt(index);
        return true;
    }

    /// <summary>Keeps the order. The last element, removed, stays in its slot.</summary>
    public void RemoveAt(int index)
    {
        if (index == --_count)
            return;
        Array.Copy(_buffer, index + 1, _buffer, index, _count - index);
        _buffer[_count] = default!;
    }

    /// <summary>
    /// Makes the array exactly <paramref name="newSize"/> long (at least <see cref="MIN_SIZE"/>) and the count as much.
    /// </summary>
    public void Resize(int newSize)
    {
        newSize = Math.Max(newSize, MIN_SIZE);
        Array.Resize(ref _buffer, newSize);
        _count = newSize;
    }

    /// <summary>Writes a slot, growing the list up to it; slots skipped over keep what they held.</summary>
    public void SetAt(int index, T value)
    {
        if (index >= _buffer.Length)
            AllocateMore(index + 1);
        if (index >= _count)
            _count = index + 1;
        _buffer[index] = value;
    }

    /// <summary>Not stable.</summary>
    public void Sort(IComparer<T> comparer) => Array.Sort(_buffer, 0, _count, comparer);

    public T[] ToArray() => _buffer[.._count];

    /// <summary>The array itself: only the first <see cref="Count"/> slots are in use.</summary>
    public T[] ToArrayFast() => _buffer;

    public bool UnorderedRemove(T item)
    {
        int index = IndexOf(item);
        if (index == -1)
            return false;
        UnorderedRemoveAt(index);
        return true;
    }

    /// <summary>
    /// Moves the last element into the gap, and says whether it did, so that a caller walking forward steps back one
    /// place to look at it too.
    /// </summary>
    public bool UnorderedRemoveAt(int index)
    {
        _count--;
        bool moved = index != _count;
        if (moved)
            _buffer[index] = _buffer[_count];
        _buffer[_count] = default!;
        return moved;
    }

    /// <summary>Gives back the room beyond the count. The count never changes, however few elements there are.</summary>
    public void Trim()
    {
        if (_count < _buffer.Length)
            Array.Resize(ref _buffer, _count);
    }

    /// <summary>Doubles the array when it is full. An empty list drops what lies beyond its count.</summary>
    public void AllocateMore()
    {
        var grown = new T[Math.Max(_buffer.Length * 2, MIN_SIZE)];
        if (_count > 0)
            Array.Copy(_buffer, grown, _buffer.Length);
        _buffer = grown;
    }

    /// <summary>Doubles until there is room for <paramref name="newSize"/>, copying only the elements in use.</summary>
    public void AllocateMore(int newSize)
    {
        int size = Math.Max(_buffer.Length, MIN_SIZE);
        while (size < newSize)
            size *= 2;
        var grown = new T[size];
        Array.Copy(_buffer, grown, _count);
        _buffer = grown;
    }
}
