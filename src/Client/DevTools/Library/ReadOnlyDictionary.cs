/*
 * Forwards reads to the dictionary given to the constructor and answers writes with
 * NotSupportedException. The view holds only a reference, so key comparison, missing keys and the
 * order of enumeration follow the rules of the wrapped dictionary.
 */
namespace Zerith.Client.DevTools.Library;

/// <summary>A view of a dictionary through which it cannot be changed; its changes show through.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> _dictionary) : IDictionary<TKey, TValue>
{
    const string ReadOnlyMessage = "This dictionary is read-only";

    public TValue this[TKey key]
    {
        get => _dictionary[key];
        // Throws whether or not the key exists, before anything reaches the wrapped dictionary.
        set => throw new NotSupportedException(ReadOnlyMessage);
    }

    public ICollection<TKey> Keys => _dictionary.Keys;

    public ICollection<TValue> Values => _dictionary.Values;

    public int Count => _dictionary.Count;

    /// <summary>
    /// True whatever the wrapped dictionary says of itself, so that code which checks this before
    /// writing can avoid the exception.
    /// </summary>
    public bool IsReadOnly => true;

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _dictionary.GetEnumerator();

    public void Add(TKey key, TValue value) => throw new NotSupportedException(ReadOnlyMessage);

    public void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyMessage);

    /// <summary>
    /// Throws even for an absent key, where an ordinary dictionary would return false.
    /// </summary>
    public bool Remove(TKey key) => throw new NotSupportedException(ReadOnlyMessage);

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyMessage);

    public void Clear() => throw new NotSupportedException(ReadOnlyMessage);
}
