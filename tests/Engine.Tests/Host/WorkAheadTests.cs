using System.Globalization;

namespace Zerith.Engine.Tests.Host;

/// <summary>For what only Linux's scheduler is told.</summary>
sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Linux.";
}

/// <summary>
/// The threads kept for work done ahead of the frames that need it, which never take the core of a thread running as
/// they wake.
/// </summary>
public sealed class WorkAheadTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// On three busy cores, those woken with the versus screen's light took the game's thread off its own for
    /// milliseconds.
    /// </summary>
    [LinuxFact]
    public async Task The_decoding_lanes_threads_wait_their_turn()
    {
        int figures = -1, pictures = -1;
        await DecodedSheets.Figures.Run(() => figures = PolicyIn("/proc/thread-self")).WaitAsync(Patience);
        await DecodedSheets.Pictures.Run(() => pictures = PolicyIn("/proc/thread-self")).WaitAsync(Patience);

        Assert.Equal((WorkAhead.Batch, WorkAhead.Batch), (figures, pictures));
    }

    /// <summary>
    /// The step before the versus screen's first frame hands them its text, which woke them off the game's thread so.
    /// </summary>
    [LinuxFact]
    public async Task The_glyph_lanes_threads_wait_their_turn()
    {
        // Their threads start with the lanes, and each tells the system as it begins.
        await GlyphsAhead.Drawn().WaitAsync(Patience);
        Assert.True(SpinWait.SpinUntil(
            () => GlyphLanesPolicies() is { Length: GlyphsAhead.LaneCount } policies
                && policies.All(policy => policy == WorkAhead.Batch),
            Patience));
    }

    /// <summary>The policies of the glyph lanes' threads, found by their names, which the system cuts to 15 characters.</summary>
    static int[] GlyphLanesPolicies() =>
        [.. Directory.GetDirectories("/proc/self/task")
            .Where(task => NameOf(task) is { } name
                && (name.StartsWith(GlyphsAhead.FillsName, StringComparison.Ordinal)
                    || name.StartsWith(GlyphsAhead.OutlinesName, StringComparison.Ordinal)))
            .Select(PolicyIn)];

    /// <summary>Null for a thread that has ended since the threads were listed, as the pool's idle ones do.</summary>
    static string? NameOf(string thread)
    {
        try
        {
            return File.ReadAllText(Path.Combine(thread, "comm"));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The 41st field of a thread's status: those after its name, which is in brackets and may hold spaces, begin at
    /// the 3rd.
    /// </summary>
    static int PolicyIn(string thread)
    {
        string status = File.ReadAllText(Path.Combine(thread, "stat"));
        return int.Parse(status[(status.LastIndexOf(')') + 2)..].Split(' ')[41 - 3], CultureInfo.InvariantCulture);
    }
}
