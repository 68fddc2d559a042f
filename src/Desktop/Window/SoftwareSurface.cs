using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>Draws in memory and copies the result to the window, for machines without OpenGL.</summary>
sealed unsafe class SoftwareSurface(SDL_Window* window) : ISurface
{
    SKBitmap? bitmap;
    SKCanvas? canvas;
    SDL_Surface* pixels;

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
        if (canvas is null || (bitmap?.Width, bitmap?.Height) != (width, height))
            canvas = Resize(width, height);
        draw(canvas, width, height);
        SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        SDL_DestroySurface(pixels);
        canvas?.Dispose();
        bitmap?.Dispose();
    }

    SKCanvas Resize(int width, int height)
    {
        Dispose();
        DecodedSheets.KeepForSoftware();
        bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        pixels = SDL_CreateSurfaceFrom(
            width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        return new SKCanvas(bitmap);
    }
}
