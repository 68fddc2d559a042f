using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The format of a window drawn in software, and of the layers kept for it: Skia's native order of bytes on the desktops,
/// in which it draws pictures several times faster than in any other.
/// </summary>
public static class SoftwarePixels
{
    public const SKColorType ColorType = SKColorType.Bgra8888;

    /// <summary>The pixels behind each canvas made here, which drawing may then reach itself.</summary>
    static readonly ConditionalWeakTable<SKCanvas, SKBitmap> Behind = [];

    public static SKImageInfo Info(int width, int height) => new(width, height, ColorType, SKAlphaType.Premul);

    /// <summary>A canvas that draws on the pixels, which must be in this format and outlive it.</summary>
    public static SKCanvas CanvasOver(SKBitmap pixels)
    {
        if (pixels.ColorType != ColorType || pixels.AlphaType != SKAlphaType.Premul)
            throw new ArgumentException($"Pixels drawn in software are {ColorType}, premultiplied.", nameof(pixels));
        var canvas = new SKCanvas(pixels);
        Behind.Add(canvas, pixels);
        return canvas;
    }

    /// <summary>The pixels behind a canvas made by <see cref="CanvasOver"/>; null for any other.</summary>
    internal static SKBitmap? PixelsOf(SKCanvas canvas) => Behind.TryGetValue(canvas, out var pixels) ? pixels : null;
}
