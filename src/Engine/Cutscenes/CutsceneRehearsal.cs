using System.Reflection;
using System.Runtime.CompilerServices;
using Zerith.Engine.Scripts;

namespace Zerith.Engine.Cutscenes;

/// <summary>
/// Builds cutscenes' clips and prepares their code on other threads, ahead of their first play, for a copy of the
/// cutscene to take.
/// </summary>
public static class CutsceneRehearsal
{
    static int hasBegunLearning;

    /// <summary>
    /// The clips of each script last rehearsed, for its next copy to take rather than build; null if building failed.
    /// </summary>
    static readonly ConditionalWeakTable<Script, Task<List<CutsceneElement>?>> BuiltAhead = [];

    /// <summary>
    /// Learns the stored members of every kind of group, track and clip on another thread, once: a cutscene's first
    /// play would otherwise learn those of each kind it holds itself. Asked on any thread.
    /// </summary>
    public static void LearnKindsAhead()
    {
        if (Interlocked.Exchange(ref hasBegunLearning, 1) == 1)
            return;
        StoredMember.LearnAhead<CutsceneElement>();
    }

    /// <summary>
    /// Builds the clips of a script on another thread for the next copy of the cutscene to take, and there prepares the
    /// code of their kinds and of their members' optional values, which no image holds. Otherwise the first play would
    /// make the clips' setters and bind or compile that code in its frame, and a copy that built its own clips
    /// meanwhile would wait for the compiling. Building touches nothing of the world.
    /// </summary>
    public static Task Begin(Script script)
    {
        var built = new TaskCompletionSource<List<CutsceneElement>?>();
        BuiltAhead.AddOrUpdate(script, built.Task);
        return Task.Run(() =>
        {
            List<Type> kinds;
            try
            {
                var groups = script.Build<CutsceneElement>();
                // Found before the clips are handed over, as the copy that takes them then changes them.
                kinds = KindsIn(groups);
                built.SetResult(groups);
            }
            finally
            {
                built.TrySetResult(null);
            }
            CodeAhead.Prepare(kinds.Concat(kinds.SelectMany(OptionalsOf).Distinct()));
        });
    }

    /// <summary>
    /// Prepares on the calling thread, for a battle about to be chosen, the code over the optional values that the
    /// kinds of clips and groups hold, and that of their setters; preparing runs none of it. No image holds this code,
    /// and a rehearsal may still be compiling it when a copy binds its clips, which would then compile it or wait.
    /// </summary>
    public static int PrepareOptionalsAhead()
    {
        List<Type> optionals = [.. StoredTypes.Assemblies.SelectMany(StoredTypes.TypesOf)
            .Where(type => type.IsAssignableTo(typeof(CutsceneElement)) && !type.ContainsGenericParameters)
            .SelectMany(OptionalsOf).Distinct()];
        return CodeAhead.Prepare(optionals.Concat(optionals.SelectMany(TypedProperty.CodeOver)));
    }

    /// <summary>The script's clips are still being rehearsed: built now, they would be built twice.</summary>
    public static bool IsRehearsing(Script script) =>
        BuiltAhead.TryGetValue(script, out var building) && !building.IsCompleted;

    /// <summary>The clips rehearsed for the script, once they have come, by one copy only.</summary>
    public static List<CutsceneElement>? Take(Script script) =>
        BuiltAhead.TryGetValue(script, out var building) && building.IsCompleted && BuiltAhead.Remove(script)
            ? building.Result
            : null;

    static List<Type> KindsIn(List<CutsceneElement> groups) =>
        [.. Cutscene.AllIn(groups).Select(element => element.GetType()).Distinct().SelectMany(KindsOf).Distinct()];

    /// <summary>An element's class and those it derives from, whose code its hooks run.</summary>
    static IEnumerable<Type> KindsOf(Type kind)
    {
        for (var type = kind; type != typeof(object); type = type.BaseType!)
            yield return type;
    }

    /// <summary>The optional values that a kind's own members hold, such as a place that may be left out.</summary>
    static IEnumerable<Type> OptionalsOf(Type kind) =>
        kind.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Select(property => property.PropertyType)
            .Where(type => Nullable.GetUnderlyingType(type) is not null);
}
