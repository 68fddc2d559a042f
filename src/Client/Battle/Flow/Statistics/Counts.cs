namespace Zerith.Client.Battle;

static class Counts
{
    /// <summary>Raises the count under <paramref name="id"/>, which starts at 0.</summary>
    public static void Raise(this Dictionary<int, int> counts, int id, int by = 1) =>
        counts[id] = counts.GetValueOrDefault(id) + by;
}
