using SDL;
using static SDL.SDL3;

namespace Zerith.Desktop.Window;

/// <summary>
/// Where OpenGL is itself drawn in software: the way that an earlier run found cheaper on the same renderer and display, or
/// else both ways until one is found cheaper, which is then remembered.
/// </summary>
static unsafe class SoftwareGlDrawing
{
    public static ISurface Start(SDL_Window* window, GlSurface accelerated, RememberedDrawing? memory)
    {
        string conditions = ConditionsOf(accelerated);
        switch (memory?.Recall(conditions))
        {
            case true:
                Log.Info($"Drawing in Skia's raster, which was found cheaper than {conditions}");
                DecodedSheets.KeepForSoftware();
                return RasterInPlaceOf(window, accelerated);
            case false:
                Log.Info($"Drawing through OpenGL, which was found cheaper than the raster on {conditions}");
                return accelerated;
            default:
                return new CheapestSurface(window, accelerated, isRasterCheaper => memory?.Remember(conditions, isRasterCheaper));
        }
    }

    /// <summary>Gives up OpenGL, and the memory that its driver's code takes, for Skia's own raster.</summary>
    public static SoftwareSurface RasterInPlaceOf(SDL_Window* window, GlSurface accelerated)
    {
        accelerated.Dispose();
        DriverPages.Drop();
        return SoftwareSurface.InPlaceOfOpenGl(window);
    }

    /// <summary>What the costs of both ways depend on: the renderer and its version, and the display's kind and size.</summary>
    static string ConditionsOf(GlSurface accelerated)
    {
        var display = SDL_GetPrimaryDisplay();
        var mode = SDL_GetDesktopDisplayMode(display);
        string size = mode is null ? "" : $"{mode->w}x{mode->h}";
        return $"{accelerated.Renderer}, {accelerated.Version}; {SDL_GetCurrentVideoDriver()} {SDL_GetDisplayName(display)} {size}";
    }
}
