using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// A component of a camera's object that redraws what the camera saw: the camera's pass is drawn into an image
/// first, and the effect draws that image into the window's area of the camera.
/// </summary>
public interface IImageEffect
{
    bool IsActiveAndEnabled { get; }

    void RenderImage(SKImage source, SKCanvas destination, SKRect area);
}
