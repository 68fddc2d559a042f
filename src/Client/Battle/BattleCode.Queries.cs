namespace Zerith.Client.Battle;

public static partial class BattleCode
{
    /// <summary>
    /// Runs once, in the shapes that the battle's own code uses them, the library's queries and collections over the
    /// battle's values that the native image lacks: the first round's move ranges and paths, the first computer player's
    /// choice of cells, the first blows' hit shares, the parts that they hit and the digits that show them. The frames that
    /// first ran each compiled it, bound the code that it calls and loaded its types: 1 to 7 ms of a frame mid-battle.
    /// They make only the library's own statics.
    /// </summary>
    static void UseQueriesOverValues()
    {
        UseMoveRanges();
        UseChoices();
        UseBlows();
    }

    static void UseMoveRanges()
    {
        // The range: the move offsets, a set, moved to the unit's cell and kept where they are on the board.
        HashSet<Vector2> offsets = [Vector2.Zero, Vector2.UnitX];
        List<Vector2> range = [];
        range.AddRange(offsets.Select(offset => offset + Vector2.One).Where(cell => cell.X >= 0));
        // A path's next cells, made from the array of steps, and whether each cell of the range is reached.
        Vector2[] steps = [Vector2.UnitX, Vector2.UnitY];
        List<object> next = [.. steps.Select(step => (object)step).Where(point => point is Vector2)];
        // Cells walked as a sequence, from an array, empty or not, and from a set, into what stands on them.
        foreach (var _ in (IEnumerable<Vector2>)steps)
        {
        }
        foreach (var _ in (IEnumerable<Vector2>)Array.Empty<Vector2>())
        {
        }
        foreach (object _ in offsets.Select(offset => (object)offset))
        {
        }
        var reached = new Dictionary<Vector2, int>();
        foreach (var cell in range)
            reached[cell] = next.Count;
        _ = reached.TryGetValue(Vector2.One, out int found) && range.Contains(Vector2.Zero);
        _ = reached.GetValueOrDefault(Vector2.Zero, found);
    }

    static void UseChoices()
    {
        HashSet<Vector2> shape = [Vector2.Zero];
        // Against cells and against another range, whose comparer is asked whether it is the same.
        _ = shape.SetEquals([Vector2.Zero]) && shape.SetEquals(new HashSet<Vector2>(shape));
        List<Vector2> cells = [Vector2.Zero, Vector2.One];
        // Walked through the enumerable, as a query walks them: called directly, the enumerator's members are inlined away.
        foreach (var _ in (IEnumerable<Vector2>)cells)
        {
        }
        _ = cells.Select(cell => (object)cell).OfType<string>().Distinct().Count();
        // The distances to a place's targets, added up.
        List<string> targets = [Namespace];
        _ = targets.Sum(target => (float)target.Length);
        // The nearest target first.
        _ = targets.OrderBy(target => (float)target.Length).FirstOrDefault();
    }

    static void UseBlows()
    {
        // The effect bones of the parts at the hit positions: a query over positions, then parts.
        IEnumerable<Vector2> positions = [Vector2.Zero];
        foreach (string _ in from position in positions from name in (string[])[Namespace] where name.Length > 0 select name)
        {
        }
        // A row's digit cells, found by their numbers.
        object[] digits = [.. Enumerable.Range(0, Growing).Select(i => (object?)null).OfType<object>()];
        // The hit shares read from the table.
        List<float> shares = [.. ((string[])["1", "2"]).Select(TableCell.Float)];
        _ = shares.Contains(digits.Length);
        HashSet<string> names = [Namespace];
        _ = names.Where(name => name.Length > 0).Select(name => name.Length).ToList();
        var byKind = new Dictionary<(bool, int), object> { [(true, 1)] = names };
        _ = byKind.ContainsKey((false, 0)) || byKind.TryGetValue((true, 1), out _);
        // The lists of pairs that the blows' numbers and passives' names are placed from.
        List<(int, int)> kills = [(0, 0)];
        List<(int, int)> drained = [.. kills];
        _ = new List<(int, Vector2)>();
        _ = drained.ConvertAll(kill => kill.Item1).Contains(1);
        foreach (var (_, _) in ((IEnumerable<int>)[1, 2]).Index())
        {
        }
    }
}
