namespace Zerith.Desktop.Window;

/// <summary>
/// The raster that an earlier run found cheaper than OpenGL's software renderer, on a start that has not started OpenGL.
/// Once the start is over, OpenGL is started aside for a moment to see whether its renderer is still the one measured
/// against; if it is not, the next start measures again.
/// </summary>
/// <param name="forget">Has the next start measure again.</param>
sealed class RecalledRaster(SoftwareSurface raster, string measuredOn, Action forget) : ISurface
{
    /// <summary>Past the start and its loading, which the player should not wait on for this.</summary>
    public const int SettlingFrames = 240;

    int frames;

    public string Kind => raster.Kind;

    public void Show(DrawFrame draw, int width, int height)
    {
        raster.Show(draw, width, height);
        if (++frames == SettlingFrames)
            CheckRenderer();
    }

    public void Reveal() => raster.Reveal();

    public void Dispose() => raster.Dispose();

    void CheckRenderer()
    {
        // Told past the game's own log switches, which it has set by now, as the choice was told before them.
        string renderer = GlSurface.ReadRendererAside() ?? "none";
        if (renderer == measuredOn)
        {
            Log.Write(LogLevel.Info, $"OpenGL's renderer is still {renderer}");
            return;
        }
        Log.Write(LogLevel.Info,
            $"OpenGL's renderer is now {renderer}, not {measuredOn}: the next start measures the ways of drawing again");
        forget();
    }
}
