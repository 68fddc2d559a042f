using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// One canvas per thread for each set of pixels it draws bands on, made once so that a band allocates nothing.
/// Whatever draws on a canvas must restore it to the save count it found.
/// </summary>
static class BandCanvases
{
    [ThreadStatic]
    static ConditionalWeakTable<SKBitmap, SKCanvas>? own;

    /// <summary>This thread's canvas over the pixels, which must be in <see cref="SoftwarePixels"/>' format.</summary>
    public static SKCanvas Over(SKBitmap pixels)
    {
        var canvases = own ??= [];
        if (!canvases.TryGetValue(pixels, out var canvas))
        {
            canvas = SoftwarePixels.CanvasOver(pixels);
            canvases.Add(pixels, canvas);
        }
        return canvas;
    }
}
