namespace Zerith.Desktop.Window;

/// <summary>
/// The raster that an earlier run found cheaper than OpenGL's software renderer, on a start that has not started
/// OpenGL. Once the start is over, OpenGL's renderer is read aside, where no frame waits for it, to see whether it is
/// still the one measured against; if it is not, the next start measures again.
/// </summary>
static class RecalledRaster
{
    /// <param name="forget">Has the next start measure again; called on another thread.</param>
    public static RasterWithWorkAside Start(SoftwareSurface raster, string measuredOn, Action forget) =>
        new(raster, (_, _, _, closing) => Task.Run(() => CheckRenderer(measuredOn, forget, closing)));

    static async Task CheckRenderer(string measuredOn, Action forget, CancellationToken cancel)
    {
        string? renderer = await ProgramAside.Warned(
            "OpenGL's renderer could not be read aside", () => RendererAside.Read(cancel), cancel);
        if (renderer is null)
            return;

        // Told past the game's own log switches, which it has set by now, as the choice was told before them.
        if (renderer == measuredOn)
        {
            Log.Write(LogLevel.Info, $"OpenGL's renderer is still {Named(renderer)}");
            return;
        }
        Log.Write(LogLevel.Info, $"OpenGL's renderer is now {Named(renderer)}, not {Named(measuredOn)}: "
            + "the next start measures the ways of drawing again");
        forget();
    }

    static string Named(string renderer) => renderer == "" ? "none" : renderer;
}
