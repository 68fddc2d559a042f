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
