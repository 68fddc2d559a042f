namespace Zerith.Engine.Packs;

/// <summary>Lists the packs of one build of the content, and which others each needs.</summary>
public sealed class PackManifest : Asset, IPackedAsset
{
    public const string AssetName = "AssetBundleManifest";

    OrderedDictionary<string, Entry> packs = [];

    public PackManifest(IEnumerable<Entry> entries) => Fill(entries);

    PackManifest()
    {
    }

    /// <param name="Dependencies">Direct and indirect ones, never the pack itself.</param>
    public sealed record Entry(string Name, string Hash, string[] Dependencies);

    public IReadOnlyList<string> PackNames => packs.Keys;

    /// <summary>The packs whose names have the form "base.variant".</summary>
    public IEnumerable<string> VariantPackNames => PackNames.Where(name => name.Contains('.'));

    public IReadOnlyList<string> GetAllDependencies(string pack) => packs.GetValueOrDefault(pack)?.Dependencies ?? [];

    /// <summary>A text that changes with the pack's bytes; empty for an unknown pack.</summary>
    public string GetHash(string pack) => packs.GetValueOrDefault(pack)?.Hash ?? "";

    public void Write(AssetWriter writer) => writer.WriteList(packs.Values, entry =>
    {
        writer.Write(entry.Name);
        writer.Write(entry.Hash);
        writer.WriteList(entry.Dependencies, writer.Write);
    });

    void IPackedAsset.Read(AssetReader reader) =>
        Fill(reader.ReadList(() => new Entry(reader.ReadString(), reader.ReadString(), reader.ReadList(reader.ReadString))));

    void Fill(IEnumerable<Entry> entries)
    {
        packs = [];
        foreach (var entry in entries)
            packs[entry.Name] = entry;
    }
}
