/*
 * Adds iteration, search, filtering, rotation and text helpers to sequences, mostly as thin layers
 * over LINQ. Those that return a sequence are lazy and read their source when walked, while
 * ForEach, Sorted and the text forms run at once. Bracketed is the common end of the bracketed
 * text forms, here and in the list and dictionary helpers.
 */
namespace Zerith.Client.Framework;

public static class IEnumerableExtensions
{
    /// <summary>
    /// Reads at most one element; a null sequence yields null, which is not true either, so it
    /// counts as empty.
    /// </summary>
    public static bool IsNullOrEmptyEnumerable(this IEnumerable? sequence) => sequence?.Cast<object?>().Any() != true;

    /// <summary>
    /// The source's enumerator stays open while the action runs, so adding to a List being walked
    /// throws.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence)
            action(item);
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T, int> handler) =>
        sequence.Index().ForEach(entry => handler(entry.Item, entry.Index));

    public static void ForEachIf<T>(this IEnumerable<T> sequence, Func<T, bool> predicate, Action<T> action) =>
        sequence.Where(predicate).ForEach(action);

    /// <summary>
    /// Selecting the index before FirstOrDefault lets -1 mean no match, apart from a match at 0.
    /// </summary>
    public static int FindIndex<T>(this IEnumerable<T> sequence, Predicate<T> target) =>
        sequence.Index().Where(entry => target(entry.Item)).Select(entry => entry.Index).FirstOrDefault(-1);

    /// <summary>The later among equals.</summary>
    public static T? MaxOrDefault<T>(this IEnumerable<T> sequence, IComparer<T> comparer) =>
        sequence.DefaultIfEmpty().Aggregate((best, next) => comparer.Compare(best, next) > 0 ? best : next);

    public static IEnumerable<TKind> FilterByType<T, TKind>(this IEnumerable<T> sequence) => sequence.OfType<TKind>();

    public static IEnumerable<T> ButFirst<T>(this IEnumerable<T> sequence) => sequence.Skip(1);

    public static IEnumerable<T> ButLast<T>(this IEnumerable<T> sequence) => sequence.SkipLast(1);

    /// <summary>
    /// Order is stable and the result is a new list; StableSort relies on both.
    /// </summary>
    public static List<T> Sorted<T>(this IEnumerable<T> sequence, Comparison<T> comparison) =>
        [.. sequence.Order(Comparer<T>.Create(comparison))];

    public static IEnumerable<T> NotNull<T>(this IEnumerable<T?> sequence) where T : class => sequence.OfType<T>();

    /// <summary>
    /// Compares references even where the type overloads the operator, and drops each occurrence.
    /// </summary>
    public static IEnumerable<T> Except<T>(this IEnumerable<T> sequence, T except) where T : class =>
        sequence.Where(item => item != except);

    public static T? RandomAt<T>(this IEnumerable<T> sequence) => sequence.ToList().GetRandom();

    public static IEnumerable<T> RotateLeft<T>(this IEnumerable<T> sequence)
    {
        // The list is read twice below, so a source that is not already a list is copied first.
        var list = sequence as IList<T> ?? [.. sequence];
        return list.Skip(1).Concat(list.Take(1));
    }

    public static IEnumerable<T> RotateRight<T>(this IEnumerable<T> sequence)
    {
        var list = sequence as IList<T> ?? [.. sequence];
        // Needs at least one element, because Last throws on an empty list. 1, 2, 3 becomes 3, 1,
        // 2.
        return list.ButLast().Prepend(list.Last());
    }

    public static string Dumped<T>(this IEnumerable<T> sequence) => string.Join(", ", sequence);

    public static string ListToString<T>(this IEnumerable<T>? sequence) => sequence.Bracketed("[", "]");

    /// <summary>
    /// A comma follows each value, the last included: bytes 1 and 2 give "{1,2,}".
    /// </summary>
    public static string Format(this byte[] bytes) => $"{{{string.Concat(bytes.Select(value => $"{value},"))}}}";

    /// <summary>
    /// Enumerates a non-empty sequence twice, once for Any and once for the text. Trimming turns "{
    /// " and " }" into "{}" when there is nothing between them.
    /// </summary>
    internal static string Bracketed<T>(this IEnumerable<T>? sequence, string open, string close) =>
        sequence is null ? "null" : sequence.Any() ? open + sequence.Dumped() + close : open.Trim() + close.Trim();
}
