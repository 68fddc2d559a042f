using Zerith.Pilot.Benchmarks;
using Zerith.Pilot.Journeys;

namespace Zerith.Game.Tests;

/// <summary>The launch's timing waits for the login gate's line in the log of each start, which deletes the last one's.</summary>
public sealed class LogLineWatchTests : IDisposable
{
    const string Gate = "the login gate is shown";

    /// <summary>Long enough for a line written a moment later to come, however busy the machine.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>What a wait for a line never written is given, before it fails.</summary>
    static readonly TimeSpan Short = TimeSpan.FromMilliseconds(200);

    static readonly TimeSpan Moment = TimeSpan.FromMilliseconds(50);

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-watch-");

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// Each start's log is made anew after the last was deleted, and its line comes after others, a moment after the wait
    /// begins: the wait ends only once it has come, in each of them; a line that only holds those words, and not at its
    /// end, ends none, and the wait then fails.
    /// </summary>
    [Fact]
    public async Task The_line_is_found_once_written_in_each_log_written_again_after_the_last_was_deleted()
    {
        string log = Path.Combine(data.FullName, "game.log");
        using var watch = new LogLineWatch(log);
        for (int start = 0; start < 3; start++)
        {
            bool isWritten = false;
            var writing = Task.Run(async () =>
            {
                await Task.Delay(Moment);
                File.AppendAllText(log, "12:00:01.100 INFO the window opens\n");
                await Task.Delay(Moment);
                isWritten = true;
                File.AppendAllText(log, $"12:00:01.250 INFO {Gate}\n");
            });

            watch.Await(Gate, Patience, "the line did not come");

            Assert.True(Volatile.Read(ref isWritten), $"the wait of start {start} ended before its line was written");
            await writing;
            File.Delete(log);
        }
        File.WriteAllText(log, $"{Gate}, and then more\n");
        Assert.Throws<JourneyException>(() => watch.Await(Gate, Short, "the line did not come"));
    }
}
