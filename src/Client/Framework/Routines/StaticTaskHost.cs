namespace Zerith.Client.Framework;

/// <summary>Runs routines for code that has no component of its own. They survive scene loads.</summary>
public sealed class StaticTaskHost : SingletonBehaviour<StaticTaskHost>
{
    /// <summary><paramref name="onComplete"/> runs only if the routine reaches its end.</summary>
    public static Routine DoRoutine(IEnumerator routine, Action? onComplete = null) =>
        Instance.StartRoutine(Instance.Perform(routine, onComplete));

    /// <summary>Cancels the completion callback. The routine itself runs on to its end.</summary>
    public static void DoStopRoutine(Routine? handle) => handle?.Stop();

    /// <summary>The form of <see cref="DoRoutine"/> that another routine can wait for.</summary>
    public IEnumerator _DoRoutine(IEnumerator routine, Action? onComplete = null)
    {
        yield return StartRoutine(Perform(routine, onComplete));
    }

    IEnumerator Perform(IEnumerator routine, Action? onComplete)
    {
        bool reachedEnd = false;
        yield return StartRoutine(Watch());
        if (reachedEnd)
            onComplete?.Invoke();

        IEnumerator Watch()
        {
            yield return routine;
            reachedEnd = true;
        }
    }
}
