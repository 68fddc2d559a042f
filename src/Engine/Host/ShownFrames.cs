namespace Zerith.Engine.Host;

/// <summary>What waits until the next frame is on screen, which only the host that shows frames can tell.</summary>
public static class ShownFrames
{
    static Action? waiting;

    /// <summary>Whether the screen that the start leads to has been shown: what the host put off may be done.</summary>
    public static bool IsStartOver { get; private set; }

    /// <summary>Said by the game once the screen that its start leads to is on screen.</summary>
    public static void EndStart()
    {
        if (!IsStartOver)
            StartStages.Reached("the screen that the start leads to, shown,");
        IsStartOver = true;
    }

    /// <summary>Runs <paramref name="action"/> once, right after the next frame has been shown.</summary>
    public static void AfterNext(Action action) => waiting += action;

    /// <summary>Said by the host each time it has put a frame on screen.</summary>
    public static void Shown()
    {
        var due = waiting;
        waiting = null;
        due?.Invoke();
    }

    public static void Reset() => (waiting, IsStartOver) = (null, false);
}
