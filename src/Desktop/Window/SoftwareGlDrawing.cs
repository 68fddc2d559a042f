using SDL;

namespace Zerith.Desktop.Window;

/// <summary>
/// Where OpenGL is itself drawn in software: the way that an earlier run found cheaper under the same conditions, or else
/// both ways until one is found cheaper, which is then remembered.
/// </summary>
static unsafe class SoftwareGlDrawing
{
    public static ISurface Start(SDL_Window* window, GlSurface accelerated, DrawingMemory? memory)
    {
        if (memory?.Choice is { IsRasterCheaper: false } choice && choice.Renderer == accelerated.Identity)
        {
            Log.Info($"Drawing through OpenGL, which was found cheaper than the raster on {choice.Renderer}");
            return accelerated;
        }
        return new CheapestSurface(
            window, accelerated, isRasterCheaper => memory?.Remember(accelerated.Identity, isRasterCheaper));
    }

    /// <summary>On a window made without OpenGL, since an earlier run under the same conditions found the raster cheaper.</summary>
    public static ISurface RecalledRaster(SDL_Window* window, DrawingMemory memory, DrawingChoice choice)
    {
        Log.Info($"Drawing in Skia's raster, which was found cheaper than {choice.Renderer}");
        // Before the engine's first frame, which asks for its first pictures to be decoded ahead.
        DecodedSheets.KeepForSoftware();
        return new RecalledRaster(SoftwareSurface.InPlaceOfOpenGl(window), choice.Renderer, memory.Forget);
    }

    /// <summary>Gives up OpenGL, and the memory that its driver's code takes, for Skia's own raster.</summary>
    public static SoftwareSurface RasterInPlaceOf(SDL_Window* window, GlSurface accelerated)
    {
        accelerated.Dispose();
        DriverPages.Drop();
        return SoftwareSurface.InPlaceOfOpenGl(window);
    }
}
