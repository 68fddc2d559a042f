namespace Zerith.Desktop;

/// <summary>Puts the program together, runs it, and tells the player when that goes wrong.</summary>
static class Launcher
{
    const int Failure = 1;

    public static int Run(LaunchOptions options)
    {
        try
        {
            using var folder = new DataFolder(options.DataFolder);
            using var log = new LogFile(folder);
            AppDomain.CurrentDomain.UnhandledException += (_, crash) => Crash(crash.ExceptionObject, log);
            Log.Info($"Version {Platform.Version} on {Environment.OSVersion}");
            Play(options, folder);
            return 0;
        }
        catch (LaunchException refusal)
        {
            Tell(refusal.Message);
            return Failure;
        }
    }

    static void Play(LaunchOptions options, DataFolder folder)
    {
        var settings = InstalledFiles.ReadSettings();
        using var window = new GameWindow();
        using var sound = new SoundDevice();

        GameLoop.Start(new DesktopHost(folder, settings, window));
        Languages.Choose(options.Language);
        World.LoadScene(0);
        RunFrames(window);
        GameLoop.Stop();
    }

    static void RunFrames(GameWindow window)
    {
        var pacer = new FramePacer();
        while (!window.IsClosing)
        {
            window.PumpEvents();
            GameLoop.Step();
            if (!window.IsMinimised)
                window.Show(GameLoop.Draw);
            pacer.WaitForNextFrame();
        }
    }

    static void Crash(object cause, LogFile log)
    {
        Log.Error($"The game crashed: {cause}");
        log.Dispose();
        Tell($"The game has crashed. The cause is in {log.Location}.");
        Environment.Exit(Failure);
    }

    static void Tell(string message)
    {
        Console.Error.WriteLine(message);

        // Whoever reads the error stream is a script, which a box would hold up.
        if (!Console.IsErrorRedirected)
            GameWindow.ShowError(message);
    }
}
