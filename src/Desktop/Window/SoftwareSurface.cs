using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>
/// Draws in memory and copies the result to the window, for machines without OpenGL. The picture in memory lasts from
/// frame to frame, so only what changed is drawn again and copied.
/// </summary>
sealed unsafe class SoftwareSurface(SDL_Window* window) : ISurface
{
    /// <summary>As many rectangles as a frame is drawn in, and then some.</summary>
    const int MostRectangles = 16;

    /// <summary><see cref="SoftwarePixels"/>' order of bytes, whose fourth is not shown.</summary>
    internal static SDL_PixelFormat Format => SDL_PIXELFORMAT_BGRX32;

    SKBitmap? bitmap;
    SKCanvas? canvas;
    SDL_Surface* pixels;
    SDL_Surface* shownOn;
    DrawFrame? lastDraw;
    bool isRevealed;

    /// <summary>
    /// On a window that OpenGL drew, once its context is gone. SDL would otherwise copy each frame through an OpenGL texture,
    /// which is what this is chosen to spare.
    /// </summary>
    public static SoftwareSurface InPlaceOfOpenGl(SDL_Window* window)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
        return new SoftwareSurface(window);
    }

    public string Kind => "raster";

    public void Show(DrawFrame draw, int width, int height)
    {
        bool isKept = canvas is not null && (bitmap?.Width, bitmap?.Height) == (width, height) && draw.Equals(lastDraw);
        if (canvas is null || (bitmap?.Width, bitmap?.Height) != (width, height))
            canvas = Resize(width, height);
        lastDraw = draw;
        var drawn = draw(canvas, width, height, isKept);

        var shown = SDL_GetWindowSurface(window);
        if (shown is null)
            return;
        if (drawn is null || drawn.Count > MostRectangles || shown != shownOn || isRevealed)
            ShowAll(shown);
        else if (drawn.Count > 0)
            ShowParts(shown, drawn);
        shownOn = shown;
        isRevealed = false;
    }

    public void Reveal() => isRevealed = true;

    public void Dispose()
    {
        SDL_DestroySurface(pixels);
        canvas?.Dispose();
        bitmap?.Dispose();
    }

    void ShowAll(SDL_Surface* shown)
    {
        SDL_BlitSurface(pixels, null, shown, null);
        SDL_UpdateWindowSurface(window);
    }

    void ShowParts(SDL_Surface* shown, IReadOnlyList<SKRectI> drawn)
    {
        var parts = stackalloc SDL_Rect[drawn.Count];
        for (int i = 0; i < drawn.Count; i++)
        {
            var part = drawn[i];
            parts[i] = new SDL_Rect { x = part.Left, y = part.Top, w = part.Width, h = part.Height };
            SDL_BlitSurface(pixels, &parts[i], shown, &parts[i]);
        }
        SDL_UpdateWindowSurfaceRects(window, parts, drawn.Count);
    }

    SKCanvas Resize(int width, int height)
    {
        Dispose();
        DecodedSheets.KeepForSoftware();
        bitmap = new SKBitmap(SoftwarePixels.Info(width, height));
        pixels = SDL_CreateSurfaceFrom(width, height, Format, bitmap.GetPixels(), bitmap.RowBytes);
        return SoftwarePixels.CanvasOver(bitmap);
    }
}
