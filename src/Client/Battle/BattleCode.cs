namespace Zerith.Client.Battle;

/// <summary>
/// The battle's own code, made ready ahead on another thread. The first battle of a run otherwise binds the native code
/// of every battle method it calls for the first time, and compiles the few that the image lacks, inside its first step:
/// the wave's units, their skills and passives, the computer players. Preparing a method runs none of it, nor any class
/// constructor of the game's, so the battle does and draws exactly what it would have. The coder of the report that
/// closes a battle is built then too: the first battle's end otherwise builds and compiles it in the frame that sends it;
/// and the code over the cutscenes' optional values is prepared, which the entrance binds in a frame under the versus screen;
/// and the cutscenes' kinds of clip have their stored members learnt.
/// </summary>
public static partial class BattleCode
{
    static readonly string Namespace = typeof(BattleCode).Namespace!;

    /// <summary>
    /// A type of each namespace of others whose code the battle's first steps run besides their own: the skeletons and
    /// the cutscenes that show the wave, the behaviour trees that its units run, the tables' rows and the protocol's
    /// records that it reads, and the client's core that its views stand on. Bound in the frames that start the views,
    /// they cost those frames a millisecond or so.
    /// </summary>
    static readonly Type[] Neighbours =
        [typeof(Figure), typeof(Cutscene), typeof(TreeOwner), typeof(ActorData), typeof(FightUnit), typeof(BaseMono)];

    static Task<int>? preparing;

    /// <summary>Begins preparing, once in a run: where a battle is about to be chosen.</summary>
    public static Task<int> PrepareAhead() => preparing ??= Task.Run(Prepare);

    /// <summary>Prepares every concrete method of the battle's types and of its neighbours', and gives their number.</summary>
    internal static int Prepare()
    {
        // First, as it is quick: what it allocates is then made well before a join's collection ahead of its battle.
        Wire.Rehearse(ReportShape);
        int prepared = CodeAhead.Prepare(typeof(BattleCode).Assembly.GetTypes().Where(IsBattles));
        prepared += CodeAhead.Prepare(Neighbours.SelectMany(TypesBeside));
        prepared += CutsceneRehearsal.PrepareOptionalsAhead();
        UseLibraryCodeOverBattleValues();
        // Learnt as the board is built, the kinds' members made their generic instantiations on the pool as the battle set
        // itself up, and its first steps waited for the runtime's type loader that that held, 2-8 ms in the board's frame.
        CutsceneRehearsal.LearnKindsAhead();
        return prepared;
    }

    /// <summary>A report with every part that one may have: the challenges fulfilled and the parts broken.</summary>
    static OpInfo ReportShape => ProtocolGame_SendRequest.CloseBattleInfo(isWin: true, [1], new() { [1] = 1 });

    // Nested types, such as closures and iterators, carry their declaring type's namespace.
    static bool IsBattles(Type type) =>
        !type.ContainsGenericParameters && type.Namespace is { } name
        && (name == Namespace || name.StartsWith(Namespace + ".", StringComparison.Ordinal));

    static IEnumerable<Type> TypesBeside(Type marker) =>
        marker.Assembly.GetTypes().Where(type => !type.ContainsGenericParameters && type.Namespace == marker.Namespace);
}
