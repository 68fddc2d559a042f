using System.Buffers;
using SkiaSharp;

namespace Zerith.Engine.Packs;

/// <summary>
/// Bytes of a file mapped into memory, as memory that keeps the mapping while anything refers to it; the data's own
/// finaliser lets it go.
/// </summary>
sealed unsafe class MappedMemory(SKData bytes) : MemoryManager<byte>
{
    public override Span<byte> GetSpan() => new((void*)bytes.Data, checked((int)bytes.Size));

    // The mapping does not move.
    public override MemoryHandle Pin(int elementIndex = 0) => new((byte*)bytes.Data + elementIndex);

    public override void Unpin() { }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            bytes.Dispose();
    }
}
