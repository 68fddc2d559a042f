using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Writes that go around the caches, for what the drawing thread gathers and the kept threads then read. Their caches
/// still hold a gathered array's lines from the last drawing, and a plain write first fetches each line back: where
/// cores share caches only in groups, that cost twice as much as working out the triangle. A streamed write fetches
/// nothing.
/// </summary>
static class StreamedStores
{
    /// <summary>Whether another thread may read what is gathered; with no kept thread, caching pays.</summary>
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
    /// Makes every streamed write so far reach memory before what follows. Call it before waking the threads that read
    /// them: streamed writes are not kept in order with other writes.
    /// </summary>
    public static void Fence()
    {
        if (IsStreaming)
            Sse.StoreFence();
    }
}
