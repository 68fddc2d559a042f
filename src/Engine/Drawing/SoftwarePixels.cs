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
    static readonly ConditionalWeakTable<SKCanvas, Pixels> Behind = [];

    public static SKImageInfo Info(int width, int height) => new(width, height, ColorType, SKAlphaType.Premul);

    /// <summary>A canvas that draws on the pixels, which must be in this format and outlive it.</summary>
    public static SKCanvas CanvasOver(SKBitmap pixels)
    {
        if (pixels.ColorType != ColorType || pixels.AlphaType != SKAlphaType.Premul)
            throw new ArgumentException($"Pixels drawn in software are {ColorType}, premultiplied.", nameof(pixels));
        var canvas = new SKCanvas(pixels);
        Behind.Add(canvas, new(pixels));
        return canvas;
    }

    /// <summary>
    /// The pixels that a canvas made by <see cref="CanvasOver"/> draws on now; null for any other, and while a layer of
    /// its own takes what is drawn.
    /// </summary>
    internal static SKBitmap? PixelsOf(SKCanvas canvas) =>
        Behind.TryGetValue(canvas, out var behind) && OpenLayers(canvas, behind).Count == 0 ? behind.Bitmap : null;

    /// <summary>The canvas's clip, within the pixels that it draws on.</summary>
    internal static SKRectI ClipOf(SKCanvas canvas, SKBitmap pixels) =>
        SKRectI.Intersect(canvas.DeviceClipBounds, new SKRectI(0, 0, pixels.Width, pixels.Height));

    /// <summary>
    /// Begins a layer, which holds what is drawn until <see cref="RestoreLayer"/>, apart from the pixels below.
    /// </summary>
    public static void SaveLayer(SKCanvas canvas, SKPaint? paint = null)
    {
        int below = canvas.SaveLayer(paint);
        if (Behind.TryGetValue(canvas, out var behind))
            OpenLayers(canvas, behind).Push(below);
    }

    /// <summary>Lays the last layer begun onto what lies below it.</summary>
    public static void RestoreLayer(SKCanvas canvas)
    {
        canvas.Restore();
        if (Behind.TryGetValue(canvas, out var behind))
            OpenLayers(canvas, behind);
    }

    /// <summary>
    /// The layers still open, each as the count of saves below it: a layer is gone once the canvas is restored to that
    /// count, by whatever restores it, as the drawing of a frame that fails is restored to where it began.
    /// </summary>
    static Stack<int> OpenLayers(SKCanvas canvas, Pixels behind)
    {
        int saves = canvas.SaveCount;
        while (behind.Layers.TryPeek(out int below) && saves <= below)
            behind.Layers.Pop();
        return behind.Layers;
    }

    sealed class Pixels(SKBitmap bitmap)
    {
        public SKBitmap Bitmap { get; } = bitmap;

        public Stack<int> Layers { get; } = new();
    }
}
