using System.Diagnostics;

namespace Zerith.Pilot;

/// <summary>
/// Plays a journey up to its end or its next restart. The client's singletons are static, so a restart is a new process.
/// </summary>
sealed class Flight(PilotOptions options, string[] commandLine)
{
    static readonly TimeSpan RestartGap = TimeSpan.FromSeconds(5);

    readonly Journey journey = Journey.Read(options.Journey);
    readonly string data = options.Data ?? Directory.CreateTempSubdirectory("zerith-pilot-").FullName;
    readonly VirtualClock clock = options.Resume is { } resume ? new(resume.Time) : new();

    public int Fly()
    {
        try
        {
            return Play() switch
            {
                null => 1,
                int next when next < journey.Steps.Count && journey.Steps[next].Verb == Journey.Afresh =>
                    Afresh(next + 1, journey.Steps[next].Rest),
                // "restart as NAME" goes on as another player of the same server; a plain restart, as the first.
                int next when next < journey.Steps.Count => Restart(
                    data, next + 1, journey.Steps[next].Rest.Split(' ') is ["as", var name] ? name : null),
                _ => 0,
            };
        }
        finally
        {
            if (options.Data is null)
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The index of the step before which it stopped; null when one failed.</summary>
    int? Play()
    {
        using var player = new Player(options, data, clock);
        int index = options.Resume?.Step ?? 0;
        for (; index < journey.Steps.Count && journey.Steps[index].Verb is not (Journey.Restart or Journey.Afresh); index++)
        {
            if (!TryPlay(player, journey.Steps[index]))
                return null;
        }
        return index;
    }

    bool TryPlay(Player player, Step step)
    {
        if (options.IsVerbose)
            Console.WriteLine($"[{Time.RealSeconds:F2}] {step}");
        try
        {
            StepBook.Perform(player, step.Text);
            player.FailOnErrors();
            return true;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{step}\n  {(failure is JourneyException ? failure.Message : failure)}");
            Console.Error.WriteLine($"  scene: {World.ActiveSceneName}; screens: {string.Join(" > ", OpenScreens.Names())}");
            string screenshot = player.Shoot($"{Path.GetFileNameWithoutExtension(options.Journey)}-failed");
            Console.Error.WriteLine($"  screenshot: {screenshot}");
            return false;
        }
    }

    /// <summary>A new player in a data folder of its own, which goes when it is done.</summary>
    int Afresh(int step, string language)
    {
        var fresh = Directory.CreateTempSubdirectory("zerith-pilot-");
        try
        {
            return Restart(fresh.FullName, step, player: null, PilotOptions.Afresh(language));
        }
        finally
        {
            fresh.Delete(recursive: true);
        }
    }

    int Restart(string folder, int step, string? player, params string[] more)
    {
        string[] arguments =
            [.. commandLine, .. more, .. PilotOptions.Resuming(folder, step, clock.GetUtcNow() + RestartGap, player)];
        using var process = Process.Start("dotnet", [typeof(Flight).Assembly.Location, .. arguments]);
        process.WaitForExit();
        return process.ExitCode;
    }
}
