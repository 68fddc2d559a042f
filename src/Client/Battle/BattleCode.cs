namespace Zerith.Client.Battle;

/// <summary>
/// The battle's own code, made ready ahead on another thread. The first battle of a run otherwise binds the native code
/// of every battle method it calls for the first time, and compiles the few that the image lacks, inside its first step:
/// the wave's units, their skills and passives, the computer players. Preparing a method runs none of it, nor any class
/// constructor, so the battle does and draws exactly what it would have.
/// </summary>
public static class BattleCode
{
    static readonly string Namespace = typeof(BattleCode).Namespace!;
    static Task<int>? preparing;

    /// <summary>Begins preparing, once in a run: where a battle is about to be chosen.</summary>
    public static Task<int> PrepareAhead() => preparing ??= Task.Run(Prepare);

    /// <summary>Prepares every concrete method of the battle's types, and gives their number.</summary>
    internal static int Prepare() => CodeAhead.Prepare(typeof(BattleCode).Assembly.GetTypes().Where(IsBattles));

    // Nested types, such as closures and iterators, carry their declaring type's namespace.
    static bool IsBattles(Type type) =>
        !type.ContainsGenericParameters && type.Namespace is { } name
        && (name == Namespace || name.StartsWith(Namespace + ".", StringComparison.Ordinal));
}
