namespace Zerith.Client.Assets;

/// <summary>The files of one cache directory with their hashes and versions, from which to tell what has changed.</summary>
public sealed class AssetIndex
{
    readonly List<Entry> m_entries = [];

    /// <summary>The ids that are new in <paramref name="newIndex"/>, or have a higher version there.</summary>
    public static string[] DiffIds(AssetIndex? oldIndex, AssetIndex newIndex) =>
        [.. newIndex.m_entries.Where(entry => oldIndex?.Get(entry.id) is not { } old || entry.version > old.version)
            .Select(entry => entry.id)];

    public Entry? Get(string id) => m_entries.Find(entry => entry.id == id);

    public Entry CreateOrGet(string id)
    {
        if (Get(id) is not { } entry)
            m_entries.Add(entry = new Entry(id));
        return entry;
    }

    public string[] getIds() => [.. m_entries.Select(entry => entry.id)];

    /// <summary>Marks a file as still there, and raises its version when its hash has changed.</summary>
    public void Touch(string id, string hash)
    {
        var entry = CreateOrGet(id);
        entry.keep = true;
        if (entry.hash != hash)
            (entry.hash, entry.version) = (hash, entry.version + 1);
    }

    /// <summary>Removes the files that were not touched, and reports each.</summary>
    public void Truncate(Action<string> onTruncate)
    {
        var removed = m_entries.FindAll(entry => !entry.keep);
        m_entries.RemoveAll(entry => !entry.keep);
        removed.ForEach(entry => onTruncate(entry.id));
    }

    public sealed class Entry(string id)
    {
        public string id { get; } = id;
        public string? hash { get; set; }
        public int version { get; set; }
        public bool keep { get; set; }
    }
}

public sealed class AssetIndexContainer : Asset
{
    public AssetIndex? assetIndex { get; set; }
}

/// <summary>The index version that a directory should have.</summary>
public sealed record AssetVersionInfo(string name, int version);
