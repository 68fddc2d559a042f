namespace Zerith.Client.Framework;

public static class ActionExtensions
{
    public static void SafeInvoke(this Action? action) => action?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? action, T first) => action?.Invoke(first);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 first, T2 second) => action?.Invoke(first, second);

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 first, T2 second, T3 third) =>
        action?.Invoke(first, second, third);

    public static void SafeInvoke(this Delegate? action) => action?.DynamicInvoke();
}

public static class IComparableExtensions
{
    public static bool Between<T>(this T actual, T lower, T upper) where T : IComparable<T> =>
        actual.CompareTo(lower) >= 0 && actual.CompareTo(upper) <= 0;

    public static bool StrictlyBetween<T>(this T actual, T lower, T upper) where T : IComparable<T> =>
        actual.CompareTo(lower) > 0 && actual.CompareTo(upper) < 0;
}
