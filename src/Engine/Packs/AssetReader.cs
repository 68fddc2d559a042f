using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Packs;

/// <summary>Reads what an <see cref="AssetWriter"/> wrote.</summary>
public sealed class AssetReader(Stream stream, Func<string, Asset?> findAsset) : BinaryReader(stream)
{
    /// <summary>The asset's bytes in place in its pack's mapped file, when they are read from there.</summary>
    readonly SKData? mapped;

    /// <summary>
    /// A buffer of <see cref="Unpacked"/> that holds the asset's unpacked bytes, given back as the reader is disposed.
    /// </summary>
    byte[]? rented;

    /// <summary>
    /// One pool for every thread that reads packs, so that a reading ahead on another thread reuses the buffers that
    /// earlier readings gave back; the runtime's shared pool favours the thread that gave a buffer back. It never frees
    /// them, so it keeps only a few of each size, as many as readings nest and run at once.
    /// </summary>
    internal static ArrayPool<byte> Unpacked { get; } = ArrayPool<byte>.Create(AssetPack.LargestPooled, KeptOfEachSize);

    /// <summary>The buffers of each size that the pools of readings keep.</summary>
    internal const int KeptOfEachSize = 4;

    /// <summary>
    /// Reads an asset's bytes in its pack's file mapped into memory, which the reader holds until it is disposed.
    /// </summary>
    internal AssetReader(SKData mapped, Func<string, Asset?> findAsset) : this(StreamOver(mapped), findAsset) =>
        this.mapped = mapped;

    /// <summary>
    /// Reads an asset's unpacked bytes from the start of the buffer, which the reader gives back to the pool if rented.
    /// </summary>
    internal AssetReader(byte[] unpacked, int length, bool isRented, Func<string, Asset?> findAsset)
        : this(new MemoryStream(unpacked, 0, length, writable: false, publiclyVisible: true), findAsset) =>
        rented = isRented ? unpacked : null;

    /// <summary>
    /// Whether the blocks read lie in the pack's file mapped into memory: their pages may be dropped
    /// (<see cref="ResidentPages"/>) once read, to be read again from the file.
    /// </summary>
    public bool IsMapped => mapped is not null;

    /// <summary>Lets go of the resident pages of the asset's bytes in the mapped file, once read.</summary>
    internal void DropPages()
    {
        if (mapped is not null)
            ResidentPages.Drop(mapped);
    }

    /// <summary>Reads a reference and loads the asset that it names; null for an empty or broken one.</summary>
    public T? ReadAsset<T>() where T : Asset => ReadString() is { Length: > 0 } name ? findAsset(name) as T : null;

    public byte[] ReadBlock()
    {
        var bytes = new byte[ReadCount()];
        BaseStream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// A block as a view of the asset's unpacked bytes or of the mapped file, rather than a copy: a sound keeps its
    /// samples, which would otherwise be a second buffer of several megabytes. A block in a pooled buffer is copied,
    /// since the buffer goes back to the pool.
    /// </summary>
    public ReadOnlyMemory<byte> ReadMemory()
    {
        if (mapped is not null)
            return new MappedMemory(ReadMapped(mapped)).Memory;
        var block = ReadView();
        return rented is null ? block : block.ToArray();
    }

    /// <summary>
    /// A block as a view of the unpacked bytes, valid while the reader is open; read whole otherwise.
    /// </summary>
    ReadOnlyMemory<byte> ReadView()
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

    /// <summary>
    /// Reads a block into native memory, which Skia decodes from, leaving no managed copy; from a mapped pack it is the
    /// block in place, with no copy at all.
    /// </summary>
    public SKData ReadData() => mapped is null ? SKData.CreateCopy(ReadView().Span) : ReadMapped(mapped);

    SKData ReadMapped(SKData bytes)
    {
        int length = ReadCount();
        long start = BaseStream.Position;
        if (length > bytes.Size - start)
            throw new EndOfStreamException();
        BaseStream.Seek(length, SeekOrigin.Current);
        return bytes.Subset((ulong)start, (ulong)length);
    }

    /// <summary>
    /// Reads numbers as <see cref="AssetWriter.WriteNumbers"/> writes them, in one copy of their bytes rather than a
    /// call for each: a figure's keys are tens of thousands of them.
    /// </summary>
    public void ReadNumbers(Span<float> numbers)
    {
        var bits = MemoryMarshal.Cast<float, int>(numbers);
        BaseStream.ReadExactly(MemoryMarshal.AsBytes(bits));
        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(bits, bits);
    }

    /// <summary>The length of a block or list; a damaged one may read as negative, which no array can be.</summary>
    internal int ReadCount() =>
        Read7BitEncodedInt() is >= 0 and var count ? count : throw new InvalidDataException("A length is negative.");

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            mapped?.Dispose();
            if (rented is not null)
                Unpacked.Return(rented);
            rented = null;
        }
        base.Dispose(disposing);
    }

    static unsafe UnmanagedMemoryStream StreamOver(SKData mapped) => new((byte*)mapped.Data, mapped.Size);

    public T[] ReadList<T>(Func<T> readItem)
    {
        var items = new T[ReadCount()];
        for (int i = 0; i < items.Length; i++)
            items[i] = readItem();
        return items;
    }
}
