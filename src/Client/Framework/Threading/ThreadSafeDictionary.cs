using Zerith.Client.Framework.DataStructures;

namespace Zerith.Client.Framework;

/// <summary>A dictionary behind one reader-writer lock of its own.</summary>
public sealed class ThreadSafeDictionary<TKey, TValue> : IDictionary<TKey, TValue>
    where TKey : notnull
{
    readonly Dictionary<TKey, TValue> dict;
    readonly ReaderWriterLockSlim LockQ = new(LockRecursionPolicy.NoRecursion);

    public ThreadSafeDictionary() => dict = [];

    public ThreadSafeDictionary(int size) => dict = new Dictionary<TKey, TValue>(size);

    ICollection<KeyValuePair<TKey, TValue>> Pairs => dict;

    public int Count
    {
        get
        {
            using var _ = LockQ.Reading();
            return dict.Count;
        }
    }

    public bool IsReadOnly
    {
        get
        {
            using var _ = LockQ.Reading();
            return Pairs.IsReadOnly;
        }
    }

    /// <summary>A copy of the keys, taken under the lock.</summary>
    public FasterList<TKey> Keys
    {
        get
        {
            using var _ = LockQ.Reading();
            return new FasterList<TKey>(dict.Keys);
        }
    }

    public FasterList<TValue> Values
    {
        get
        {
            using var _ = LockQ.Reading();
            return new FasterList<TValue>(dict.Values);
        }
    }

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    public TValue this[TKey key]
    {
        get
        {
            using var _ = LockQ.Reading();
            return dict[key];
        }
        set
        {
            using var _ = LockQ.Writing();
            dict[key] = value;
        }
    }

    public bool Contains(KeyValuePair<TKey, TValue> item)
    {
        using var _ = LockQ.Reading();
        return Pairs.Contains(item);
    }

    public bool ContainsKey(TKey key)
    {
        using var _ = LockQ.Reading();
        return dict.ContainsKey(key);
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        using var _ = LockQ.Reading();
        return dict.TryGetValue(key, out value);
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        using var _ = LockQ.Reading();
        Pairs.CopyTo(array, arrayIndex);
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public void Add(TKey key, TValue value)
    {
        using var _ = LockQ.Writing();
        dict.Add(key, value);
    }

    public void Add(TKey key, ref TValue value) => Add(key, value);

    public bool Remove(KeyValuePair<TKey, TValue> item)
    {
        using var _ = LockQ.Writing();
        return Pairs.Remove(item);
    }

    public bool Remove(TKey key)
    {
        using var _ = LockQ.Writing();
        return dict.Remove(key);
    }

    public void Clear()
    {
        using var _ = LockQ.Writing();
        dict.Clear();
    }

    public void Update(TKey key, ref TValue value) => this[key] = value;

    /// <summary>Puts the value in, whether or not the key was there.</summary>
    public void MergeSafe(TKey key, TValue newValue)
    {
        using var _ = LockQ.Writing();
        dict.Remove(key);
        dict.Add(key, newValue);
    }

    public void RemoveSafe(TKey key) => Remove(key);

    /// <summary>Walks a copy taken under the lock.</summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        using var _ = LockQ.Reading();
        return new List<KeyValuePair<TKey, TValue>>(dict).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
