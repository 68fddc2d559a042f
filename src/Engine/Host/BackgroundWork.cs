namespace Zerith.Engine.Host;

/// <summary>Knows the input and output in flight, so that a virtual clock can stand still until it has ended.</summary>
public static class BackgroundWork
{
    static readonly List<Task> Tasks = [];

    public static T Track<T>(T task) where T : Task
    {
        lock (Tasks)
        {
            Tasks.RemoveAll(static earlier => earlier.IsCompleted);
            Tasks.Add(task);
        }
        return task;
    }

    /// <summary>
    /// Gives up on a task that outlasts <paramref name="patience"/>, so that the game's own time-outs get their turn.
    /// </summary>
    public static void WaitUntilIdle(TimeSpan patience)
    {
        while (TakeOne() is { } task)
            Task.WaitAny([task], patience);
    }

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
