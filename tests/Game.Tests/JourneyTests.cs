using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zerith.Game.Tests;

/// <summary>Plays every journey but those in "steps", which others include.</summary>
[TestCaseOrderer("Zerith.Game.Tests.JourneyTests+Chosen", "Zerith.Game.Tests")]
public class JourneyTests(ITestOutputHelper output)
{
    static readonly SemaphoreSlim Cores = new(Math.Max(Environment.ProcessorCount - 2, 1));
    static readonly ConcurrentDictionary<string, Task<Flight>> Flights = [];

    public static TheoryData<string> Journeys => [.. Names()];

    [Theory]
    [MemberData(nameof(Journeys))]
    public async Task Journey_passes(string name)
    {
        // The cases of a theory run one after another, so the first one starts all that were chosen.
        foreach (string each in Chosen.Journeys.Prepend(name))
            _ = Flights.GetOrAdd(each, Fly);

        var flight = await Flights[name];
        output.WriteLine($"{name} played for {flight.Seconds:0.0} s");
        Assert.True(flight.ExitCode == 0, flight.Errors);
    }

    static IEnumerable<string> Names() => Directory.EnumerateFiles(Repository.Journeys, "*.journey", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(Path.GetDirectoryName(file)) != "steps")
        .Select(file => Path.GetRelativePath(Repository.Journeys, file))
        .Order(StringComparer.Ordinal);

    static async Task<Flight> Fly(string name)
    {
        await Cores.WaitAsync();
        try
        {
            // Journeys that include the same steps take screenshots of the same names, at the same time.
            string shots = Path.Combine(Repository.Root, "artifacts", "shots", Path.ChangeExtension(name, null));
            var clock = Stopwatch.StartNew();
            var (exitCode, _, errors) = await Running.Pilot(Path.Combine(Repository.Journeys, name), "--shots", shots);
            return new Flight(exitCode, errors, clock.Elapsed.TotalSeconds);
        }
        finally
        {
            Cores.Release();
        }
    }

    /// <param name="Seconds">From its start, not from when its case began waiting for it.</param>
    sealed record Flight(int ExitCode, string Errors, double Seconds);

    /// <summary>Learns which cases the filter kept, as the runner hands them over to be ordered.</summary>
    public sealed class Chosen : ITestCaseOrderer
    {
        public static IReadOnlyList<string> Journeys { get; private set; } = [];

        public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase
        {
            List<TTestCase> cases = [.. testCases];
            Journeys = [.. cases.Select(testCase => testCase.TestMethodArguments?.FirstOrDefault()).OfType<string>()];
            return cases;
        }
    }
}
