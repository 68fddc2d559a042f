/*
 * Checks the log file against a temporary data folder. One test logs a burst of lines as soon as
 * the file is made, then opens a second log so that the first becomes the previous one, and reads
 * both back. The other makes that setting aside impossible. A random marker picks out the test's
 * own lines, since other tests may log at the same time.
 */
using System.Globalization;
using Zerith.Desktop.Installation;

namespace Zerith.Game.Tests;

public sealed class LogFileTests : IDisposable
{
    const int Lines = 200;
    const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zerith-log-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void Lines_written_while_the_file_opens_reach_it_in_order_with_their_own_times_and_the_last_run_is_kept()
    {
        string marker = Guid.NewGuid().ToString("N");
        using var folder = new DataFolder(data.FullName);
        // Logged times stop at milliseconds, so an unfloored start of .1239 would come after a
        // line stamped .123.
        var before = Floored(DateTime.Now);
        using (new LogFile(folder))
        {
            for (int i = 0; i < Lines; i++)
                Log.Write(i % 2 == 0 ? LogLevel.Warning : LogLevel.Info, $"{marker} {i}");
        }
        var after = DateTime.Now;
        // No errors: the battles that run beside this test fail on any logged error.
        using (new LogFile(folder))
            Log.Write(LogLevel.Warning, $"{marker} next");

        var kept = Marked(folder.PathOf("game.previous.log"), marker);
        // The time takes 23 characters and a space follows, so the text compared starts at index
        // 24, with the level.
        Assert.Equal(Enumerable.Range(0, Lines).Select(i => $"{(i % 2 == 0 ? "WARN" : "INFO")} {marker} {i}"),
            kept.Select(line => line[(TimeFormat.Length + 1)..]));
        var times = kept.Select(line => DateTime.ParseExact(line[..TimeFormat.Length], TimeFormat, CultureInfo.InvariantCulture))
            .ToList();
        Assert.All(times, time => Assert.InRange(time, before, after));
        // Order is stable and the list must equal its sorted self, so times may repeat but not go
        // back.
        Assert.Equal(times.Order(), times);
        Assert.EndsWith($"WARN {marker} next", Assert.Single(Marked(folder.PathOf("game.log"), marker)));
    }

    [Fact]
    public void A_log_of_the_last_run_that_cannot_be_set_aside_stops_the_start()
    {
        using var folder = new DataFolder(data.FullName);
        File.WriteAllText(folder.PathOf("game.log"), "the last run");
        // A folder under the previous log's name keeps the file from being moved there.
        Directory.CreateDirectory(folder.PathOf("game.previous.log"));

        Assert.ThrowsAny<IOException>(() => new LogFile(folder));
    }

    static List<string> Marked(string path, string marker) =>
        [.. File.ReadAllLines(path).Where(line => line.Contains(marker, StringComparison.Ordinal))];

    static DateTime Floored(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerMillisecond));
}
