using System.Diagnostics;

namespace Zerith.Pilot.Benchmarks;

/// <summary>
/// Waits for a line that another program writes to its log. It looks again as soon as the file is told to have changed,
/// so that the time waited is the program's own and not the rest of a poll's turn, which a few milliseconds' start would
/// carry as its error; it also looks after a short pause, in case a change is not told.
/// </summary>
sealed class LogLineWatch : IDisposable
{
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(10);

    readonly string path;
    readonly FileSystemWatcher watcher;
    readonly AutoResetEvent changed = new(false);

    public LogLineWatch(string path)
    {
        this.path = path;
        watcher = new FileSystemWatcher(Path.GetDirectoryName(path)!, Path.GetFileName(path))
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        watcher.Created += Changed;
        watcher.Changed += Changed;
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>Returns once the log holds a line that ends with <paramref name="ending"/>.</summary>
    /// <exception cref="JourneyException">No such line came within <paramref name="patience"/>.</exception>
    public void Await(string ending, TimeSpan patience, string failure)
    {
        var waited = Stopwatch.StartNew();
        while (!Holds(ending))
        {
            if (waited.Elapsed >= patience)
                throw new JourneyException(failure);
            changed.WaitOne(Pause);
        }
    }

    bool Holds(string ending) =>
        File.Exists(path) && File.ReadLines(path).Any(line => line.EndsWith(ending, StringComparison.Ordinal));

    void Changed(object sender, FileSystemEventArgs change) => changed.Set();

    public void Dispose()
    {
        watcher.Dispose();
        changed.Dispose();
    }
}
