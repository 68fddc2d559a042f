using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// Memory touched ahead on another thread for the copies of large pictures made in the frame that first shows them: in
/// fresh memory, the first touch of each page costs that frame many times what drawing over it does. A few blocks are
/// kept ready, each one taken is made again on another thread, and a copy made in one frees it when the copy goes.
/// </summary>
static class ReadyPixels
{
    /// <summary>Enough for a picture of 1024 by 512 pixels, as a glow along a side of the screen.</summary>
    public const int BlockBytes = 2 << 20;

    const int Blocks = 2;

    static readonly Lock Gate = new();
    static readonly Stack<nint> Ready = [];
    static int making;

    static readonly SKImageRasterReleaseDelegate Free = static (memory, _) => Release(memory);

    /// <summary>The blocks ready now.</summary>
    internal static int Count
    {
        get
        {
            lock (Gate)
                return Ready.Count;
        }
    }

    /// <summary>Begins to make ready the blocks that are missing.</summary>
    public static void Fill()
    {
        lock (Gate)
        {
            for (; Ready.Count + making < Blocks; making++)
                Task.Run(MakeOne);
        }
    }

    /// <summary>
    /// An image of that size over a ready block, cleared and drawn on by <paramref name="draw"/>; null, having drawn
    /// nothing, where no block is ready or the image would not fit.
    /// </summary>
    public static SKImage? Drawn(SKSizeI size, Action<SKCanvas> draw)
    {
        var info = SoftwarePixels.Info(size.Width, size.Height);
        if ((long)info.RowBytes * info.Height > BlockBytes || !TryTake(out nint memory))
            return null;
        Fill();
        try
        {
            using (var pixels = new SKBitmap())
            {
                pixels.InstallPixels(info, memory, info.RowBytes);
                using var canvas = SoftwarePixels.CanvasOver(pixels);
                draw(canvas);
            }
            using var pixmap = new SKPixmap(info, memory, info.RowBytes);
            if (SKImage.FromPixels(pixmap, Free) is { } image)
                return image;
        }
        catch
        {
            Release(memory);
            throw;
        }
        Release(memory);
        return null;
    }

    static bool TryTake(out nint memory)
    {
        lock (Gate)
            return Ready.TryPop(out memory);
    }

    static unsafe void MakeOne()
    {
        void* memory = NativeMemory.Alloc(BlockBytes);
        // Written once, so that every page is in place before a frame draws on it.
        NativeMemory.Clear(memory, BlockBytes);
        lock (Gate)
        {
            Ready.Push((nint)memory);
            making--;
        }
    }

    static unsafe void Release(nint memory) => NativeMemory.Free((void*)memory);
}
