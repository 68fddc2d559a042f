using SkiaSharp;

namespace Zerith.Desktop.Window;

/// <summary>Paints a frame of the given size in pixels.</summary>
/// <param name="isKept">
/// The canvas still holds the frame that this last painted on it, and only what changed need be painted.
/// </param>
/// <returns>
/// The areas to show, which may be fewer pixels than were painted: null for the whole canvas, and empty when nothing
/// changed.
/// </returns>
public delegate IReadOnlyList<SKRectI>? DrawFrame(SKCanvas canvas, int width, int height, bool isKept);

/// <summary>A way to get Skia's drawing into a window.</summary>
interface ISurface : IDisposable
{
    /// <summary>How it draws, in a word or two.</summary>
    string Kind { get; }

    void Show(DrawFrame draw, int width, int height);

    /// <summary>The window was uncovered or its contents lost: the next frame shows all of itself again.</summary>
    void Reveal();
}
