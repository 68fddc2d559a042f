/*
 * Extends lists with stack operations, uniqueness checks, shuffling, in-place removal, growth on
 * demand and comparison. Most methods change the list they are given; GetShuffledCopy and Except
 * return a new one. The Safe methods build on Enlarge, which builds on Resize, and both removal
 * methods share RemoveWhere.
 */
namespace Zerith.Client.Framework;

/// <summary>Lists as stacks, sets and growable arrays.</summary>
public static partial class ListExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? list) => list is not { Count: > 0 };

    /// <summary>
    /// A null list is logged and then gives false, because comparing an index with a null count is
    /// false.
    /// </summary>
    public static bool CheckBounds<T>(this IReadOnlyList<T>? list, int index)
    {
        if (list is null)
            Log.Error("Trying to check bounds of a null list. The result will be false");
        return index >= 0 && index < list?.Count;
    }

    // A list as a stack whose top is its end.
    public static void Push<T>(this IList<T> list, T item) => list.Add(item);

    public static T Peek<T>(this IList<T> list) => list[^1];

    /// <summary>
    /// Needs a non-empty list, as does Peek. Removing at the end shifts no other element.
    /// </summary>
    public static T Pop<T>(this IList<T> list)
    {
        var top = list[^1];
        list.RemoveAt(list.Count - 1);
        return top;
    }

    public static void AddUnique<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>
    /// Each item is checked against the list as it grows, so repeats within the range are dropped
    /// too: 1 with 2, 2, 1 becomes 1, 2.
    /// </summary>
    public static void AddRangeUnique<T>(this IList<T> list, IEnumerable<T> other) => other.ForEach(list.AddUnique);

    public static T? GetRandom<T>(this List<T>? list) => list.IsNullOrEmpty() ? default : list[Chance.Range(0, list.Count)];

    /// <summary>In place, unlike the base library's.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        // Each pass swaps a drawn element into the last open place and then closes that place. The
        // draw must cover that place as well, so that an element can stay put. A single remaining
        // element needs no draw.
        for (int count = list.Count; count > 1; count--)
        {
            int drawn = Chance.Range(0, count);
            (list[drawn], list[count - 1]) = (list[count - 1], list[drawn]);
        }
    }

    public static List<T> GetShuffledCopy<T>(this List<T>? list)
    {
        // Only null throws; an empty list gives an empty copy.
        List<T> copy = [.. list ?? throw new ArgumentException("List is empty", nameof(list))];
        copy.Shuffle();
        return copy;
    }

    /// <summary>Sorts in place; equal elements keep their order.</summary>
    public static void StableSort<T>(this List<T> list, Comparison<T> comparison)
    {
        // The sorted copy must be complete before the list is cleared, since it reads from it.
        // Refilling the same object keeps other holders of the list up to date.
        var sorted = list.Sorted(comparison);
        list.Clear();
        list.AddRange(sorted);
    }

    public static void RemoveAllBut<T>(this List<T> list, Predicate<T> match) => RemoveWhere(list, match, false);

    public static void RemoveAllNoAlloc<T>(this IList<T> list, Predicate<T> predicate) => RemoveWhere(list, predicate, true);

    public static void Clear<T>(this List<T> list, Action<T> finalizer)
    {
        // The finalizer runs while the list is still full, and must not alter it: List's own
        // ForEach throws if it does.
        list.ForEach(finalizer);
        list.Clear();
    }

    public static void Resize<T>(this List<T> list, int size, T element)
    {
        // Shrinking cuts from the end; growing repeats the one element, so a reference type gets
        // the same object in each new slot.
        if (size < list.Count)
            list.RemoveRange(size, list.Count - size);
        else
            list.AddRange(Enumerable.Repeat(element, size - list.Count));
    }

    /// <summary>
    /// The larger of the two sizes is passed on, so the list never shrinks.
    /// </summary>
    public static void Enlarge<T>(this List<T?> list, int minSize) => list.Resize(Math.Max(list.Count, minSize), default);

    /// <summary>
    /// Unlike Resize, makes a separate object for each new slot.
    /// </summary>
    public static void EnlargeNew<T>(this List<T> list, int minSize) where T : new()
    {
        while (list.Count < minSize)
            list.Add(new T());
    }

    public static void SetSafe<T>(this List<T?> list, int index, T? obj)
    {
        // Setting index 5 in a list of 2 grows it to 6, with defaults at 2 to 4.
        list.Enlarge(index + 1);
        list[index] = obj;
    }

    /// <summary>
    /// Reading past the end grows the list as a side effect.
    /// </summary>
    public static T? GetSafe<T>(this List<T?> list, int index)
    {
        list.Enlarge(index + 1);
        return list[index];
    }

    /// <summary>
    /// GetSafe has already made room, so the assignment is in range. Storing the new object makes
    /// the next call return the same one; a slot holding null is filled too.
    /// </summary>
    public static T GetSafeNew<T>(this List<T?> list, int index) where T : class, new() =>
        list.GetSafe(index) ?? (list[index] = new T());

    /// <summary>Each element of <paramref name="other"/> takes away one equal element, not all of them.</summary>
    public static List<T> Except<T>(this IList<T> list, IList<T> other)
    {
        List<T> rest = [.. list];
        other.ForEach(item => rest.Remove(item));
        return rest;
    }

    /// <summary>Whether both hold the very same objects in the same order.</summary>
    public static bool Matches<T>(this IList<T> list, IList<T> other) where T : class =>
        list.SequenceEqual<T>(other, ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The cheap count check goes first. The rest tests membership both ways, not how often an
    /// element occurs.
    /// </summary>
    public static bool MatchesAnyOrder<T>(this IList<T> list, IList<T> other) =>
        list.Count == other.Count && list.ContainsAll(other) && other.ContainsAll(list);

    public static bool ContainsAll<T>(this IList<T> list, IList<T> other) => other.All(list.Contains);

    /// <summary>
    /// The declared type picks the form: a List prints "[ 1, 2 ]", and the same object held as an
    /// IList prints "[1, 2]".
    /// </summary>
    public static string ToStringFull<T>(this List<T>? list) => list.Bracketed("[ ", " ]");

    public static string ToStringFull<T>(this IList<T>? list) => list.Bracketed("[", "]");

    static void RemoveWhere<T>(IList<T> list, Predicate<T> predicate, bool answer)
    {
        // The index moves on only past a kept element, because RemoveAt slides the next one into
        // the current place.
        for (int i = 0; i < list.Count;)
        {
            if (predicate(list[i]) == answer)
                list.RemoveAt(i);
            else
                i++;
        }
    }
}
