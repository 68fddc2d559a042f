using SkiaSharp;

namespace Zerith.Desktop.Window;

/// <summary>Paints a whole frame of the given size in pixels.</summary>
public delegate void DrawFrame(SKCanvas canvas, int width, int height);

/// <summary>A way to get Skia's drawing into a window.</summary>
interface ISurface : IDisposable
{
    /// <summary>How it draws, in a word or two.</summary>
    string Kind { get; }

    void Show(DrawFrame draw, int width, int height);
}
