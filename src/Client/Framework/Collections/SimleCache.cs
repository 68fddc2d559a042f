/*
 * Remembers what a getter returns for each key until Remove or Clear drops it.
 */
namespace Zerith.Client.Framework;

/// <summary>Computes the value of each key once.</summary>
public sealed class SimleCache<K, V>(Func<K, V> getter) where K : notnull
{
    readonly Dictionary<K, V> _cachedValues = [];

    /// <summary>
    /// Tests for the key, not the value, so a null result is kept too; a getter that throws stores
    /// nothing.
    /// </summary>
    public V this[K key] => _cachedValues.TryGetValue(key, out var value) ? value : _cachedValues[key] = getter(key);

    public void Remove(K key) => _cachedValues.Remove(key);

    public void Clear() => _cachedValues.Clear();
}
