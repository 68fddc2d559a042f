using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Zerith.Desktop.Window;

namespace Zerith.Game.Tests;

/// <summary>The real program on a virtual X screen, which only Linux has.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>The lantern's flame on the title screen, which the login dialog covers.</summary>
    const int FlameX = 667, FlameY = 170;

    /// <summary>
    /// Generous: under a heavy load the first start, which draws 360 frames both ways to choose, takes minutes.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(4);

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-window-");

    string[] Game => [Repository.Program("Desktop"), "--data", data.FullName];

    public void Dispose() => data.Delete(recursive: true);

    [LinuxTheory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_click_through_the_X_server_changes_the_picture(bool hasOpenGL)
    {
        await File.WriteAllTextAsync(Path.Combine(data.FullName, "preferences.json"), """{ "PlayedGameOpenning": 1 }""");
        using var screen = await VirtualScreen.Start(data.FullName, hasOpenGL);
        using var game = new Running("dotnet", Game, screen.Variable, ("WAYLAND_DISPLAY", null));

        await Until(() => Task.FromResult(IsFlame(screen.Pixel(FlameX, FlameY))), "the title screen");
        await Until(async () =>
        {
            await screen.Click(667, 620);
            return !IsFlame(screen.Pixel(FlameX, FlameY));
        }, "the login dialog");

        Assert.False(game.HasExited);
        string log = await File.ReadAllTextAsync(Path.Combine(data.FullName, "game.log"));
        Assert.Equal(!hasOpenGL, log.Contains("Drawing in software"));
        Assert.DoesNotContain(" EROR ", log);
    }

    /// <summary>
    /// The first start measures the ways of drawing in a program of its own, and draws in the raster without loading
    /// OpenGL's software driver. A later start under the same conditions draws the way that was chosen without starting
    /// OpenGL, reads OpenGL's renderer once the start is over, opens the sound, and has the choice made again when that
    /// renderer has changed.
    /// </summary>
    [LinuxFact]
    public async Task A_remembered_raster_starts_without_OpenGL_and_is_dropped_when_the_renderer_changes()
    {
        await File.WriteAllTextAsync(Path.Combine(data.FullName, "preferences.json"), """{ "PlayedGameOpenning": 1 }""");
        string record = Path.Combine(data.FullName, RememberedDrawing.FileName);
        using var screen = await VirtualScreen.Start(data.FullName, hasOpenGL: true);
        string[] verbose = [.. Game, "--verbose"];
        using (var first = new Running("dotnet", verbose, screen.Variable, ("WAYLAND_DISPLAY", null)))
        {
            await Until(() => Task.FromResult(File.Exists(record)), "the choice of drawing");
            await Until(async () => (await ReadLog()).Contains(" a frame cost "), "the costs of drawing");
            Assert.DoesNotContain(File.ReadLines($"/proc/{first.Id}/maps"), line => line.Contains("/libGL"));
        }

        var measured = JsonNode.Parse(await File.ReadAllTextAsync(record))!.AsObject();
        measured["isRasterCheaper"] = true;
        await File.WriteAllTextAsync(record, measured.ToJsonString());
        string log = await Play("OpenGL's renderer is still");
        Assert.Contains("Drawing in Skia's raster, which was found cheaper", log);
        Assert.Contains("Start-up: the sound, after the start", log);
        Assert.True(File.Exists(record));

        measured["renderer"] = "an older renderer, 1.0";
        await File.WriteAllTextAsync(record, measured.ToJsonString());
        Assert.Contains("not an older renderer, 1.0", await Play("OpenGL's renderer is now"));
        Assert.False(File.Exists(record));

        async Task<string> Play(string until)
        {
            using var game = new Running("dotnet", verbose, screen.Variable, ("WAYLAND_DISPLAY", null));
            string text = "";
            await Until(async () => (text = await ReadLog()).Contains(until), until, () => $" The log ends:\n{Tail(text)}");
            Assert.DoesNotContain(" EROR ", text);
            return text;
        }
    }

    [LinuxTheory]
    [InlineData("", "no display")]
    [InlineData("/proc/nowhere", "cannot write to its data folder")]
    public async Task What_keeps_the_game_from_starting_is_said_in_one_line(string folder, string message)
    {
        string[] arguments = folder == "" ? Game : [.. Game[..^1], folder];
        using var game = new Running(
            "dotnet", arguments, ("DISPLAY", null), ("WAYLAND_DISPLAY", null), ("XDG_RUNTIME_DIR", data.FullName));
        var (exitCode, _, errors) = await game.Finish();

        Assert.Equal(1, exitCode);
        Assert.Contains(message, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    async Task<string> ReadLog()
    {
        string path = Path.Combine(data.FullName, "game.log");
        if (!File.Exists(path))
            return "";
        // The game holds it open for writing.
        using var reader = new StreamReader(
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return await reader.ReadToEndAsync();
    }

    static string Tail(string log) => string.Join('\n', log.Split('\n').TakeLast(20));

    /// <summary>The server starts beside the window, from the settings read meanwhile; what stops it ends the game.</summary>
    [LinuxTheory]
    [InlineData("--port", "cannot listen on port")]
    [InlineData("--server", "must begin with https://")]
    public async Task What_keeps_the_server_from_starting_ends_the_game_with_one_line_once_its_window_is_open(
        string option, string message)
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        string value = option == "--port" ? $"{((IPEndPoint)taken.LocalEndpoint).Port}" : "http://example.test";
        using var screen = await VirtualScreen.Start(data.FullName, hasOpenGL: false);
        using var game = new Running(
            "dotnet", [.. Game, option, value], screen.Variable, ("WAYLAND_DISPLAY", null),
            ("XDG_RUNTIME_DIR", data.FullName));
        var (exitCode, _, errors) = await game.Finish();

        Assert.Equal(1, exitCode);
        string told = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, told);
        Assert.Contains(value, told);
    }

    static bool IsFlame((int Red, int Green, int Blue) pixel) => pixel is { Red: > 230, Green: > 100 };

    /// <param name="told">What more the failure tells.</param>
    static async Task Until(Func<Task<bool>> condition, string what, Func<string>? told = null)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!await condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"Waited in vain for {what}.{told?.Invoke()}");
            await Task.Delay(250);
        }
    }
}
