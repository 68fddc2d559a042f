namespace Zerith.Client.Battle;

static class Ranking
{
    /// <summary>All the items that share the highest score, in their order.</summary>
    public static List<T> AllBest<T>(this List<T> items, Func<T, float> score)
    {
        var best = items.Select(score).DefaultIfEmpty().Max();
        return items.FindAll(item => score(item) == best);
    }
}
