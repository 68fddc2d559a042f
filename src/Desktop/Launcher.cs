using System.Runtime.InteropServices;
using SkiaSharp;
using Zerith.Client.Assets;
using Zerith.Client.Core;
using Zerith.Client.DevTools;
using Zerith.Client.DevTools.Editor;
using Zerith.Engine.Drawing;
using Zerith.Engine.Packs;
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
            // Work ahead on other threads: the settings; the built-in pack's index, with the settings and the list of
            // assets that the engine's first scene reads as it wakes; and the classes that the scene names, with the
            // stored members of the engine's components that the start's screens are made of. The first reading of JSON
            // takes some milliseconds, which the log's own first use on this thread covers.
            var settings = Task.Run(InstalledFiles.ReadSettings);
            if (!options.ServesOnly)
            {
                BuiltIn.OpenAhead(InstalledFiles.ContentFolder, GameSetting.FileName, AssetInfoManager.AssetInfoAssetName);
                ClassesAhead.Learn();
            }
            using var folder = new DataFolder(options.DataFolder);
            using var log = new LogFile(folder);
            AppDomain.CurrentDomain.UnhandledException += (_, crash) => Crash(crash.ExceptionObject, log);
            Log.Info($"Version {Platform.Version} on {Environment.OSVersion}");
            if (options.ServesOnly)
                Serve(options, folder, settings.GetAwaiter().GetResult());
            else
                Play(options, folder, settings);
            return 0;
        }
        catch (LaunchException refusal)
        {
            Tell(refusal.Message);
            return Failure;
        }
    }

    static void Play(LaunchOptions options, DataFolder folder, Task<Dictionary<string, string>> reading)
    {
        if (options.TestScene is { } asked && !TestScenes.Exists(asked))
            throw new LaunchException($"There is no test scene {asked}; there are {string.Join(", ", TestScenes.Names)}.");
        var collectionFree = new CollectionFreeStart();

        // The server, the window and the engine's start each take a moment, so they go together, while the settings are
        // read: nothing but the server needs them before the game's first frames.
        using var server = new StartingServer(reading, options.Server, settings =>
            StartStages.Timed("the local server, alongside", () => StartServer(options, folder, settings, isBesideGame: true)));

        // The engine's first frame is stepped while the window opens on the main thread, as SDL wants. It has a thread
        // of its own, as the pool's first threads are busy with the work queued ahead, and the main thread would wait
        // for the engine that much longer.
        var shell = new ShellBeforeWindow();
        var engine = Task.Factory.StartNew(() => StartStages.Timed(
                "the engine and its first frame, alongside", () => StartEngine(options, folder, server.Settings, shell)),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Reading the profile takes some milliseconds, so it follows the engine's start, which the main thread awaits.
        StartStages.Timed("the start-up profile", () => StartUpProfile.Use(folder));
        GamePlayerInfomation.LearnAccountsAhead();
        FirstDrawing.ReadyAhead();
        using var window = OpenWindowBeside(engine, folder);
        // A window's first frame costs more than most, whatever it shows, so a black one, as the engine's would be, is
        // shown while the engine still starts.
        StartStages.Timed("a black first frame", () => window.Show(Black));
        StartStages.Timed("waiting for the engine", engine.GetAwaiter().GetResult);
        shell.Attach(window);
        using var sound = new SoundAfterStart(() => ShownFrames.IsStartOver || options.EditorFolder is not null
            || options.TestScene is not null);
        RunFrames(window, sound, server, collectionFree);
        GameLoop.Stop();
    }

    static IReadOnlyList<SKRectI>? Black(SKCanvas canvas, int width, int height, bool isKept)
    {
        canvas.Clear(SKColors.Black);
        return null;
    }

    static void StartEngine(
        LaunchOptions options, DataFolder folder, IReadOnlyDictionary<string, string> settings, IShell shell)
    {
        GameLoop.Start(new DesktopHost(folder, settings, shell));
        StartingChoices.Apply(options.Language);
        if (options.EditorFolder is { } editorFolder)
            EditorLaunch.Open(editorFolder);
        if (options.TestScene is { } testScene)
            TestScenes.Open(testScene);
        World.LoadScene(0);
        GameLoop.Step();
    }

    /// <summary>Should the window fail, the engine's start is let finish before the player is told.</summary>
    static GameWindow OpenWindowBeside(Task engine, DataFolder folder)
    {
        try
        {
            return StartStages.Timed(
                "the window", () => new GameWindow(drawing: new RememberedDrawing(folder.PathOf(RememberedDrawing.FileName))));
        }
        catch (LaunchException)
        {
            ((IAsyncResult)engine).AsyncWaitHandle.WaitOne();
            throw;
        }
    }

    static void Serve(LaunchOptions options, DataFolder folder, Dictionary<string, string> settings)
    {
        using var server = StartServer(options, folder, settings, isBesideGame: false);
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

    /// <param name="isBesideGame">Whether the game starts beside it, whose start its tables would wait for.</param>
    static LocalServer StartServer(
        LaunchOptions options, DataFolder folder, Dictionary<string, string> settings, bool isBesideGame) =>
        Servers.StartLocal(Servers.LocalOptions(folder.Location, InstalledFiles.ContentFolder, settings) with
        {
            Port = options.Port,
            LoadsTablesAtOnce = !isBesideGame,
        });

    static void RunFrames(
        GameWindow window, SoundAfterStart sound, StartingServer server, CollectionFreeStart collectionFree)
    {
        var pacer = new FramePacer();
        while (!window.IsClosing)
        {
            window.PumpEvents();
            pacer.StepWhileUrgent();
            if (!window.IsMinimised)
            {
                window.Show(GameLoop.Draw);
                ShownFrames.Shown();
            }
            sound.OpenWhenDue();
            // Collections and the local server's tables wait for the same moment as the sound.
            if (sound.Device is not null)
            {
                collectionFree.End();
                server.LoadTablesAhead();
            }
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
