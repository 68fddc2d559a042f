// In the namespace that encloses the whole client, so that these are found before the base library's of the same names.
namespace Zerith.Client;

/// <summary>Among equal scores these choose the <b>last</b> element, which the computer player's choices depend on.</summary>
public static class ExtremeExtensions
{
    /// <exception cref="InvalidOperationException">The sequence is empty.</exception>
    public static T MaxBy<T, TScore>(this IEnumerable<T> sequence, Func<T, TScore> score) =>
        sequence.Aggregate((best, next) => Comparer<TScore>.Default.Compare(score(best), score(next)) > 0 ? best : next);

    /// <exception cref="InvalidOperationException">The sequence is empty.</exception>
    public static T MinBy<T, TScore>(this IEnumerable<T> sequence, Func<T, TScore> score) =>
        sequence.Aggregate((best, next) => Comparer<TScore>.Default.Compare(score(best), score(next)) < 0 ? best : next);
}
