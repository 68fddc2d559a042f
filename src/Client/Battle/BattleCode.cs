namespace Zerith.Client.Battle;

/// <summary>
/// The battle's own code, made ready ahead on another thread. The first battle of a run otherwise binds the native code
/// of every battle method it calls for the first time, and compiles the few that the image lacks, inside its first step:
/// the wave's units, their skills and passives, the computer players. Preparing a method runs none of it, nor any class
/// constructor of the game's, so the battle does and draws exactly what it would have. The coder of the report that
/// closes a battle is built then too: the first battle's end otherwise builds and compiles it in the frame that sends it.
/// </summary>
public static class BattleCode
{
    static readonly string Namespace = typeof(BattleCode).Namespace!;
    static Task<int>? preparing;

    /// <summary>Begins preparing, once in a run: where a battle is about to be chosen.</summary>
    public static Task<int> PrepareAhead() => preparing ??= Task.Run(Prepare);

    /// <summary>Prepares every concrete method of the battle's types, and gives their number.</summary>
    internal static int Prepare()
    {
        // First, as it is quick: what it allocates is then made well before a join's collection ahead of its battle.
        Wire.Rehearse(ReportShape);
        int prepared = CodeAhead.Prepare(typeof(BattleCode).Assembly.GetTypes().Where(IsBattles));
        UseLibraryCodeOverPlaces();
        return prepared;
    }

    /// <summary>
    /// Uses once the few pieces of the library's generic code over the battle's values that the native image leaves out,
    /// which the board's cells, the wave's layout and its first unit compiled in their frames: the default comparer of
    /// places, the walk of the cells' values, and the class constructors of the first unit's lists and queue. They make
    /// only the library's own statics (an empty array of each kind, the comparer). Preparing those types whole compiled
    /// hundreds of methods that the battle never calls, and cost the run megabytes.
    /// </summary>
    static void UseLibraryCodeOverPlaces()
    {
        var cells = new Dictionary<Vector2, object> { [Vector2.Zero] = Namespace, [Vector2.One] = Namespace };
        // Through the enumerable, as the board walks them: called directly, the enumerator's members are inlined away.
        foreach (object _ in (IEnumerable<object>)cells.Values)
        {
        }
        var comparer = EqualityComparer<Vector2>.Default;
        _ = comparer.Equals(Vector2.Zero, Vector2.One);
        _ = comparer.GetHashCode(Vector2.One);
        _ = new List<Vector2>();
        _ = new List<CellFields>();
        _ = new List<EFFECT>();
        _ = new Queue<SkillChain.Step>();
    }

    /// <summary>A report with every part that one may have: the challenges fulfilled and the parts broken.</summary>
    static OpInfo ReportShape => ProtocolGame_SendRequest.CloseBattleInfo(isWin: true, [1], new() { [1] = 1 });

    // Nested types, such as closures and iterators, carry their declaring type's namespace.
    static bool IsBattles(Type type) =>
        !type.ContainsGenericParameters && type.Namespace is { } name
        && (name == Namespace || name.StartsWith(Namespace + ".", StringComparison.Ordinal));
}
