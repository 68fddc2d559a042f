using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

// A kept thread's band laid on a copy of its pixels, which it copies over them only if the band is still its own.
static partial class RowBands
{
    /// <summary>Whether the band that this thread is drawing is laid on a copy of its pixels, by a kept thread.</summary>
    public static bool IsCopying => isKept && Volatile.Read(ref inCopies);

    /// <summary>This kept thread's copy of the pixels of the band in hand.</summary>
    [ThreadStatic]
    static nint copy;

    [ThreadStatic]
    static long copyBytes;

    /// <summary>
    /// Copies the rows and columns of the pixels that the band in hand lays on into this kept thread's copy of them, and
    /// lets the drawing thread take the band back from here on.
    /// </summary>
    /// <param name="first">The first row of the pixels; each row is <paramref name="stride"/> pixels on from the last.</param>
    /// <param name="reach">The rows of the band, and the columns that it may lay on.</param>
    /// <returns>Where the first row of the pixels would begin on the copy, whose rows lie as the pixels' do.</returns>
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
    /// Copies the band in hand from this kept thread's copy over the pixels, if it is still this thread's; one taken back
    /// meanwhile is left, as the drawing thread has drawn it itself.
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
