/*
 * Adds bulk, counting, text and filtering helpers to collections, dictionaries and queues, keeping
 * no state of its own. Appending a range goes through the sequence ForEach, and the bracketed text
 * form goes through Bracketed, which also settles how null and empty look. Merge folds the other
 * dictionaries in from left to right, building a new dictionary at each step, so no input changes;
 * with no others it returns the receiver itself.
 */
namespace Zerith.Client.Framework;

public static class ICollectionExtensions
{
    public static bool IsEmpty<T>(this ICollection<T> collection) => collection.Count == 0;

    /// <summary>
    /// A null range adds nothing, while a null collection fails only when there is a range to add.
    /// </summary>
    public static void AddRange<T>(this ICollection<T> collection, IEnumerable<T>? other) => other?.ForEach(collection.Add);

    /// <summary>
    /// The pattern fails for null as well as for a count of 0, so both give true.
    /// </summary>
    public static bool IsNullOrEmptyCollection(this ICollection? collection) => collection is not { Count: > 0 };
}

/// <summary>FirstOrDefault, TryAdd and GetValueOrDefault are the base library's.</summary>
public static class DictionaryExtensions
{
    /// <summary>
    /// Hands on the dictionary's struct enumerator under its concrete type, so foreach does not box
    /// it.
    /// </summary>
    public static GCFreeEnumerator<Dictionary<TKey, TValue>.Enumerator, KeyValuePair<TKey, TValue>> Each<TKey, TValue>(
        this Dictionary<TKey, TValue> dictionary) where TKey : notnull => new(dictionary.GetEnumerator());

    // As with lists, nothing matches a missing predicate.
    public static int Count<TKey, TValue>(this Dictionary<TKey, TValue> dictionary,
        Func<KeyValuePair<TKey, TValue>, bool>? predicate) where TKey : notnull =>
        predicate is null ? 0 : Enumerable.Count(dictionary, predicate);

    /// <summary>
    /// A missing predicate gives false even for an empty dictionary, for which a real predicate
    /// gives true.
    /// </summary>
    public static bool All<TKey, TValue>(this Dictionary<TKey, TValue> dictionary,
        Func<KeyValuePair<TKey, TValue>, bool>? predicate) where TKey : notnull =>
        predicate is not null && Enumerable.All(dictionary, predicate);

    public static bool Any<TKey, TValue>(this Dictionary<TKey, TValue> dictionary,
        Func<KeyValuePair<TKey, TValue>, bool>? predicate) where TKey : notnull =>
        predicate is not null && Enumerable.Any(dictionary, predicate);

    /// <summary>
    /// The indexer overwrites an existing key, where Add would throw.
    /// </summary>
    public static void AddOrReplace<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value) =>
        dictionary[key] = value;

    /// <summary>Raises the count under <paramref name="key"/>, which starts at 0.</summary>
    public static void Raise<TKey>(this Dictionary<TKey, int> counts, TKey key, int by = 1) where TKey : notnull =>
        counts[key] = counts.GetValueOrDefault(key) + by;

    /// <summary>
    /// A null dictionary stays null through the Select and prints as "null". Two pairs print as "{
    /// a=1, b=2 }", and none as "{}".
    /// </summary>
    public static string ToStringFull<TKey, TValue>(this IDictionary<TKey, TValue>? dictionary) =>
        (dictionary?.Select(Describe)).Bracketed("{ ", " }");

    public static string ToFormattatedString<TKey, TValue>(this IDictionary<TKey, TValue> dictionary) =>
        string.Join(';', dictionary.Select(Describe));

    /// <exception cref="ArgumentException">One key has two different values.</exception>
    public static Dictionary<TKey, TValue> Merge<TKey, TValue>(this Dictionary<TKey, TValue> dictionary,
        params Dictionary<TKey, TValue>[] others) where TKey : notnull =>
        others.Aggregate(dictionary, (merged, other) => merged.Union(other).ToDictionary());

    static string Describe<TKey, TValue>(KeyValuePair<TKey, TValue> pair) => $"{pair.Key}={pair.Value}";
}

public static class QueueExtensions
{
    public static bool Any<T>(this Queue<T> queue) => queue.Count > 0;

    /// <summary>Removes the elements for which <paramref name="func"/> is true.</summary>
    public static void Filter<T>(this Queue<T> queue, Func<T, bool> func)
    {
        // The count is taken once, before anything is put back, so each element is examined one
        // time. Kept elements rejoin at the rear in turn, which preserves their order: dropping
        // even numbers from 1, 2, 3, 4 leaves 1, 3.
        for (int left = queue.Count; left > 0; left--)
        {
            // The var pattern matches even null; it is there to name the dequeued element for the
            // test.
            if (queue.Dequeue() is var item && !func(item))
                queue.Enqueue(item);
        }
    }
}
