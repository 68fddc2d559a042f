namespace Zerith.Client.Framework;

// For lists and arrays these are chosen before the base library's of the same names. They walk by index, so they make no
// enumerator, and nothing matches a missing predicate.
public static partial class ListExtensions
{
    public static int Count<T>(this IReadOnlyList<T> list, Func<T, bool>? predicate)
    {
        int matches = 0;
        for (int i = 0; predicate is not null && i < list.Count; i++)
            matches += predicate(list[i]).ToInt();
        return matches;
    }

    public static bool All<T>(this IReadOnlyList<T> list, Func<T, bool>? predicate) =>
        predicate is not null && FirstToAnswer(list, predicate, false) < 0;

    public static bool Any<T>(this IReadOnlyList<T> list) => list.Count > 0;

    public static bool Any<T>(this IReadOnlyList<T> list, Func<T, bool>? predicate) =>
        predicate is not null && FirstToAnswer(list, predicate, true) >= 0;

    public static T? FirstOrDefault<T>(this IReadOnlyList<T> list) => list.Count > 0 ? list[0] : default;

    public static T? FirstOrDefault<T>(this IReadOnlyList<T> list, Func<T, bool> predicate) =>
        FirstToAnswer(list, predicate, true) is >= 0 and var at ? list[at] : default;

    public static T? Last<T>(this List<T> list) => list.Count > 0 ? list[^1] : default;

    public static T? Find<T>(this IList<T> list, Func<T, bool> predicate) => list.FirstOrDefault(predicate);

    /// <summary>A subclass does not match.</summary>
    public static T? FindByType<T>(this IList<T> list, Type type) => list.Find(item => item?.GetType() == type);

    public static T? FindByName<T>(this IList<T> list, string name) where T : EngineObject
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name)
                return list[i];
        }

        return null;
    }

    /// <summary>The action may append to the list; what it appends is not visited.</summary>
    public static void ForEach<T>(this IList<T> list, Action<T> action)
    {
        for (int i = 0, count = list.Count; i < count; i++)
            action(list[i]);
    }

    static int FirstToAnswer<T>(IReadOnlyList<T> list, Func<T, bool> predicate, bool answer)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]) == answer)
                return i;
        }

        return -1;
    }
}
