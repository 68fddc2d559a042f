using System.Collections.Concurrent;

namespace Zerith.Game.Tests;

/// <summary>Plays every journey but those in "steps", which others include.</summary>
public class JourneyTests
{
    static readonly SemaphoreSlim Cores = new(Math.Max(Environment.ProcessorCount - 2, 1));
    static readonly ConcurrentDictionary<string, Task<(int ExitCode, string Output, string Errors)>> Flights = [];

    public static TheoryData<string> Journeys => [.. Names()];

    [Theory]
    [MemberData(nameof(Journeys))]
    public async Task Journey_passes(string name)
    {
        // The cases of a theory run one after another, so the first one starts them all.
        foreach (string each in Names().Prepend(name))
            _ = Flights.GetOrAdd(each, Fly);

        var (exitCode, _, errors) = await Flights[name];
        Assert.True(exitCode == 0, errors);
    }

    static IEnumerable<string> Names() => Directory.EnumerateFiles(Repository.Journeys, "*.journey", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(Path.GetDirectoryName(file)) != "steps")
        .Select(file => Path.GetRelativePath(Repository.Journeys, file))
        .Order(StringComparer.Ordinal);

    static async Task<(int, string, string)> Fly(string name)
    {
        await Cores.WaitAsync();
        try
        {
            // Journeys that include the same part take screenshots of the same names, at the same time.
            string shots = Path.Combine(Repository.Root, "artifacts", "shots", Path.ChangeExtension(name, null));
            return await Running.Pilot(Path.Combine(Repository.Journeys, name), "--shots", shots);
        }
        finally
        {
            Cores.Release();
        }
    }
}
