using System.ComponentModel;

namespace Zerith.Desktop.Window;

/// <summary>
/// The raster that an earlier run found cheaper than OpenGL's software renderer, on a start that has not started OpenGL.
/// Once the start is over, OpenGL's renderer is read aside, where no frame waits for it, to see whether it is still the one
/// measured against; if it is not, the next start measures again.
/// </summary>
/// <param name="forget">Has the next start measure again; called on another thread.</param>
sealed class RecalledRaster(SoftwareSurface raster, string measuredOn, Action forget) : ISurface
{
    /// <summary>Past the start and its loading, with which reading the renderer would share the processors.</summary>
    public const int SettlingFrames = 240;

    /// <summary>What a closing game waits for the reading to be given up.</summary>
    static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(2);

    readonly CancellationTokenSource closing = new();
    Task? checking;
    int frames;

    public string Kind => raster.Kind;

    public void Show(DrawFrame draw, int width, int height)
    {
        raster.Show(draw, width, height);
        if (++frames == SettlingFrames)
            checking = Task.Run(() => CheckRenderer(closing.Token));
    }

    public void Reveal() => raster.Reveal();

    public void Dispose()
    {
        closing.Cancel();
        // A reading that outlasts the patience still holds the token.
        if (checking is null || ((IAsyncResult)checking).AsyncWaitHandle.WaitOne(ClosingPatience))
            closing.Dispose();
        raster.Dispose();
    }

    async Task CheckRenderer(CancellationToken cancel)
    {
        string? renderer;
        try
        {
            renderer = await RendererAside.Read(cancel);
        }
        catch (Exception unstarted) when (unstarted is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"OpenGL's renderer could not be read aside: {unstarted.Message}");
            return;
        }
        if (cancel.IsCancellationRequested)
            return;
        if (renderer is null)
        {
            Log.Warning("OpenGL's renderer could not be read aside: the program that reads it ended without telling");
            return;
        }

        // Told past the game's own log switches, which it has set by now, as the choice was told before them.
        if (renderer == measuredOn)
        {
            Log.Write(LogLevel.Info, $"OpenGL's renderer is still {renderer}");
            return;
        }
        Log.Write(LogLevel.Info, $"OpenGL's renderer is now {(renderer == "" ? "none" : renderer)}, not {measuredOn}: "
            + "the next start measures the ways of drawing again");
        forget();
    }
}
