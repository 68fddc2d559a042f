namespace Zerith.Client.Framework.DataStructures;

public sealed partial class FasterList<T>
{
    public void AddRange(IEnumerable<T> items, int count) => AddRange(items.GetEnumerator(), count);

    /// <summary>Appends what the enumerator yields, which must be no more than <paramref name="count"/> elements.</summary>
    public void AddRange(IEnumerator<T> items, int count)
    {
        if (_count + count >= _buffer.Length)
            AllocateMore(_count + count);
        while (items.MoveNext())
            _buffer[_count++] = items.Current;
    }

    public void AddRange(ICollection<T> items) => AddRange(items.GetEnumerator(), items.Count);

    public void AddRange(FasterList<T> items) => AddRange(items._buffer, items.Count);

    public void AddRange(T[] items, int count)
    {
        if (count == 0)
            return;
        // A list that the range fills exactly grows too.
        if (_count + count >= _buffer.Length)
            AllocateMore(_count + count);
        Array.Copy(items, 0, _buffer, _count, count);
        _count += count;
    }

    public void AddRange(T[] items) => AddRange(items, items.Length);

    /// <summary>Shortcuts that skip the list's interfaces in hot loops.</summary>
    public static class NoVirt
    {
        public static int Count(FasterList<T> fasterList) => fasterList._count;

        public static T[] ToArrayFast(FasterList<T> fasterList) => fasterList._buffer;

        public static T[] ToArrayFast(FasterList<T> fasterList, out int count)
        {
            count = fasterList._count;
            return fasterList._buffer;
        }
    }
}
