using SDL;

namespace Zerith.Desktop.Window;

/// <summary>
/// Where OpenGL itself draws in software, or is missing: the way an earlier run found cheaper under the same
/// conditions, or else the raster while both ways are measured aside; and where OpenGL's window was opened all the
/// same, both ways in the game itself until one is found cheaper. The choice is remembered.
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

    /// <summary>
    /// On a window made without OpenGL, since an earlier run under the same conditions found the raster cheaper.
    /// </summary>
    public static ISurface RecalledRaster(SDL_Window* window, DrawingMemory memory, DrawingChoice choice)
    {
        Log.Info(choice.Renderer == ""
            ? "Drawing in software, as OpenGL was not available"
            : $"Drawing in Skia's raster, which was found cheaper than {choice.Renderer}");
        // Before the engine's first frame, which asks for its first pictures to be decoded ahead.
        DecodedSheets.KeepForSoftware();
        return Window.RecalledRaster.Start(SoftwareSurface.InPlaceOfOpenGl(window), choice.Renderer, memory.Forget);
    }

    /// <summary>
    /// On a window made without OpenGL, since OpenGL, read aside, is not there or draws in software: the choice between
    /// it and the raster is measured aside, and kept in <paramref name="memory"/> for the next start.
    /// </summary>
    /// <param name="renderer">OpenGL's renderer, as read aside; "" where there is none.</param>
    public static ISurface RasterBeforeOpenGl(SDL_Window* window, string renderer, DrawingMemory? memory)
    {
        DecodedSheets.KeepForSoftware();
        var raster = SoftwareSurface.InPlaceOfOpenGl(window);
        if (renderer != "")
            return MeasuredAside.Start(raster, memory);
        Log.Warning("Drawing in software, because OpenGL is not available");
        memory?.Remember("", isRasterCheaper: true);
        return raster;
    }

    /// <summary>
    /// OpenGL's renderer read aside before the window is made, where no choice for these conditions is known: "" where
    /// OpenGL cannot be started, null where the reading could not tell.
    /// </summary>
    public static string? ReadRenderer() => ProgramAside.Warned(
        "OpenGL's renderer could not be read aside", () => RendererAside.Read(CancellationToken.None), CancellationToken.None)
        .GetAwaiter().GetResult();

    /// <summary>Gives up OpenGL, and the memory that its driver's code takes, for Skia's own raster.</summary>
    public static SoftwareSurface RasterInPlaceOf(SDL_Window* window, GlSurface accelerated)
    {
        accelerated.Dispose();
        FilePages.DropDriverCode();
        return SoftwareSurface.InPlaceOfOpenGl(window);
    }
}
