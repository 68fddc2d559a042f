using Zerith.Client.Core;
using Zerith.Desktop;
using Zerith.Pilot.Benchmarks;
using Zerith.Desktop.Installation;
using Zerith.Desktop.Plugins;
using Zerith.Desktop.Window;
using Zerith.Pilot.Serving;
using Zerith.Server;

namespace Zerith.Pilot.Playing;

/// <summary>The running game, and the hands and eyes of the one who plays it.</summary>
public sealed class Player : IDisposable
{
    public const float UsualPatience = 30;

    const int DragFrames = 12;

    readonly HeadlessHost host;
    readonly LockstepNetwork network;
    LocalServer? server;
    readonly GameWindow? window;
    readonly RedrawCheck? redrawCheck;
    readonly FramePacer pacer = new();
    readonly List<string> expectedErrors = [];
    (int Web, int Game) ports;
    Action? stepOnce;

    /// <param name="dataFolder">The server's; another player keeps a client's folder of their own inside it.</param>
    public Player(PilotOptions options, string dataFolder, VirtualClock clock)
    {
        Options = options;
        Folder = dataFolder;
        string clientFolder = options.As is { } other ? Path.Combine(dataFolder, "players", other) : dataFolder;
        bool isFirstStart = options.Resume is null || !Directory.Exists(clientFolder);
        Directory.CreateDirectory(clientFolder);
        var device = new HeadlessHost().Device;
        Device = options.As is { } name ? device with { Id = $"{device.Id}-{name}" } : device;
        Log.Written += Print;
        // The check shows the frames in a window of its own, without a display, in which SDL cannot open another.
        if (options.HasWindow && options.CheckRedraw > 0)
            throw new JourneyException("--check-redraw draws frames of its own, and cannot be shown in a window");
        window = options.HasWindow ? new GameWindow(options.Size.Width, options.Size.Height) : null;
        redrawCheck = options.CheckRedraw > 0 ? new RedrawCheck(options.Size.Width, options.Size.Height, options.CheckRedraw)
            : null;

        var settings = InstalledFiles.ReadSettings();
        string? remote = Servers.Remote(options.Server, settings);
        var serving = Servers.LocalOptions(dataFolder, options.Content, settings) with { Clock = clock };
        server = remote is null ? StartServer(serving) : null;
        Serving = server is null ? null : serving;
        Servers.PlayAgainst(settings, server, remote);
        network = new LockstepNetwork(server?.Game);
        host = new HeadlessHost
        {
            Clock = clock,
            Seed = options.Seed,
            DataFolder = clientFolder,
            Device = Device,
            ContentFolder = options.Content,
            Settings = settings,
            Network = network,
            Bridge = new DesktopBridge(),
        }.Start();
        StartingChoices.Apply(isFirstStart || options.IsAfresh ? options.Language : null);
        // Someone who has cleared the whole campaign was asked long ago to rate the game, on every device they play on.
        if (options.IsSeasoned)
            GamePlayerInfomation.Store_Reviewed = true;
        World.LoadScene(0);
    }

    public PilotOptions Options { get; }

    /// <summary>The folder of the server, which every player of the journey shares.</summary>
    public string Folder { get; }

    /// <summary>The device that the game reports, and so the guest account that it plays.</summary>
    public DeviceInfo Device { get; }

    /// <summary>The local server's options; null when the journey plays against another server.</summary>
    public ServerOptions? Serving { get; }

    public HeadlessHost Host => host;

    public GameWindow? Window => window;

    /// <summary>Whether frames go to the window, if there is one, at their real speed.</summary>
    public bool IsShown { get; set; } = true;

    /// <summary>While set, every frame is drawn at once, unpaced, and what it cost goes into this log.</summary>
    public FrameLog? Recording { get; set; }

    /// <summary>Whether every screenshot also checks that the labels shown can be read.</summary>
    public bool ChecksLegibility { get; set; }

