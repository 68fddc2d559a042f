namespace Zerith.Client.Framework.DataStructures;

/// <summary>Walks the array and count that a list had when the enumerator was made, allocating nothing.</summary>
public struct FasterListEnumerator<T>(T[] buffer, int size) : IEnumerator<T>
{
    T[] _buffer = buffer;
    int _counter;
    readonly int _size = size;
    T _current = default!;

    public readonly T Current => _current;

    readonly object? IEnumerator.Current => _current;

    public bool MoveNext()
    {
        if (_counter < _size)
        {
            _current = _buffer[_counter++];
            return true;
        }

        _current = default!;
        return false;
    }

    public void Reset() => _counter = 0;

    public void Dispose() => _buffer = null!;
}

/// <summary>Walks a list of <typeparamref name="U"/>, presenting each element as <typeparamref name="T"/>.</summary>
public struct FasterListEnumeratorCast<T, U>(FasterListEnumerator<U> buffer) : IEnumerator<T>
    where T : U
{
    FasterListEnumerator<U> _buffer = buffer;

    public readonly T Current => (T)_buffer.Current!;

    readonly object? IEnumerator.Current => Current;

    public bool MoveNext() => _buffer.MoveNext();

    public void Reset() => _buffer.Reset();

    public readonly void Dispose() { }
}
