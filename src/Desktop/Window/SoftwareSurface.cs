using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>
/// Draws in memory, for machines without OpenGL: on the window's own surface where it has the frames' format, else on a
/// surface of ours copied to it. The picture in memory lasts from frame to frame, so only what changed is drawn again
/// and shown.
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

    // The window's own surface and its pixels while the frames are drawn straight on them; null while drawn on ours.
    SDL_Surface* drawnOn;
    nint drawnOnPixels;
    DrawFrame? lastDraw;
    bool isRevealed;

    /// <summary>
    /// On a window that OpenGL drew, once its context is gone. SDL would otherwise copy each frame through an OpenGL
    /// texture, which is what this is chosen to spare.
    /// </summary>
    public static SoftwareSurface InPlaceOfOpenGl(SDL_Window* window)
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0"u8);
        return new SoftwareSurface(window);
    }

    public string Kind => "raster";

    public void Show(DrawFrame draw, int width, int height)
    {
        var shown = SDL_GetWindowSurface(window);
        var target = IsDrawableOn(shown, width, height) ? shown : null;
        bool isSame = canvas is not null && (bitmap?.Width, bitmap?.Height) == (width, height) && IsSameTarget(target);
        bool isKept = isSame && draw.Equals(lastDraw);
        if (!isSame)
            canvas = Resize(width, height, target);
        lastDraw = draw;
        var drawn = draw(canvas!, width, height, isKept);

        // A held picture leaves the window as it is, uncovered or not: its canvas may hold bands of the next frame.
        if (shown is null || (drawn is { Count: 0 } && OpeningWhole.IsPictureHeld))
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
        if (drawnOn is null)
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
            if (drawnOn is null)
                SDL_BlitSurface(pixels, &parts[i], shown, &parts[i]);
        }
        SDL_UpdateWindowSurfaceRects(window, parts, drawn.Count);
    }

    /// <summary>
    /// Whether the frames can be drawn straight on the window's own surface, which has their format and size: showing
    /// them then copies nothing to it. Where it has not, as a window that SDL draws through a texture of another
    /// format, they are drawn on a surface of ours and copied to it.
    /// </summary>
    static bool IsDrawableOn(SDL_Surface* shown, int width, int height) =>
        shown is not null && shown->format == Format && shown->w == width && shown->h == height && shown->pixels != 0
        && shown->pitch >= width * sizeof(uint);

    bool IsSameTarget(SDL_Surface* target) =>
        target is null ? drawnOn is null : target == drawnOn && target->pixels == drawnOnPixels;

    SKCanvas Resize(int width, int height, SDL_Surface* target)
    {
        Dispose();
        pixels = null;
        drawnOn = target;
        drawnOnPixels = target is null ? 0 : target->pixels;
        DecodedSheets.KeepForSoftware();
        var info = SoftwarePixels.Info(width, height);
        if (target is not null)
        {
            bitmap = new SKBitmap();
            bitmap.InstallPixels(info, target->pixels, target->pitch);
        }
        else
        {
            bitmap = new SKBitmap(info);
            pixels = SDL_CreateSurfaceFrom(width, height, Format, bitmap.GetPixels(), bitmap.RowBytes);
        }
        return SoftwarePixels.CanvasOver(bitmap);
    }
}
