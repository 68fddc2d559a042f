namespace Zerith.Client.Battle;

/// <summary>
/// The battle's own code, and the library's over its values, made ready ahead on another thread, so that the first
/// battle's steps neither bind nor compile it. Of the game's code it runs only what reads none of its state: building a
/// report's record (<see cref="ReportShape"/>) and reading a range of cells (<see cref="ReadRange"/>).
/// </summary>
public static partial class BattleCode
{
    static readonly string Namespace = typeof(BattleCode).Namespace!;

    /// <summary>
    /// A type from each other namespace whose code the battle's first steps run: the skeletons and cutscenes that show
    /// the wave, the units' behaviour trees, the tables' rows and protocol records it reads, and the client's core
    /// under its views. They would otherwise be bound in the frames that start the views.
    /// </summary>
    static readonly Type[] Neighbours =
        [typeof(Figure), typeof(Cutscene), typeof(TreeOwner), typeof(ActorData), typeof(FightUnit), typeof(BaseMono)];

    static Task<int>? preparing;

    /// <summary>Begins preparing, once in a run: where a battle is about to be chosen.</summary>
    public static Task<int> PrepareAhead() => preparing ??= Task.Run(Prepare);

    /// <summary>Prepares every concrete method of the battle's and its neighbours' types; gives their number.</summary>
    internal static int Prepare()
    {
        // First, as it is quick: what it allocates is then made well before a join's collection ahead of its battle.
        Wire.Rehearse(ReportShape);
        int prepared = CodeAhead.Prepare(typeof(BattleCode).Assembly.GetTypes().Where(IsBattles));
        prepared += CodeAhead.Prepare(Neighbours.SelectMany(TypesBeside));
        prepared += CutsceneRehearsal.PrepareOptionalsAhead();
        UseLibraryCodeOverBattleValues();
        // Learnt here, not as the board is built: learning makes generic instantiations that hold the runtime's type
        // loader, which the battle's first steps would wait for.
        CutsceneRehearsal.LearnKindsAhead();
        return prepared;
    }

    /// <summary>
    /// A report with every part that one may have, the challenges fulfilled and the parts broken, whose coder is built
    /// here rather than in the frame that sends the first battle's end.
    /// </summary>
    static OpInfo ReportShape => ProtocolGame_SendRequest.CloseBattleInfo(isWin: true, [1], new() { [1] = 1 });

    // Nested types, such as closures and iterators, carry their declaring type's namespace.
    static bool IsBattles(Type type) =>
        !type.ContainsGenericParameters && type.Namespace is { } name
        && (name == Namespace || name.StartsWith(Namespace + ".", StringComparison.Ordinal));

    static IEnumerable<Type> TypesBeside(Type marker) =>
        marker.Assembly.GetTypes().Where(type => !type.ContainsGenericParameters && type.Namespace == marker.Namespace);
}
