using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The format of a window drawn in software, and of the layers kept for it: Skia's native order of bytes on the desktops,
/// in which it draws pictures several times faster than in any other.
/// </summary>
public static class SoftwarePixels
{
    public const SKColorType ColorType = SKColorType.Bgra8888;

    public static SKImageInfo Info(int width, int height) => new(width, height, ColorType, SKAlphaType.Premul);
}
