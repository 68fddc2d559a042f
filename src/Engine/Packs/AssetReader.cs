using SkiaSharp;

namespace Zerith.Engine.Packs;

/// <summary>Reads what an <see cref="AssetWriter"/> wrote.</summary>
public sealed class AssetReader(Stream stream, Func<string, Asset?> findAsset) : BinaryReader(stream)
{
    /// <summary>Reads a reference and loads the asset that it names; null for an empty or broken one.</summary>
    public T? ReadAsset<T>() where T : Asset => ReadString() is { Length: > 0 } name ? findAsset(name) as T : null;

    public byte[] ReadBlock()
    {
        var bytes = new byte[ReadCount()];
        BaseStream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// A block as a view of the asset's unpacked bytes, when it is read from them, rather than a second copy: for a sound,
    /// which keeps its samples, that would be a second buffer of several megabytes left to the collector.
    /// </summary>
    public ReadOnlyMemory<byte> ReadMemory()
    {
        if (BaseStream is not MemoryStream memory || !memory.TryGetBuffer(out var unpacked))
            return ReadBlock();

        int length = ReadCount();
        if (length > memory.Length - memory.Position)
            throw new EndOfStreamException();
        var block = unpacked.AsMemory((int)memory.Position, length);
        memory.Seek(length, SeekOrigin.Current);
        return block;
    }

    /// <summary>Reads a block into native memory, where Skia decodes from, leaving no managed copy behind.</summary>
    public SKData ReadData() => SKData.CreateCopy(ReadMemory().Span);

    /// <summary>The length of a block or list; a damaged one may read as negative, which no array can be.</summary>
    int ReadCount() =>
        Read7BitEncodedInt() is >= 0 and var count ? count : throw new InvalidDataException("A length is negative.");

    public T[] ReadList<T>(Func<T> readItem)
    {
        var items = new T[ReadCount()];
        for (int i = 0; i < items.Length; i++)
            items[i] = readItem();
        return items;
    }
}
