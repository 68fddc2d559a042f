using SkiaSharp;

namespace Zerith.Engine.Host;

/// <summary>Runs the engine headless on a virtual clock: <c>using var host = new HeadlessHost().Start();</c></summary>
public sealed class HeadlessHost : IHost, IShell, IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly List<string> errors = [];
    DirectoryInfo? scratchFolder;
    Action? stepOnce;

    public VirtualClock Clock { get; init; } = new();
    public int Seed { get; init; }

    /// <summary>Unless given, a new folder that is removed with the host.</summary>
    public string DataFolder
    {
        get => field ??= (scratchFolder = Directory.CreateTempSubdirectory("zerith-")).FullName;
        init;
    }

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
    public DeviceInfo Device { get; init; } = new("headless", "Headless", "Headless", "None", "en", 4096);
    public IShell Shell { get => field ?? this; init; }
    public INetwork Network { get; init; } = new SystemNetwork();
    public IPluginBridge? Bridge { get; init; }

    public string Clipboard { get; set; } = "";
    public bool KeepAwake { get; set; }
    public List<Uri> OpenedPages { get; } = [];
    public bool IsTakingText { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>The errors that were logged since <see cref="Start"/> or <see cref="TakeErrors"/>.</summary>
    public IReadOnlyList<string> Errors => errors;

    TimeProvider IHost.Clock => Clock;

    public HeadlessHost Start()
    {
        Log.Written += Record;
        GameLoop.Start(this);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BackgroundWork.WaitUntilIdle(Patience);
            Clock.Advance(TimeSpan.FromTicks((long)Math.Ceiling((double)TimeSpan.TicksPerSecond / Time.TargetFrameRate)));
            GameLoop.Step();
        }
    }

    /// <summary>Steps through <paramref name="seconds"/> of the clock.</summary>
    public void Run(float seconds) => RunUntil(static () => false, seconds);

    /// <summary>Steps until the condition holds; false if <paramref name="seconds"/> of the clock pass first.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 30) => StepUntil(condition, seconds, stepOnce ??= () => Step());

    /// <summary>
    /// Runs <paramref name="step"/>, which steps the game a frame, until the condition holds; false if it does not
    /// within <paramref name="seconds"/> of the game's clock.
    /// </summary>
    public static bool StepUntil(Func<bool> condition, float seconds, Action step)
    {
        var end = Time.Elapsed + TimeSpan.FromSeconds(seconds);
        while (!condition())
        {
            if (Time.Elapsed >= end)
                return false;
            step();
        }
        return true;
    }

    /// <summary>
    /// Runs <paramref name="step"/> until the condition holds, pausing between steps, for work that keeps to the
    /// machine's clock rather than the game's (a movie's decoder, a ping); false if it does not within
    /// <paramref name="seconds"/> of real time.
    /// </summary>
    public static bool StepInRealTimeUntil(Func<bool> condition, double seconds, Action step, TimeSpan pause)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                return false;
            step();
            Thread.Sleep(pause);
        }
        return true;
    }

    public string[] TakeErrors()
    {
        lock (errors)
        {
            string[] taken = [.. errors];
            errors.Clear();
            return taken;
        }
    }

    public SKBitmap Render(int width = Screen.Width, int height = Screen.Height)
    {
        DecodedSheets.KeepForSoftware(decodesAhead: false);
        // In the window's own format and through the same canvas, so that a screenshot is what the window would show.
        var bitmap = new SKBitmap(SoftwarePixels.Info(width, height));
        using var canvas = SoftwarePixels.CanvasOver(bitmap);
        GameLoop.Draw(canvas, width, height);
        return bitmap;
    }

    /// <param name="jpegQuality">Above 0, the picture is a JPEG of that quality, up to 100, in place of a PNG.</param>
    public void Screenshot(string path, int width = Screen.Width, int height = Screen.Height, int jpegQuality = 0)
    {
        using var bitmap = Render(width, height);
        using var file = File.Create(path);
        if (jpegQuality > 0)
            bitmap.Encode(file, SKEncodedImageFormat.Jpeg, jpegQuality);
        else
            bitmap.Encode(file, SKEncodedImageFormat.Png, quality: 100);
    }

    public void Dispose()
    {
        GameLoop.Stop();
        Log.Written -= Record;
        scratchFolder?.Delete(recursive: true);
        scratchFolder = null;
    }

    void IShell.OpenPage(Uri address) => OpenedPages.Add(address);

    void IShell.BeginTextEntry(Rect field) => IsTakingText = true;

    void IShell.EndTextEntry() => IsTakingText = false;

    void IShell.Quit() => HasQuit = true;

    void Record(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
            return;
        lock (errors)
            errors.Add(message);
    }
}
