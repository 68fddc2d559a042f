namespace Zerith.Engine.Packs;

/// <summary>Writes the binary form of one asset and notes which other assets it refers to.</summary>
public sealed class AssetWriter(Stream stream) : BinaryWriter(stream)
{
    readonly SortedSet<string> references = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> References => references;

    /// <summary>Writes a reference to another asset by its unique name; null or empty for none.</summary>
    public void WriteAsset(string? name)
    {
        Write(name ?? "");
        if (!string.IsNullOrEmpty(name))
            references.Add(name);
    }

    public void WriteNumbers(params ReadOnlySpan<float> numbers)
    {
        foreach (float number in numbers)
            Write(number);
    }

    public void WriteBlock(ReadOnlySpan<byte> bytes)
    {
        Write7BitEncodedInt(bytes.Length);
        Write(bytes);
    }

    public void WriteList<T>(IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        Write7BitEncodedInt(items.Count);
        foreach (var item in items)
            writeItem(item);
    }
}
