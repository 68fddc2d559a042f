using SDL;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>
/// A window that no display shows, drawn as the game's window is drawn in software, whose own surface can be read back:
/// the very pixels that a window on a display would show, to hold against a frame drawn another way.
/// </summary>
public sealed unsafe class OffscreenWindow : IDisposable
{
    readonly SDL_Window* window;
    readonly SoftwareSurface surface;

    /// <exception cref="LaunchException">SDL cannot open a window even without a display.</exception>
    public OffscreenWindow(int width, int height)
    {
        SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen"u8);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new LaunchException($"No window could be opened without a display: {SDL_GetError()}");
        window = SDL_CreateWindow("", width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (window is null)
            throw new LaunchException($"No window could be opened without a display: {SDL_GetError()}");
        surface = SoftwareSurface.InPlaceOfOpenGl(window);
        (Width, Height) = (width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <inheritdoc cref="GameWindow.Show"/>
    public void Show(DrawFrame draw) => surface.Show(draw, Width, Height);

    /// <summary>
    /// The window's surface as it is shown, row after row, in <see cref="SoftwarePixels"/>' order of bytes; the fourth
    /// of each, which no window shows, is left as SDL writes it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The window has no surface, or one of another size.</exception>
    public void ReadShown(Span<uint> pixels)
    {
        var shown = SDL_GetWindowSurface(window);
        if (shown is null || shown->w != Width || shown->h != Height || pixels.Length < Width * Height)
            throw new InvalidOperationException($"The window's surface cannot be read: {SDL_GetError()}");
        fixed (uint* target = pixels)
        {
            if (!SDL_ConvertPixels(Width, Height, shown->format, shown->pixels, shown->pitch,
                    SoftwareSurface.Format, (IntPtr)target, Width * sizeof(uint)))
                throw new InvalidOperationException($"The window's surface cannot be read: {SDL_GetError()}");
        }
    }

    public void Dispose()
    {
        surface.Dispose();
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
