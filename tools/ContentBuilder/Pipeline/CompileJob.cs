using Zerith.Engine.Packs;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>One run of a compiler: where it gets its sources, and where it puts its assets and complaints.</summary>
public sealed class CompileJob(SourceTree tree, IReadOnlyList<SourceFile> files)
{
    /// <summary>The pack of the assets that are part of the program; a folder of this name puts its assets there.</summary>
    public const string BuiltInPack = "builtin";

    public IReadOnlyList<SourceFile> Files { get; } = files;

    /// <summary>The first file, for a compiler whose jobs have only one.</summary>
    public SourceFile File => Files[0];

    /// <summary>The pack that takes the assets: "art-theme" for a file below art/theme, "art" for one directly in art.</summary>
    public string Pack { get; set; } = files[0].Area switch
    {
        BuiltInPack => BuiltInPack,
        "" => files[0].Path.Split('/')[0],
        var area => $"{files[0].Path.Split('/')[0]}-{area}".ToLowerInvariant(),
    };

    public JobResult Result { get; } = new();

    /// <summary>Another source that the job needs, such as a shared rig; null when there is none.</summary>
    public SourceFile? Find(string path)
    {
        Result.Inputs[path] = tree.Fingerprint(path);
        return tree.Find(path);
    }

    /// <summary>All sources below a folder; the job runs again when any of them changes.</summary>
    public IReadOnlyList<SourceFile> Below(string folder)
    {
        Result.Inputs[folder + "/"] = tree.Fingerprint(folder + "/");
        return tree.Below(folder);
    }

    /// <summary>
    /// Makes an asset of a class that reads itself (<see cref="IPackedAsset"/>). Names are unique across all kinds.
    /// </summary>
    /// <param name="type">The plain name of the class, which may be one of the game's.</param>
    /// <param name="listed">False for an asset that only other assets refer to.</param>
    public void Emit(string name, string type, Place place, Action<AssetWriter> write, bool listed = true)
    {
        using var bytes = new MemoryStream();
        using var writer = new AssetWriter(bytes);
        write(writer);
        writer.Flush();
        Result.Assets.Add(new CompiledAsset(name, type, Pack, place, bytes.ToArray(), [.. writer.References], listed));
    }

    /// <summary>Makes a data asset: one whose <c>[Stored]</c> members get these values.</summary>
    public void EmitData(string name, string type, Place place, StoredRecord members) =>
        Emit(name, type, place, members.WriteMembers);

    /// <summary>Writes a file into the output folder, outside any pack.</summary>
    public void EmitFile(string path, byte[] bytes) => Result.Files.Add(new LooseFile(path, bytes));

    /// <summary>Says that something exists, such as ("Word", "80140001"). Emitted assets need not be announced.</summary>
    public void Provide(string kind, string name) => Result.Provided.Add(new Symbol(kind, name, default));

    /// <summary>Fails the build unless some job provides this.</summary>
    public void Require(string kind, string name, Place place) => Result.Required.Add(new Symbol(kind, name, place));

    /// <summary>
    /// Fails the build unless the asset exists. What <see cref="AssetWriter.WriteAsset"/> names is checked anyway.
    /// </summary>
    public void RequireAsset(string name, Place place, string type = "") =>
        Result.Required.Add(new Symbol(Symbol.AssetKind, name, place, type));

    public void Error(Place place, string message) => Result.Problems.Add(new Problem(place, message));

    public void Warning(Place place, string message) => Result.Problems.Add(new Problem(place, message, IsError: false));

    /// <summary>What the jobs of one build have in common. The caller must have read its sources through the job.</summary>
    public T Shared<T>(Func<T> make) where T : class => tree.Shared(make);
}
