using System.Globalization;
using System.Text;
using Zerith.ContentBuilder.Pipeline;
using Zerith.Engine.Packs;

namespace Zerith.ContentBuilder.Packing;

/// <summary>Writes the folder that the game ships with and the content server serves.</summary>
public static class PackWriter
{
    /// <summary>The name of the pack folder and of the manifest pack, the same on every desktop.</summary>
    public const string PlatformName = "Windows";

    public const string PackFolder = $"AssetBundles/{PlatformName}/";

    /// <param name="startUpOnly">Leaves out the packs that the game can download, as a small install would.</param>
    public static void Write(Compilation compilation, PackSettings settings, string folder, bool startUpOnly = false)
    {
        var plan = new PackPlan(compilation.Assets, settings);
        var packed = compilation.Assets.Values.Where(asset => asset.Pack != CompileJob.BuiltInPack);
        var packs = plan.Packs.AsParallel().AsOrdered()
            .Select(pack => (Name: pack.Key, Bytes: PackFormat.Write(pack.Value.Select(EntryOf))))
            .AsSequential()
            .Append((Name: Catalogue.PackName, Bytes: PackFormat.Write([Catalogue.Of(packed)])))
            .Where(pack => !startUpOnly || plan.StartUpPacks.Contains(pack.Name))
            .ToList();

        var list = PackList.Of(
            [.. packs.Select(pack => new PackList.Pack(pack.Name, pack.Bytes.Length, PackFormat.Crc(pack.Bytes)))],
            settings.Version);

        Replace(folder,
        [
            .. packs.Select(pack => new LooseFile(PackFolder + pack.Name, pack.Bytes)),
            .. compilation.Files,
            new(BuiltIn.FileName, BuiltInPack(compilation, plan, settings)),
            new(PackFolder + PlatformName, ManifestPack(list, plan)),
            new(PackFolder + PackList.FileName, list.ToJson()),
        ]);
    }

    internal static PackEntry EntryOf(CompiledAsset asset) => new(asset.Name, asset.Type, asset.Bytes);

    internal static PackEntry Entry(string name, string type, Action<AssetWriter> write)
    {
        using var bytes = new MemoryStream();
        using (var writer = new AssetWriter(bytes))
            write(writer);
        return new PackEntry(name, type, bytes.ToArray());
    }

    static byte[] BuiltInPack(Compilation compilation, PackPlan plan, PackSettings settings) => PackFormat.Write(
    [
        .. plan.BuiltIn.Select(EntryOf),
        new(BuiltIn.SceneListName, nameof(TextAsset), Encoding.UTF8.GetBytes(string.Join('\n', settings.Scenes))),
        Catalogue.Of(compilation.Assets.Values.Where(
            asset => asset.Pack == CompileJob.BuiltInPack || plan.StartUpPacks.Contains(asset.Pack))),
    ]);

    static byte[] ManifestPack(PackList list, PackPlan plan)
    {
        var manifest = new PackManifest(list.Packs.Select(pack => new PackManifest.Entry(
            pack.Name,
            pack.Crc.ToString("x8", CultureInfo.InvariantCulture),
            pack.Name == Catalogue.PackName ? [] : plan.DependenciesOf(pack.Name))));
        return PackFormat.Write([Entry(PackManifest.AssetName, nameof(PackManifest), manifest.Write)]);
    }

    static void Replace(string folder, List<LooseFile> files)
    {
        foreach (var file in files)
            OutputFile.Write(Path.Combine(folder, file.Path), file.Bytes);

        var current = files.Select(file => Path.GetFullPath(Path.Combine(folder, file.Path))).ToHashSet();
        foreach (var pack in Directory.GetFiles(Path.Combine(folder, PackFolder))
            .Where(path => !current.Contains(Path.GetFullPath(path))))
            File.Delete(pack);
    }
}
