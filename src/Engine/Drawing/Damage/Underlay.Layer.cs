using SkiaSharp;

namespace Zerith.Engine.Drawing;

sealed partial class Underlay
{
    static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    /// <summary>The pixels of an underlay, with a canvas that draws on them and an image over them that copies them out.</summary>
    sealed class Layer : IDisposable
    {
        readonly SKBitmap pixels;

        // An image over the same pixels, made once: copying them into an image of their own would cost each frame as much
        // as the copy that the underlay spares. Nothing is drawn from it while they change.
        readonly SKPixmap view;
        readonly SKImage image;

        public Layer(int width, int height)
        {
            pixels = new SKBitmap(SoftwarePixels.Info(width, height));
            Canvas = SoftwarePixels.CanvasOver(pixels);
            view = pixels.PeekPixels();
            image = SKImage.FromPixels(view);
        }

        /// <summary>A layer of the same pixels as another, every page of it written once.</summary>
        public static Layer CopyOf(Layer source)
        {
            var layer = new Layer(source.Width, source.Height);
            layer.CopyRows(source, 0, source.Height);
            return layer;
        }

        public SKCanvas Canvas { get; }

        public int Width => pixels.Width;

        public int Height => pixels.Height;

        /// <summary>Copies the pixels within the canvas's clip.</summary>
        public void DrawOn(SKCanvas target)
        {
            // Copied over hundreds of rows, as under a light across the window, it is shared out in bands as a backdrop is.
            var whole = SKRect.Create(image.Width, image.Height);
            SkiaBands.DrawImage(target, image, whole, whole, Nearest, Copy);
        }

        /// <summary>Copies the rows from another layer of the same size, byte for byte.</summary>
        public unsafe void CopyRows(Layer from, int top, int bottom)
        {
            int rowBytes = pixels.RowBytes;
            long bytes = (long)rowBytes * (bottom - top);
            var source = (byte*)from.pixels.GetPixels() + (long)rowBytes * top;
            var target = (byte*)pixels.GetPixels() + (long)rowBytes * top;
            Buffer.MemoryCopy(source, target, bytes, bytes);
        }

        public void Dispose()
        {
            image.Dispose();
            view.Dispose();
            Canvas.Dispose();
            pixels.Dispose();
        }
    }
}
