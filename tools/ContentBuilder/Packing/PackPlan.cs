using System.IO.Enumeration;
using Zerith.ContentBuilder.Pipeline;

namespace Zerith.ContentBuilder.Packing;

/// <summary>Which assets lie in which pack, which packs each needs, and which must be there before any download.</summary>
public sealed class PackPlan
{
    readonly IReadOnlyDictionary<string, CompiledAsset> assets;

    public PackPlan(IReadOnlyDictionary<string, CompiledAsset> assets, PackSettings settings)
    {
        this.assets = assets;
        foreach (var pack in assets.Values.Where(asset => asset.Pack != CompileJob.BuiltInPack).GroupBy(asset => asset.Pack))
            Packs[pack.Key] = WithBuiltInReferences(pack);

        var ownAssets = assets.Values.Where(asset => asset.Pack == CompileJob.BuiltInPack);
        BuiltIn = [.. Closure(ownAssets, ReferencesOf)];

        var startUp = assets.Values
            .Where(asset => settings.StartUp.Any(pattern => FileSystemName.MatchesSimpleExpression(pattern, asset.Name, false)))
            .Select(asset => asset.Pack)
            .Where(Packs.ContainsKey);
        StartUpPacks = Closure(startUp, DirectDependenciesOf);
    }

    public SortedDictionary<string, List<CompiledAsset>> Packs { get; } = new(StringComparer.Ordinal);

    /// <summary>The built-in assets, with a copy of all that they refer to, since no pack is open when they load.</summary>
    public IReadOnlyList<CompiledAsset> BuiltIn { get; }

    public IReadOnlySet<string> StartUpPacks { get; }

    public string[] DependenciesOf(string pack) =>
        [.. Closure([pack], DirectDependenciesOf).Where(other => other != pack).Order(StringComparer.Ordinal)];

    // A downloaded pack may be newer than the program, so it brings its own copy of the built-in assets that it uses.
    List<CompiledAsset> WithBuiltInReferences(IEnumerable<CompiledAsset> pack) =>
        [.. Closure(pack, asset => ReferencesOf(asset).Where(other => other.Pack == CompileJob.BuiltInPack))];

    IEnumerable<CompiledAsset> ReferencesOf(CompiledAsset asset) =>
        asset.References.Select(assets.GetValueOrDefault).OfType<CompiledAsset>();

    IEnumerable<string> DirectDependenciesOf(string pack) =>
        Packs[pack].SelectMany(ReferencesOf).Select(asset => asset.Pack).Where(Packs.ContainsKey);

    internal static HashSet<T> Closure<T>(IEnumerable<T> start, Func<T, IEnumerable<T>> next)
    {
        var found = start.ToHashSet();
        var waiting = new Queue<T>(found);
        while (waiting.TryDequeue(out var item))
        {
            foreach (var other in next(item).Where(found.Add))
                waiting.Enqueue(other);
        }

        return found;
    }
}
