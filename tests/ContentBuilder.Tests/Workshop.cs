/*
 * Gives the tests a complete content build in a temporary folder. A test fills Sources and calls
 * Build, which compiles them, insists on no problems and writes the packs that Open, List and
 * Checksums then read from disk. Compile alone leaves the output as it is, for tests that expect
 * problems.
 */
using System.Text.Json;
using Zerith.ContentBuilder.Packing;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Host;
using Zerith.Engine.Packs;

namespace Zerith.ContentBuilder.Tests;

/// <summary>Sources in memory, a folder to build them into, and an engine that runs on what was built.</summary>
sealed class Workshop : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zerith-content-");
    readonly HeadlessHost host;

    /// <summary>
    /// The engine starts on an output folder that nothing has been built into yet.
    /// </summary>
    public Workshop() => host = new HeadlessHost { ContentFolder = Output }.Start();

    public Dictionary<string, string> Sources { get; } = [];

    public HeadlessHost Host => host;

    public string Output => Path.Combine(folder.FullName, "out");

    public string PackFolder => Path.Combine(Output, PackWriter.PackFolder);

    /// <summary>
    /// Read anew on each use, so a value kept from before a build can be compared with the later
    /// one.
    /// </summary>
    public PackList List => JsonSerializer.Deserialize<PackList>(File.ReadAllBytes(Path.Combine(PackFolder, PackList.FileName)))!;

    SourceTree Tree => SourceTree.FromTexts(Sources.Select(source => (source.Key, source.Value)));

    public static string Square(string fill) => $"""<svg width="8" height="8"><rect width="8" height="8" fill="{fill}"/></svg>""";

    /// <summary>
    /// The cache replaces whatever the options name. It lies beside the output, so Checksums does
    /// not count it.
    /// </summary>
    public Compilation Compile(BuildOptions? options = null) =>
        Compilation.Run(Tree, (options ?? new()) with { CacheFolder = Path.Combine(folder.FullName, "cache") });

    public Compilation Build(bool startUpOnly = false)
    {
        var compilation = Compile();
        Assert.Empty(compilation.Problems);
        PackWriter.Write(compilation, PackSettings.Read(Tree), Output, startUpOnly);
        return compilation;
    }

    public AssetPack Open(string pack) => AssetPack.FromFile(Path.Combine(PackFolder, pack));

    /// <summary>
    /// Keyed by file name without folder, so two files of one name would make this throw.
    /// </summary>
    public SortedDictionary<string, uint> Checksums() => new(Directory.GetFiles(Output, "*", SearchOption.AllDirectories)
        .ToDictionary(path => Path.GetFileName(path), path => PackFormat.Crc(File.ReadAllBytes(path))));

    public void Dispose()
    {
        // The host goes first, because it runs on the folder deleted next.
        host.Dispose();
        folder.Delete(recursive: true);
    }
}
