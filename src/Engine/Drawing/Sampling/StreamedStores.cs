using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Writes that go around the caches, for what the drawing thread gathers and the kept band threads then read. The lines
/// of a gathered array were shared by those threads' caches as they laid the last drawing, and a plain write first
/// fetches each line back from them for writing. On a processor whose cores share their caches only in groups that took
/// a quarter of a microsecond a triangle, twice what working the triangle out does. A streamed write takes no line
/// back, and the band threads read the lines from memory as they go down them.
/// </summary>
static class StreamedStores
{
    /// <summary>Whether any other thread may read what is gathered: with no kept thread none does, and caching pays.</summary>
    static readonly bool IsStreaming = Sse2.X64.IsSupported && RowBands.Threads >= 2;

    /// <summary>Writes a value over the item, streamed where that pays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Write<T>(ref T item, in T value)
        where T : unmanaged
    {
        if (!IsStreaming || sizeof(T) % sizeof(uint) != 0)
        {
            item = value;
            return;
        }
        var copy = value;
        ulong* source = (ulong*)&copy;
        fixed (T* at = &item)
        {
            ulong* to = (ulong*)at;
            int longs = sizeof(T) / sizeof(ulong);
            for (int i = 0; i < longs; i++)
                Sse2.X64.StoreNonTemporal(to + i, source[i]);
            if (sizeof(T) % sizeof(ulong) != 0)
                Sse2.StoreNonTemporal((uint*)(to + longs), *(uint*)(source + longs));
        }
    }

    /// <summary>
    /// Has every streamed write so far reach memory before what follows, as the threads that are about to read them are
    /// woken: streamed writes are not kept in order with the rest.
    /// </summary>
    public static void Fence()
    {
        if (IsStreaming)
            Sse.StoreFence();
    }
}
