using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Zerith.Client.UI;
using Zerith.Desktop;
using Zerith.Desktop.Installation;
using Zerith.Desktop.Window;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// How long programs take from their start, in milliseconds: the median of a few runs. Each is started as a player starts
/// the game, from a folder that carries its own runtime and the framework compiled to native code with the program as one
/// image (see src/Desktop/ReadyToRun.targets): the game's release, and the pilot published the same way for the bare
/// window, so that the two differ only in what they do from their start.
/// </summary>
static class LaunchTimes
{
    public const string BareWindowOption = "--bare-window";
    /// <summary>After <see cref="BareWindowOption"/>: draws in Skia's raster, without OpenGL.</summary>
    public const string RasterOption = "--raster";

    const int Runs = 5;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    static readonly TimeSpan SettlingPatience = TimeSpan.FromSeconds(60);

    /// <summary>All that the pilot does when it is started with <see cref="BareWindowOption"/>.</summary>
    public static int ShowBareWindow(bool isRaster)
    {
        using var window = new GameWindow(isRaster: isRaster);
        window.Show((canvas, _, _, _) =>
        {
            canvas.Clear(SKColors.Black);
            return null;
        });
        Console.WriteLine("shown");
        return 0;
    }

    /// <param name="isRaster">
    /// Whether the game's second run drew in Skia's raster without starting OpenGL, as a bare window then must too: the
    /// floor is a window that shows its first frame the game's way.
    /// </param>
    public static double OfBareWindow(bool isRaster) => Measure(PublishedProgram("Pilot", typeof(LaunchTimes)),
        isRaster ? [BareWindowOption, RasterOption] : [BareWindowOption], process => process.StandardOutput.ReadLine(),
        () => true);

    /// <summary>
    /// To the first frame that shows the login gate, which the game's log tells of whichever of its channels are on: a
    /// player's start, whose opening movie has been seen, writes no more than that.
    /// </summary>
    /// <returns>The time, and whether its runs drew in Skia's raster, as they had found it cheaper.</returns>
    /// <exception cref="JourneyException">A timed start did not draw the way that the first had chosen.</exception>
    public static (double Milliseconds, bool IsRaster) OfGame()
    {
        var data = Directory.CreateTempSubdirectory("zerith-launch-");
        string log = Path.Combine(data.FullName, "game.log");
        var choice = new RememberedDrawing(Path.Combine(data.FullName, RememberedDrawing.FileName));
        File.WriteAllText(
            Path.Combine(data.FullName, Preferences.FileName), """{ "PlayedGameOpenning": 1 }""");

        // A start draws at once the way that is remembered, and forgets it where it no longer holds.
        var choicesAtGate = new List<bool?>();
        double median;
        using (var gateLine = new LogLineWatch(log))
        {
            median = Measure(PublishedProgram("Desktop", typeof(StartingChoices)), ["--data", data.FullName], _ =>
            {
                gateLine.Await(EntranceScript.GateShown, Patience, "the game did not reach its login gate");
                File.Delete(log);
                choicesAtGate.Add(choice.IsRememberedRaster());
            }, choice.IsRemembered);
        }
        data.Delete(recursive: true);
        var timed = choicesAtGate[1..];
        return timed.Distinct().ToList() is [bool isRaster]
            ? (median, isRaster)
            : throw new JourneyException(
                $"the timed starts did not all draw one remembered way (raster: {string.Join(", ", timed)})");
    }

    /// <param name="hasSettled">Whether the first run has kept all that it learns for the next, as a player's would have.</param>
    static double Measure(string program, string[] arguments, Action<Process> awaitGoal, Func<bool> hasSettled)
    {
        double Once(int run)
        {
            var start = new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            try
            {
                awaitGoal(process);
                double milliseconds = watch.Elapsed.TotalMilliseconds;
                if (run == 0)
                    Settle(process, hasSettled);
                return milliseconds;
            }
            finally
            {
                process.Kill();
                process.WaitForExit();
            }
        }

        // The first run makes the data folder, and stays for its start-up profile as a player would.
        return Enumerable.Range(0, Runs + 1).Select(Once).ToArray()[1..].Median();
    }

    /// <summary>
    /// The program that <c>dotnet publish</c> of the project makes for this platform, self-contained, where the build puts
    /// it beside the pilot's own folder (artifacts/bin/Pilot/release): scripts/bench makes both.
    /// </summary>
    static string PublishedProgram(string project, Type inProgram)
    {
        string folder = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "publish", project,
            $"release_{RuntimeInformation.RuntimeIdentifier}"));
        string program = Path.Combine(folder, inProgram.Assembly.GetName().Name + (OperatingSystem.IsWindows() ? ".exe" : ""));
        return File.Exists(program) ? program : throw new JourneyException(
            $"{program} is not there: publish {project} for {RuntimeInformation.RuntimeIdentifier}, self-contained, first");
    }

    /// <summary>Waits out the start-up profile, and then for the choice of drawing.</summary>
    /// <exception cref="JourneyException">
    /// The choice was not made: the next starts would choose again, each its own way, and no bare window could match them.
    /// </exception>
    static void Settle(Process process, Func<bool> hasSettled)
    {
        process.WaitForExit(StartUpProfile.Length);
        var waited = Stopwatch.StartNew();
        while (!hasSettled() && waited.Elapsed < SettlingPatience && !process.HasExited)
            Thread.Sleep(100);
        if (!hasSettled())
            throw new JourneyException($"the first start had not chosen how to draw after {SettlingPatience.TotalSeconds} s");
    }
}
