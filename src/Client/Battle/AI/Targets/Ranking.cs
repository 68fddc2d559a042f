namespace Zerith.Client.Battle;

static class Ranking
{
    /// <summary>All the items that share the highest score, in their order.</summary>
    /// <remarks>A loop rather than a query, whose code over floats is not compiled ahead; a score that is not a number
    /// is passed over, as by <see cref="Enumerable.Max(IEnumerable{float})"/>.</remarks>
    public static List<T> AllBest<T>(this List<T> items, Func<T, float> score)
    {
        float best = float.NaN;
        for (int i = 0; i < items.Count; i++)
        {
            float value = score(items[i]);
            if (float.IsNaN(best) || value > best)
                best = value;
        }
        return items.FindAll(item => score(item) == best);
    }
}
