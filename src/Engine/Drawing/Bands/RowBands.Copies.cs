using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

// Drawing in copies: a kept thread lays its band on a copy of its pixels, and copies it back only if the band is still
// its own.
static partial class RowBands
{
    /// <summary>Whether this thread is a kept thread laying its band on a copy of the band's pixels.</summary>
    public static bool IsCopying => isKept && Volatile.Read(ref inCopies);

    /// <summary>This kept thread's copy of the pixels of the band in hand.</summary>
    [ThreadStatic]
    static nint copy;

    [ThreadStatic]
    static long copyBytes;

    /// <summary>
    /// Copies the pixels that the band in hand may lay on into this kept thread's copy; from then on the drawing thread
    /// may take the band back.
    /// </summary>
    /// <param name="first">The pixels' first row, each row <paramref name="stride"/> pixels after the last.</param>
    /// <param name="reach">The band's rows, and the columns it may lay on.</param>
    /// <returns>Where the pixels' first row would begin on the copy, which is laid out as the pixels are.</returns>
    public static unsafe nint CopyIn(nint first, int stride, SKRectI reach)
    {
        long bytes = (long)reach.Height * stride * sizeof(uint);
        if (copyBytes < bytes)
        {
            NativeMemory.Free((void*)copy);
            (copy, copyBytes) = ((nint)NativeMemory.Alloc((nuint)bytes), bytes);
        }
        nint onCopy = copy - ((nint)reach.Top * stride * sizeof(uint));
        CopyRows(first, onCopy, stride, reach);
        var (drawing, index, _) = inHand;
        Volatile.Write(ref held[index], HeldIn(drawing, Hold.Copying));
        return onCopy;
    }

    /// <summary>
    /// Copies the band in hand back over the pixels if it is still this thread's; one taken back meanwhile the drawing
    /// thread has drawn itself.
    /// </summary>
    public static void CopyOut(nint first, nint onCopy, int stride, SKRectI reach)
    {
        var (drawing, index, _) = inHand;
        long copying = HeldIn(drawing, Hold.Copying);
        if (Interlocked.CompareExchange(ref held[index], HeldIn(drawing, Hold.Begun), copying) != copying)
        {
            Lose();
            return;
        }
        CopyRows(onCopy, first, stride, reach);
    }

    static unsafe void CopyRows(nint from, nint to, int stride, SKRectI reach)
    {
        for (int y = reach.Top; y < reach.Bottom; y++)
        {
            long at = (((long)y * stride) + reach.Left) * sizeof(uint);
            var row = new ReadOnlySpan<uint>((void*)(from + (nint)at), reach.Width);
            row.CopyTo(new Span<uint>((void*)(to + (nint)at), reach.Width));
        }
    }
}
