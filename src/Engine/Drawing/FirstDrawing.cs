using System.Runtime.CompilerServices;
using SkiaSharp;
using Zerith.Engine.Text;

namespace Zerith.Engine.Drawing;

/// <summary>
/// What drawing makes the first time it is used, some milliseconds each: the renderer's tools and, through them, the
/// system's font configuration and Skia's own face, the seed that Skia's rectangles hash with, the faces of the common
/// font families, the text shaper's library, and the first installed family's faces read and shaped with. Made on another
/// thread while the window opens, so that the first screens' frames do not wait for them.
/// </summary>
public static class FirstDrawing
{
    public static Task ReadyAhead() => Task.Run(() =>
    {
        RuntimeHelpers.RunClassConstructor(typeof(Renderer).TypeHandle);
        _ = SKRect.Empty.GetHashCode();
        FontAsset.FindCommonFaces();
        using var shaping = new HarfBuzzSharp.Buffer();
    });
}
