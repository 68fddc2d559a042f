/*
 * Writes a compilation out as packs, a built-in pack, a manifest, an information file and loose
 * files. Write plans the packs and has PackFile write them; the resulting checksums then feed the
 * manifest and the information file. Last of all, pack files that are no longer listed are
 * deleted.
 */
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
        // Nothing is written until the query is enumerated below, which must happen just once.
        // AsOrdered keeps the plan's order despite the parallel work, so the list and the revision
        // taken from it do not depend on timing. The start-up filter also drops the catalogue
        // pack, whose part the catalogue inside the built-in pack then plays.
        var packs = plan.Packs.Select(pack => (Name: pack.Key, Entries: pack.Value.ConvertAll(EntryOf)))
            .Append((Name: Catalogue.PackName, Entries: [Catalogue.Of(packed)]))
            .Where(pack => !startUpOnly || plan.StartUpPacks.Contains(pack.Name))
            .AsParallel().AsOrdered()
            .Select(pack => PackFile.Write(Path.Combine(folder, PackFolder, pack.Name), pack.Entries, compilation.CacheFolder));
        var list = PackList.Of([.. packs], settings.Version);

        LooseFile[] files =
        [
            .. compilation.Files,
            new(BuiltIn.FileName, BuiltInPack(compilation, plan, settings)),
            new(PackFolder + PlatformName, ManifestPack(list, plan)),
            new(PackFolder + PackList.FileName, list.ToJson()),
        ];
        foreach (var file in files)
            OutputFile.Write(Path.Combine(folder, file.Path), file.Bytes);
        RemoveOldPacks(folder, list);
    }

    internal static PackEntry EntryOf(CompiledAsset asset) => new(asset.Name, asset.Type, asset.Bytes);

    internal static PackEntry Entry(string name, string type, Action<AssetWriter> write)
    {
        using var bytes = new MemoryStream();
        // The writer is closed before the bytes are taken, so that nothing it holds back is lost.
        using (var writer = new AssetWriter(bytes))
            write(writer);
        return new PackEntry(name, type, bytes.ToArray());
    }

    /// <summary>
    /// The catalogue here covers only built-in assets and those of start-up packs. Copies that
    /// plan.BuiltIn draws from other packs are stored but not listed.
    /// </summary>
    static byte[] BuiltInPack(Compilation compilation, PackPlan plan, PackSettings settings) => PackFormat.Write(
    [
        .. plan.BuiltIn.Select(EntryOf),
        new(BuiltIn.SceneListName, nameof(TextAsset), Encoding.UTF8.GetBytes(string.Join('\n', settings.Scenes))),
        Catalogue.Of(compilation.Assets.Values.Where(
            asset => asset.Pack == CompileJob.BuiltInPack || plan.StartUpPacks.Contains(asset.Pack))),
    ]);

    static byte[] ManifestPack(PackList list, PackPlan plan)
    {
        // The catalogue pack is not part of the plan, so asking for its dependencies would fail on
        // the missing key. Checksums are padded to eight hex digits: 255 becomes "000000ff".
        var manifest = new PackManifest(list.Packs.Select(pack => new PackManifest.Entry(
            pack.Name,
            pack.Crc.ToString("x8", CultureInfo.InvariantCulture),
            pack.Name == Catalogue.PackName ? [] : plan.DependenciesOf(pack.Name))));
        return PackFormat.Write([Entry(PackManifest.AssetName, nameof(PackManifest), manifest.Write)]);
    }

    static void RemoveOldPacks(string folder, PackList list)
    {
        // The manifest and information file share the folder with the packs and must be spared by
        // name. A start-up-only write into a folder that held everything therefore removes the
        // downloadable packs.
        string[] current = [PlatformName, PackList.FileName, .. list.Packs.Select(pack => pack.Name)];
        foreach (var old in new DirectoryInfo(Path.Combine(folder, PackFolder)).GetFiles().ExceptBy(current, file => file.Name))
            old.Delete();
    }
}
