using SDL;
using SkiaSharp;

namespace Zerith.Desktop.Window;

/// <summary>
/// Where OpenGL is itself drawn in software, it may cost the machine more than Skia's own raster. This draws the game's
/// first frames both ways, the one shown and the other only measured, in CPU time of the whole process, and then keeps
/// the cheaper.
/// </summary>
/// <param name="chosen">Told whether the raster was the cheaper, once that is known.</param>
sealed unsafe class CheapestSurface(SDL_Window* window, GlSurface accelerated, Action<bool> chosen) : ISurface
{
    /// <summary>
    /// The start-up's decoding and compiling would be charged to whichever comes first, and the player's first sight of
    /// the title would wait for the second drawing.
    /// </summary>
    const int SettlingFrames = 240;

    const int TrialFrames = 120;

    ISurface shown = accelerated;
    SKBitmap? trialBitmap;
    SKCanvas? trialCanvas;
    TimeSpan glCost, rasterCost;
    int frames;

    public string Kind => shown.Kind;

    public bool HasChosen => frames >= SettlingFrames + TrialFrames;

    public void Show(DrawFrame draw, int width, int height)
    {
        if (++frames <= SettlingFrames || frames > SettlingFrames + TrialFrames)
        {
            shown.Show(draw, width, height);
            return;
        }

        if (frames == SettlingFrames + 1)
            DecodedSheets.KeepForSoftware();
        var start = Environment.CpuUsage.TotalTime;
        accelerated.Show(draw, width, height, waitForDrawing: true);
        var drawn = Environment.CpuUsage.TotalTime;
        DrawOffscreen(draw, width, height);
        glCost += drawn - start;
        rasterCost += Environment.CpuUsage.TotalTime - drawn;
        if (frames == SettlingFrames + TrialFrames)
            Choose();
    }

    public void Dispose()
    {
        DisposeTrial();
        shown.Dispose();
    }

    void DrawOffscreen(DrawFrame draw, int width, int height)
    {
        if (trialCanvas is null || (trialBitmap?.Width, trialBitmap?.Height) != (width, height))
        {
            DisposeTrial();
            trialBitmap = new SKBitmap(SoftwarePixels.Info(width, height));
            trialCanvas = SoftwarePixels.CanvasOver(trialBitmap);
        }
        draw(trialCanvas, width, height, isKept: false);
    }

    public void Reveal() => shown.Reveal();

    void Choose()
    {
        DisposeTrial();
        var costs = new DrawingCosts(
            accelerated.Identity, glCost.TotalMilliseconds / TrialFrames, rasterCost.TotalMilliseconds / TrialFrames);
        Log.Info($"Drawing {(costs.IsRasterCheaper ? "in Skia's raster" : "through OpenGL")}: {costs}");
        chosen(costs.IsRasterCheaper);
        if (!costs.IsRasterCheaper)
        {
            DecodedSheets.KeepForTextures();
            return;
        }
        shown = SoftwareGlDrawing.RasterInPlaceOf(window, accelerated);
    }

    void DisposeTrial()
    {
        trialCanvas?.Dispose();
        trialBitmap?.Dispose();
        (trialCanvas, trialBitmap) = (null, null);
    }
}
