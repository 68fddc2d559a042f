using System.Diagnostics;

namespace Zerith.Engine.Host;

/// <summary>
/// Knows the input and output in flight, so that a virtual clock can stand still until it has ended, and a real one can
/// wait for it to end rather than ask again and again.
/// </summary>
public static class BackgroundWork
{
    static readonly List<Task> Tasks = [];
    static readonly AutoResetEvent Ended = new(initialState: false);

    public static T Track<T>(T task) where T : Task
    {
        lock (Tasks)
        {
            Tasks.RemoveAll(static earlier => earlier.IsCompleted);
            Tasks.Add(task);
        }
        task.ContinueWith(
            static _ => Ended.Set(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary>
    /// While work is in flight, returns once a task has ended since the last wait, or after
    /// <paramref name="patience"/>; at once while none is.
    /// </summary>
    public static void WaitForAnEnd(TimeSpan patience)
    {
        bool isBusy;
        lock (Tasks)
            isBusy = Tasks.Exists(static task => !task.IsCompleted);
        if (isBusy)
            Ended.WaitOne(patience);
    }

    /// <summary>
    /// Gives up on a task that outlasts <paramref name="patience"/>, so that the game's own time-outs get their turn.
    /// </summary>
    public static void WaitUntilIdle(TimeSpan patience)
    {
        while (TakeOne() is { } task)
        {
            if (task.IsCompleted)
                continue;
            long start = Stopwatch.GetTimestamp();
            Task.WaitAny([task], patience);
            Interlocked.Add(ref waitedTicks, Stopwatch.GetElapsedTime(start).Ticks);
        }
    }

    /// <summary>
    /// The real time spent in <see cref="WaitUntilIdle"/> on all threads. A virtual clock's host waits so before each
    /// step, where the game's own loop would step on without waiting for the work.
    /// </summary>
    public static TimeSpan WaitedUntilIdle => TimeSpan.FromTicks(Interlocked.Read(ref waitedTicks));

    static long waitedTicks;

    static Task? TakeOne()
    {
        lock (Tasks)
        {
            if (Tasks is not [.., var last])
                return null;
            Tasks.RemoveAt(Tasks.Count - 1);
            return last;
        }
    }
}
