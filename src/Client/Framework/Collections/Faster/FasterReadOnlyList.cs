/*
 * Wraps a FasterList in read-only structs, one showing the elements as they are and one casting
 * them to a narrower type. Neither copies the list, so later changes to it show through the view.
 * Reads are forwarded to the list, and the mutating members that IList demands throw
 * NotImplementedException. IsReadOnly lets a caller find that out beforehand.
 */
namespace Zerith.Client.Framework.DataStructures;

/// <summary>A view of a list that cannot change it.</summary>
public readonly struct FasterReadOnlyList<T>(FasterList<T> list) : IList<T>
{
    /// <summary>
    /// Shares the one FasterList default for this element type, so anything added to that list
    /// appears here too.
    /// </summary>
    public static readonly FasterReadOnlyList<T> DefaultList = new(FasterList<T>.DefaultList);

    /// <summary>
    /// Null in a default value of the struct, whose reads then throw.
    /// </summary>
    readonly FasterList<T> _list = list;

    public int Count => _list.Count;

    public bool IsReadOnly => true;

    public T this[int index]
    {
        // Bounded by the list's capacity, not its count, so callers must check Count themselves: a
        // slot past it may still hold an old element.
        get => _list[index];
        set => throw new NotImplementedException();
    }

    public bool Contains(T item) => _list.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => _list.CopyTo(array, arrayIndex);

    public int IndexOf(T item) => _list.IndexOf(item);

    /// <summary>
    /// Captures the array and count of this moment, so elements appended during the walk are not
    /// visited.
    /// </summary>
    public FasterListEnumerator<T> GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(T item) => throw new NotImplementedException();

    public void Clear() => throw new NotImplementedException();

    public bool Remove(T item) => throw new NotImplementedException();

    public void Insert(int index, T item) => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();
}

/// <summary>A view of a list of <typeparamref name="T"/> that presents its elements as <typeparamref name="U"/>.</summary>
public readonly struct FasterReadOnlyListCast<T, U>(FasterList<T> list) : IList<U>
    where U : T
{
    public static readonly FasterReadOnlyListCast<T, U> DefaultList = new(new FasterList<T>());

    readonly FasterList<T> _list = list;

    public int Count => _list.Count;

    public bool IsReadOnly => true;

    public U this[int index]
    {
        // Throws InvalidCastException when the stored element is not of the narrower type. The
        // cast happens on each read, not when the view is made.
        get => (U)_list[index]!;
        set => throw new NotImplementedException();
    }

    /// <summary>
    /// Equality is that of the list's own element type, not of the narrower one.
    /// </summary>
    public bool Contains(U item) => _list.Contains(item);

    public int IndexOf(U item) => _list.IndexOf(item);

    public void CopyTo(U[] array, int arrayIndex)
    {
        // This is the list's live array, so the loop stops at Count to leave out slots no longer
        // in use.
        var buffer = _list.ToArrayFast();
        for (int i = 0; i < _list.Count; i++)
            array[arrayIndex + i] = (U)buffer[i]!;
    }

    /// <summary>
    /// The type arguments swap places because the enumerator names the presented type first.
    /// </summary>
    public FasterListEnumeratorCast<U, T> GetEnumerator() => new(_list.GetEnumerator());

    IEnumerator<U> IEnumerable<U>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(U item) => throw new NotImplementedException();

    public void Clear() => throw new NotImplementedException();

    public bool Remove(U item) => throw new NotImplementedException();

    public void Insert(int index, U item) => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();
}
