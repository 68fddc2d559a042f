using Zerith.Client.Data;

namespace Zerith.Client.Battle;

/// <summary>
/// The battle's own code, made ready ahead on another thread. The first battle of a run otherwise binds the native code
/// of every battle method it calls for the first time, and compiles the few that the image lacks, inside its first step:
/// the wave's units, their skills and passives, the computer players. Preparing a method runs none of it, nor any class
/// constructor of the game's, so the battle does and draws exactly what it would have.
/// </summary>
public static class BattleCode
{
    static readonly string Namespace = typeof(BattleCode).Namespace!;
    static Task<int>? preparing;

    /// <summary>Begins preparing, once in a run: where a battle is about to be chosen.</summary>
    public static Task<int> PrepareAhead() => preparing ??= Task.Run(Prepare);

    /// <summary>Prepares every concrete method of the battle's types, and gives their number.</summary>
    internal static int Prepare() =>
        CodeAhead.Prepare(typeof(BattleCode).Assembly.GetTypes().Where(IsBattles)) + CodeAhead.Prepare(LibraryTypes());

    /// <summary>
    /// The library's generic types made over values that the battle's set-up uses, whose code the native image leaves out,
    /// so that the board's cells, the props' arrivals and the first unit compiled it in their frames under the versus screen.
    /// </summary>
    /// <remarks>
    /// The default comparer of places is of a class that the library keeps to itself, found by making it: it holds nothing
    /// of the game's.
    /// </remarks>
    internal static Type[] LibraryTypes() =>
    [
        typeof(List<Vector2>), typeof(List<Vector2>.Enumerator), typeof(EqualityComparer<Vector2>),
        EqualityComparer<Vector2>.Default.GetType(), typeof(Dictionary<Vector2, object>.ValueCollection.Enumerator),
        typeof(List<CellFields>), typeof(List<EFFECT>),
    ];

    // Nested types, such as closures and iterators, carry their declaring type's namespace.
    static bool IsBattles(Type type) =>
        !type.ContainsGenericParameters && type.Namespace is { } name
        && (name == Namespace || name.StartsWith(Namespace + ".", StringComparison.Ordinal));
}
