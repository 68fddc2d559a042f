// A namespace of its own, because these names are also the base library's.
namespace Zerith.Client.Framework.DataStructures;

public sealed class WeakReference<T>(T? target, bool trackResurrection = false) : WeakReference(target, trackResurrection)
    where T : class
{
    /// <summary>
    /// Hides the untyped property instead of overriding it, so code holding the base type still
    /// sees an object.
    /// </summary>
    public new T? Target
    {
        get => base.Target as T;
        set => base.Target = value;
    }

    /// <summary>
    /// True only for the moment of the call, since the target may be collected straight after. To
    /// use the target, copy it to a local and test that.
    /// </summary>
    public bool IsValid => Target is not null;
}

public sealed record Tuple<T1, T2>(T1 first, T2 second);

/// <summary>A view of a map that costs no allocation and cannot change it.</summary>
public readonly struct ReadOnlyDictionary<TKey, TValue>(Dictionary<TKey, TValue> dictionary) : IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>
    /// The null check runs in the constructor only; a default value of the struct skips it and
    /// holds null.
    /// </summary>
    readonly Dictionary<TKey, TValue> _dictionary = dictionary ?? throw new ArgumentNullException(nameof(dictionary));

    /// <summary>
    /// False for a default value, on which the members that read the map throw.
    /// </summary>
    public bool isInitialized => _dictionary is not null;
    public int Count => _dictionary.Count;
    public bool IsReadOnly => true;
    /// <summary>
    /// Returns the concrete collection, so foreach uses its struct enumerator; the interface
    /// versions below box it.
    /// </summary>
    public Dictionary<TKey, TValue>.KeyCollection Keys => _dictionary.Keys;
    public Dictionary<TKey, TValue>.ValueCollection Values => _dictionary.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    public TValue this[TKey key] => _dictionary[key];

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _dictionary.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
