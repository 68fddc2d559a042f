namespace Zerith.Engine.Packs;

/// <summary>Reads what an <see cref="AssetWriter"/> wrote.</summary>
public sealed class AssetReader(Stream stream, Func<string, Asset?> findAsset) : BinaryReader(stream)
{
    /// <summary>Reads a reference and loads the asset that it names; null for an empty or broken one.</summary>
    public T? ReadAsset<T>() where T : Asset => ReadString() is { Length: > 0 } name ? findAsset(name) as T : null;

    public byte[] ReadBlock()
    {
        var bytes = new byte[Read7BitEncodedInt()];
        BaseStream.ReadExactly(bytes);
        return bytes;
    }

    public T[] ReadList<T>(Func<T> readItem)
    {
        var items = new T[Read7BitEncodedInt()];
        for (int i = 0; i < items.Length; i++)
            items[i] = readItem();
        return items;
    }
}