    /// <summary>How long a step waits for its target, in game seconds.</summary>
    public float Patience { get; set; } = UsualPatience;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (Recording is { } log && window is not null)
                log.Time(window, () => host.Step(), GameLoop.Draw);
            else
                StepAndPresent();
            redrawCheck?.Draw(name => ShotPath(name));
            FailOnErrors();
        }
    }

    public void Sleep(float seconds) => WaitFor(static () => false, seconds);

    /// <summary>The computer is suspended: no frame runs while the clock moves on, and then one long frame comes.</summary>
    public void Suspend(TimeSpan away)
    {
        host.Clock.Advance(away);
        Step();
    }

    /// <summary>Steps until the condition holds; false if it does not within <paramref name="seconds"/> of the clock.</summary>
    public bool WaitFor(Func<bool> condition, float seconds) =>
        HeadlessHost.StepUntil(condition, seconds, stepOnce ??= () => Step());

    /// <summary>Waits until the target can be hit and has come to rest, and tells where to press.</summary>
    public Vector2 Aim(Target target)
    {
        Vector2? last = null;
        bool IsSteady()
        {
            var before = last;
            last = target.FindPressPoint();
            return last is { } now && before is { } then && Vector2.Distance(now, then) < 1;
        }
        return WaitFor(IsSteady, Patience) && last is { } point ? point : throw new JourneyException(target.Complaint());
    }

    public void Tap(Vector2 point, float holdSeconds = 0)
    {
        Do(new InputEvent.Press(point));
        Sleep(holdSeconds);
        Do(new InputEvent.Release(point));
    }

    /// <summary>Presses at the first point, moves through the others and lets go.</summary>
    public void Drag(params ReadOnlySpan<Vector2> points)
    {
        Carry(points);
        Drop();
    }

    /// <summary>A drag that does not let go.</summary>
    public void Carry(params ReadOnlySpan<Vector2> points)
    {
        Do(new InputEvent.Press(points[0]));
        for (int leg = 1; leg < points.Length; leg++)
        {
            for (int frame = 1; frame <= DragFrames; frame++)
                Do(new InputEvent.Move(Vector2.Lerp(points[leg - 1], points[leg], (float)frame / DragFrames)));
        }
        Step();
    }

    public void Drop() => Do(new InputEvent.Release(Input.PointerPosition));

    public void Do(InputEvent input)
    {
        Input.Post(input);
        Step(input is InputEvent.Move ? 1 : 2);
    }

    /// <summary>Saves a screenshot and returns its path.</summary>
    /// <param name="jpegQuality">Above 0, the shot is a JPEG of that quality in place of a PNG.</param>
    public string Shoot(string name, int jpegQuality = 0)
    {
        string path = ShotPath(name, jpegQuality > 0 ? ".jpg" : ".png");
        host.Screenshot(path, Options.Size.Width, Options.Size.Height, jpegQuality);
        return path;
    }

    public string ShotPath(string name, string extension = ".png") =>
        Path.Combine(Directory.CreateDirectory(Options.Shots).FullName, name + extension);

    /// <summary>From now on, errors that contain <paramref name="text"/> do not fail the journey.</summary>
    public void AllowError(string text) => expectedErrors.Add(text);

    public void FailOnErrors()
    {
        if (host.Errors.Count > 0 && host.TakeErrors().FirstOrDefault(IsUnexpected) is { } error)
            throw new JourneyException($"the game logged an error: {error}");
    }

    /// <summary>The local server stops at once, as when its machine goes down, or comes back on the same ports.</summary>
    /// <exception cref="JourneyException">There is no local server, or it is already so.</exception>
    public void SwitchServer(bool on)
    {
        var serving = Serving ?? throw new JourneyException("only the local server can be stopped and started");
        if ((server is not null) == on)
            throw new JourneyException($"the server is already {(on ? "running" : "stopped")}");
        if (server is { } running)
        {
            ports = (new Uri(running.Address).Port, running.Game.Port);
            running.Dispose();
            server = null;
        }
        else
        {
            server = Servers.StartLocal(serving with { SteppedByOwner = true, Port = ports.Web, GamePort = ports.Game });
        }
        network.Server = server?.Game;
    }

    public void Dispose()
    {
        host.Dispose();
        server?.Dispose();
        window?.Dispose();
        if (redrawCheck is not null)
            Console.WriteLine(redrawCheck.Summary);
        redrawCheck?.Dispose();
        Log.Written -= Print;
    }

    LocalServer StartServer(ServerOptions serving)
    {
        if (Options.IsSeasoned)
            SeasonedPlayer.Seed(serving, Device.Id, Options.IsCollector, Options.IsHoarder);
        // On a port of its own choosing, which no connection takes while a journey has the server stopped.
        int port = serving.Port is 0 ? SteadyPorts.Pick() : serving.Port;
        return Servers.StartLocal(serving with { SteppedByOwner = true, Port = port });
    }

    bool IsUnexpected(string error) => !expectedErrors.Exists(error.Contains);

    void StepAndPresent()
    {
        host.Step();
        if (window is null || !IsShown)
            return;
        window.PumpEvents();
        window.Show(GameLoop.Draw);
        ShownFrames.Shown();
        pacer.WaitForNextFrame();
    }

    void Print(LogLevel level, string message)
    {
        if (Options.IsVerbose)
            Console.WriteLine($"    {level}: {message}");
    }
}
