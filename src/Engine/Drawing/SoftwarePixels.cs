using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The format of a window drawn in software, and of the layers kept for it. Not the platform's native order of bytes: on
/// that, Skia samples a picture stepping along each row from where the row's drawing starts, so that a picture drawn in part,
/// clipped to an area that changed, comes out some shades off the same picture drawn whole. In any other format every pixel
/// is sampled on its own, and a frame drawn in parts is the frame drawn whole.
/// </summary>
public static class SoftwarePixels
{
    public const SKColorType ColorType = SKColorType.Rgba8888;

    public static SKImageInfo Info(int width, int height) => new(width, height, ColorType, SKAlphaType.Premul);
}
