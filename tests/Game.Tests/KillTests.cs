using System.Globalization;
using System.Text.RegularExpressions;

namespace Zerith.Game.Tests;

/// <summary>Kills the game, with its server, at random moments. Set KILLS for a longer trial.</summary>
public sealed partial class KillTests : IDisposable
{
    const string Victory = "ui_eff_winer";

    static readonly int Kills = int.TryParse(Environment.GetEnvironmentVariable("KILLS"), out int kills) ? kills : 4;

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-kill-");

    [GeneratedRegex("""killed (\d+) times, 0 failed""")]
    private static partial Regex KilledTimes { get; }

    [GeneratedRegex("""lbl_menu_2 "(\d+)""")]
    private static partial Regex Coins { get; }

    string[] Farm => [Path.Combine(Repository.Journeys, "steps", "farm.journey"), "--data", data.FullName];

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public async Task It_always_starts_again_and_no_reward_that_was_shown_is_lost_or_given_twice()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var (start, wins) = await PlayToTheEnd();
        var wholeRun = watch.Elapsed;
        var (known, shown) = await PlayToTheEnd();
        int reward = (known - start) / wins;
        Assert.True(reward > 0);

        // A kill between the server's commit and the victory panel leaves one win paid but unseen.
        int unseen = 0;
        var random = new Random(1);
        for (int kill = 0; kill <= Kills; kill++)
        {
            var (coins, victories) = kill < Kills ? await PlayUntilKilled(wholeRun * random.NextDouble()) : await PlayToTheEnd();
            if (coins == 0)
                continue;
            Assert.InRange(coins - known, shown * reward, (shown + unseen) * reward);
            (known, shown, unseen) = (coins, victories, 1);
        }
    }

    /// <summary>A short run of scripts/kill-test, in its round of a purchase, a recharge order and a box.</summary>
    [Fact]
    public async Task Nothing_paid_for_in_the_shops_is_lost_or_given_twice()
    {
        string kills = Kills.ToString(CultureInfo.InvariantCulture);
        using var script = new Running(
            "bash", ["scripts/kill-test", kills, "1", "shop"], ("NO_BUILD", "1"), ("PILOT", Repository.Program("Pilot")));
        var (exitCode, output, errors) = await script.Finish();
        Assert.True(exitCode == 0, output + errors);
        // A kill timed for the end of a round can come after the round has finished, so fewer kills may land than asked.
        var told = KilledTimes.Match(output);
        Assert.True(told.Success, output);
        Assert.InRange(int.Parse(told.Groups[1].Value, CultureInfo.InvariantCulture), 1, Kills);
    }

    /// <summary>The coins are 0 when it did not get as far as the home screen.</summary>
    static (int Coins, int Victories) Read(string output) => (
        Coins.Match(output) is { Success: true } told ? int.Parse(told.Groups[1].Value, CultureInfo.InvariantCulture) : 0,
        output.Split('\n').Count(line => line.StartsWith(Victory, StringComparison.Ordinal)));

    async Task<(int Coins, int Victories)> PlayToTheEnd()
    {
        var (exitCode, output, errors) = await Running.Pilot(Farm);
        Assert.True(exitCode == 0, errors);
        return Read(output);
    }

    async Task<(int Coins, int Victories)> PlayUntilKilled(TimeSpan delay)
    {
        using var pilot = new Running("dotnet", [Repository.Program("Pilot"), .. Farm]);
        await Task.Delay(delay);
        pilot.Kill();
        var (_, output, errors) = await pilot.Finish();
        Assert.Equal("", errors);
        return Read(output);
    }
}
