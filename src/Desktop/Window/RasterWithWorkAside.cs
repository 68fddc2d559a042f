namespace Zerith.Desktop.Window;

/// <summary>What is done aside after the start, given the frame just shown and a token for the closing.</summary>
delegate Task WorkAside(DrawFrame draw, int width, int height, CancellationToken closing);

/// <summary>
/// Skia's raster on a window made without OpenGL, and work on OpenGL done in a program of its own, which loads the
/// driver in place of the game's process; begun once the start is over, as it shares the processors.
/// </summary>
/// <param name="begin">Called on the main thread; the work it starts goes on elsewhere.</param>
sealed class RasterWithWorkAside(SoftwareSurface raster, WorkAside begin) : ISurface
{
    /// <summary>The frames shown before the work begins: past the start and its loading.</summary>
    public const int SettlingFrames = 240;

    /// <summary>How long a closing game waits for the work to be given up.</summary>
    static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(2);

    readonly CancellationTokenSource closing = new();
    Task? work;
    int frames;

    public string Kind => raster.Kind;

    /// <summary>Whether the work aside chooses the way of drawing.</summary>
    public bool ChoosesDrawing { get; init; }

    /// <summary>Whether the work aside has been done, or given up.</summary>
    public bool IsDone => work is { IsCompleted: true };

    public void Show(DrawFrame draw, int width, int height)
    {
        raster.Show(draw, width, height);
        if (++frames == SettlingFrames)
            work = begin(draw, width, height, closing.Token);
    }

    public void Reveal() => raster.Reveal();

    public void Dispose()
    {
        closing.Cancel();
        // Work that outlasts the patience still holds the token.
        if (work is null || ((IAsyncResult)work).AsyncWaitHandle.WaitOne(ClosingPatience))
            closing.Dispose();
        raster.Dispose();
    }
}
