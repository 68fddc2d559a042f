using SkiaSharp;

namespace Zerith.Desktop.Window;

/// <summary>
/// Skia's raster from the first frame, on a start that knows no choice for its conditions while OpenGL draws in
/// software. Once the start is over a frame of the game is drawn both ways in a program of its own, and the cheaper is
/// remembered. The game's window has no OpenGL, so this start goes on in the raster whichever that is; a later one
/// draws the way chosen.
/// </summary>
static class MeasuredAside
{
    /// <param name="memory">Where the choice is kept; null to keep it nowhere.</param>
    public static RasterWithWorkAside Start(SoftwareSurface raster, DrawingMemory? memory) =>
        new(raster, (draw, width, height, closing) =>
        {
            var frame = Record(draw, width, height);
            return Task.Run(() => Measure(frame, memory, closing));
        })
        { ChoosesDrawing = true };

    static SKPicture Record(DrawFrame draw, int width, int height)
    {
        using var recorder = new SKPictureRecorder();
        draw(recorder.BeginRecording(SKRect.Create(width, height)), width, height, isKept: false);
        return recorder.EndRecording();
    }

    static async Task Measure(SKPicture frame, DrawingMemory? memory, CancellationToken cancel)
    {
        DrawingCosts? costs;
        using (frame)
            costs = await ProgramAside.Warned(
                "The ways of drawing could not be measured aside", () => DrawingTrial.Measure(frame, cancel), cancel);
        if (costs is null)
            return;

        // Told past the game's own log switches, which it has set by now.
        Log.Write(LogLevel.Info, costs.IsRasterCheaper
            ? $"Drawing in Skia's raster: {costs}"
            : $"Drawing through OpenGL from the next start: {costs}");
        memory?.Remember(costs.Renderer, costs.IsRasterCheaper);
    }
}
