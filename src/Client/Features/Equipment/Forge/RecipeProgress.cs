namespace Zerith.Client.Features;

/// <summary>How far the player's holdings go towards a forge recipe's materials; coins take no part.</summary>
public readonly record struct RecipeProgress(bool IsComplete, int Decisive)
{
    /// <summary>
    /// Complete when every material is held; the decisive count is the holding of the first material that falls short,
    /// else of the last one, and 0 without materials.
    /// </summary>
    public static RecipeProgress Of(ForginglistData recipe, Func<int, int> held)
    {
        int decisive = 0;
        foreach (var (item, needed) in Materials(recipe))
        {
            decisive = held(item);
            if (decisive < needed)
                return new(false, decisive);
        }
        return new(true, decisive);
    }

    /// <summary>The cost's materials in the cell's order.</summary>
    public static IEnumerable<KeyValuePair<int, int>> Materials(ForginglistData recipe) =>
        BaseData.SplitToInt32Dict(recipe.cost).Where(cost => cost.Key != Zer.GoldId);

    public static int Coins(ForginglistData recipe) => BaseData.SplitToInt32Dict(recipe.cost).GetValueOrDefault(Zer.GoldId);

    /// <summary>
    /// A tab's recipes by their order and then, stably: those of a running event first, complete ones next, and the
    /// larger decisive count first.
    /// </summary>
    public static List<ForginglistData> Ordered(IEnumerable<ForginglistData> recipes, ICollection<int> favoured,
        Func<int, int> held) =>
    [
        .. recipes.OrderBy(recipe => recipe.order)
            .Select(recipe => (Recipe: recipe, Progress: Of(recipe, held)))
            .OrderByDescending(entry => favoured.Contains(entry.Recipe.id))
            .ThenByDescending(entry => entry.Progress.IsComplete)
            .ThenByDescending(entry => entry.Progress.Decisive)
            .Select(entry => entry.Recipe),
    ];
}
