using System.Runtime.InteropServices;
using Zerith.Client.Core;
using Zerith.Client.DevTools;
using Zerith.Client.DevTools.Editor;
using Zerith.Engine.Templates;
using Zerith.Server;
using Zerith.Server.Accounts;

namespace Zerith.Desktop;

/// <summary>Puts the program together, runs it, and tells the player when that goes wrong.</summary>
static class Launcher
{
    const int Failure = 1;

    public static int Run(LaunchOptions options)
    {
        try
        {
            if (options.IsVerbose)
                StartStages.Begin();
            using var folder = new DataFolder(options.DataFolder);
            using var log = new LogFile(folder);
            AppDomain.CurrentDomain.UnhandledException += (_, crash) => Crash(crash.ExceptionObject, log);
            Log.Info($"Version {Platform.Version} on {Environment.OSVersion}");
            if (options.ServesOnly)
                Serve(options, folder);
            else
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
        if (options.TestScene is { } asked && !TestScenes.Exists(asked))
            throw new LaunchException($"There is no test scene {asked}; there are {string.Join(", ", TestScenes.Names)}.");
        StartUpProfile.Use(folder);
        var settings = InstalledFiles.ReadSettings();
        string? remote = Servers.Remote(options.Server, settings);

        // The server, the window and the index of the classes that content names each take a moment, so they go together.
        using var server = new StartingServer(settings, remote, remote is null
            ? () => StartStages.Timed("the local server, alongside", () => StartServer(options, folder, settings))
            : null);
        StartStages.Timed("the index of classes", () => StoredTypes.IndexAhead(typeof(World).Assembly, typeof(Zer).Assembly));
        using var window = StartStages.Timed(
            "the window", () => new GameWindow(drawing: new RememberedDrawing(folder.PathOf(RememberedDrawing.FileName))));
        using var sound = new SoundAfterStart(() => ShownFrames.IsStartOver || options.EditorFolder is not null
            || options.TestScene is not null);

        StartStages.Timed("the game loop", () =>
        {
            GameLoop.Start(new DesktopHost(folder, server.Settings, window));
            StartingChoices.Apply(options.Language);
        });
        if (options.EditorFolder is { } editorFolder)
            EditorLaunch.Open(editorFolder);
        if (options.TestScene is { } testScene)
            TestScenes.Open(testScene);
        StartStages.Timed("the first scene", () => World.LoadScene(0));
        RunFrames(window, sound, server);
        GameLoop.Stop();
    }

    static void Serve(LaunchOptions options, DataFolder folder)
    {
        using var server = StartServer(options, folder, InstalledFiles.ReadSettings());
        using var stop = new ManualResetEventSlim();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        Console.WriteLine($"Serving at {server.Address} until Ctrl+C. To play here: --server {server.Address}");
        Console.WriteLine($"Its guests' password is in {Path.Combine(folder.Location, GuestPasswordFile.FileName)}: "
            + $"a game that plays here as a guest needs it as its setting {Servers.GuestPasswordSetting}.");
        stop.Wait();

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }
    }

    static LocalServer StartServer(LaunchOptions options, DataFolder folder, Dictionary<string, string> settings) =>
        Servers.StartLocal(
            Servers.LocalOptions(folder.Location, InstalledFiles.ContentFolder, settings) with { Port = options.Port });

    static void RunFrames(GameWindow window, SoundAfterStart sound, StartingServer server)
    {
        var pacer = new FramePacer();
        while (!window.IsClosing)
        {
            window.PumpEvents();
            do
                GameLoop.Step();
            while (Time.IsNextFrameUrgent && pacer.HasTimeToSpare);
            if (!window.IsMinimised)
            {
                window.Show(GameLoop.Draw);
                ShownFrames.Shown();
            }
            sound.OpenWhenDue();
            server.ThrowIfFailed();
            pacer.WaitForNextFrame();
        }
    }

    static void Crash(object cause, LogFile log)
    {
        // Past the global channel, which the game may have switched off.
        Log.Write(LogLevel.Error, $"The game crashed: {cause}");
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
