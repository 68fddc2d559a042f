using System.Globalization;

namespace Zerith.Engine.Tests.Host;

/// <summary>For what only Linux's scheduler is told.</summary>
sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Linux.";
}

public sealed class WorkAheadTests
{
    /// <summary>Linux's policy for threads that wait their turn on waking.</summary>
    const int Batch = 3;

    /// <summary>
    /// The decoding lanes' threads never take the core of a thread running as they wake: on three busy cores, those woken
    /// with the versus screen's light took the game's thread off its own for milliseconds.
    /// </summary>
    [LinuxFact]
    public async Task The_decoding_lanes_threads_wait_their_turn()
    {
        int figures = -1, pictures = -1;
        await DecodedSheets.Figures.Run(() => figures = PolicyOfThisThread()).WaitAsync(TimeSpan.FromSeconds(20));
        await DecodedSheets.Pictures.Run(() => pictures = PolicyOfThisThread()).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal((Batch, Batch), (figures, pictures));
    }

    /// <summary>The 41st field of the thread's status: those after its name, which is in brackets and may hold spaces, begin at the 3rd.</summary>
    static int PolicyOfThisThread()
    {
        string status = File.ReadAllText("/proc/thread-self/stat");
        return int.Parse(status[(status.LastIndexOf(')') + 2)..].Split(' ')[41 - 3], CultureInfo.InvariantCulture);
    }
}
