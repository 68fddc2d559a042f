namespace Zerith.Client.Framework;

/// <summary>What only arrays need; the list and sequence operations apply to them too.</summary>
public static class ArrayExtensions
{
    public static string ToStringFull<T>(this T[]? array) => array.Bracketed("[ ", " ]");

    public static T GetRandom<T>(this T[] array) =>
        array.Length > 0 ? array[Chance.Range(0, array.Length)] : throw new ArgumentException("Array is empty", nameof(array));

    public static T[] GetShuffledCopy<T>(this T[] array) => [.. array.ToList().GetShuffledCopy()];

    public static int Find<T>(this T[] array, T item) => Array.IndexOf(array, item);

    public static int FindIf<T>(this T[] array, Predicate<T> predicate) => Array.FindIndex(array, predicate);

    public static T[] Add<T>(this T[] array, T value) => [.. array, value];

    /// <summary>Sorts in place by the keys, the lowest first; items whose keys are equal keep their order.</summary>
    /// <remarks>
    /// By insertion, for a few hundred items at most: unlike the library's sorts and queries over value types, its code
    /// is compiled ahead, so that the frame of a battle's first choice does not compile it.
    /// </remarks>
    public static void SortByKeys<T>(this T[] items, float[] keys)
    {
        for (int i = 1; i < items.Length; i++)
        {
            var (item, key) = (items[i], keys[i]);
            int at = i;
            for (; at > 0 && keys[at - 1] > key; at--)
                (items[at], keys[at]) = (items[at - 1], keys[at - 1]);
            (items[at], keys[at]) = (item, key);
        }
    }

    public static void Add<T>(ref T[] array, T value) => array = array.Add(value);

    public static T[] Remove<T>(this T[] array, int index) => [.. array[..index], .. array[(index + 1)..]];

    /// <summary>The very same array when the value is absent.</summary>
    public static T[] Remove<T>(this T[] array, T value) =>
        array.Find(value) is >= 0 and var at ? array.Remove(index: at) : array;

    public static void Remove<T>(ref T[] array, int index) => array = array.Remove(index: index);

    public static void Remove<T>(ref T[] array, T value) => array = array.Remove(value: value);

    public static bool CanMoveBack<T>(this T[] array, T value) => array.Find(value) > 0;

    public static bool CanMoveForw<T>(this T[] array, T value) => array.Find(value) is >= 0 and var at && at < array.Length - 1;

    public static void MoveBack<T>(this T[] array, T value)
    {
        if (array.CanMoveBack(value))
            Array.Reverse(array, array.Find(value) - 1, 2);
    }

    public static void MoveForw<T>(this T[] array, T value)
    {
        if (array.CanMoveForw(value))
            Array.Reverse(array, array.Find(value), 2);
    }
}
