/*
 * Runs nested enumerators as one procedure, with a stack whose top is the innermost call. Each
 * resumption steps that top until something must be waited for, and records the kind of wait, its
 * due time or the awaited object. RoutineRunner then polls ResumeIfDue for ordinary waits, but
 * calls Resume directly for fixed steps and the end of a frame. A routine that runs to its end
 * resumes its waiters at once, while those of a stopped or failed one go on when next polled.
 */
using System.Collections;

namespace Zerith.Engine.Routines;

/// <summary>
/// A procedure that pauses between frames. Yielding one waits for it; yielding an enumerator runs that in place.
/// </summary>
public sealed class Routine : IKeepWaiting
{
    /// <summary>Sums of frame times fall a hair short of round numbers.</summary>
    const double Tolerance = 1e-5;

    readonly Stack<IEnumerator> calls = [];
    List<Routine>? waiters;
    IKeepWaiting? awaited;
    double dueTime;
    int pausedFrame;
    bool isStepping;

    internal Routine(Component host, IEnumerator steps)
    {
        Host = host;
        // Paired with the decrement in Stop; StopAllOf ends its search when this count reaches
        // zero.
        host.RoutineCount++;
        calls.Push(steps);
    }

    /// <summary>It ran to its end, threw or was stopped.</summary>
    public bool IsDone { get; private set; }

    bool IKeepWaiting.KeepWaiting => !IsDone;

    internal Component Host { get; }

    internal WaitKind WaitKind { get; private set; }

    /// <summary>Runs the routine's pending clean-up. One that stops itself first finishes its present step.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Host.RoutineCount--;
        // During a step the enumerators are still executing, so Resume cleans up once the step has
        // returned.
        if (!isStepping)
            CleanUp();
    }

    /// <summary>Resumes the routine if what it waits for in the ordinary pass is over, and tells whether it did.</summary>
    internal bool ResumeIfDue()
    {
        try
        {
            if (IsDone || !IsDue())
                return false;
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
        Resume();
        return true;
    }

    internal void Resume()
    {
        if (IsDone)
            return;
        bool hasEnded = false;
        isStepping = true;
        long start = FrameStages.Begin();
        calls.TryPeek(out var steps);
        try
        {
            hasEnded = !StepToNextWait();
            FrameStages.Ran(Host, steps, start);
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
        isStepping = false;

        if (IsDone)
            CleanUp();
        else if (hasEnded)
            End();
    }

    /// <summary>
    /// Fixed-step and end-of-frame waits are never due here. The frame check keeps even a wait of
    /// zero seconds from ending in a later pass of the same frame.
    /// </summary>
    bool IsDue() => WaitKind switch
    {
        WaitKind.NextFrame => Time.Frame > pausedFrame,
        WaitKind.Seconds => Time.Frame > pausedFrame && Time.GameClock >= dueTime - Tolerance,
        WaitKind.RealSeconds => Time.Frame > pausedFrame && Time.RealClock >= dueTime - Tolerance,
        WaitKind.Condition or WaitKind.Routine => awaited?.KeepWaiting != true,
        _ => false,
    };

    bool StepToNextWait()
    {
        while (!IsDone && calls.TryPeek(out var steps))
        {
            // A finished inner enumerator hands back to its caller within the same step, without
            // costing a frame.
            if (!steps.MoveNext())
                (calls.Pop() as IDisposable)?.Dispose();
            else if (steps.Current is IEnumerator inner and not IKeepWaiting)
                calls.Push(inner);
            else if (steps.Current is not Routine { IsDone: true })
                return PauseFor(steps.Current);
        }
        return false;
    }

    bool PauseFor(object? yielded)
    {
        pausedFrame = Time.Frame;
        awaited = yielded as IKeepWaiting;
        WaitKind = yielded switch
        {
            Wait wait => wait.Kind,
            Routine => WaitKind.Routine,
            IKeepWaiting => WaitKind.Condition,
            _ => WaitKind.NextFrame,
        };
        // Counted from the frame's clock: 0.5 seconds yielded at 2.0 are due at 2.5.
        if (yielded is Wait timed)
            dueTime = (WaitKind == WaitKind.RealSeconds ? Time.RealClock : Time.GameClock) + timed.Duration;
        if (yielded is Routine other)
            (other.waiters ??= []).Add(this);
        return true;
    }

    void End()
    {
        // Must come before the waiters run: one that yields this routine again then finds it done,
        // and does not join the list being walked.
        Stop();
        if (waiters is null)
            return;
        foreach (var waiter in waiters)
            waiter.Resume();
        waiters = null;
    }

    void Fail(Exception exception)
    {
        Log.Exception(exception, $"A routine of {Host}");
        Stop();
    }

    void CleanUp()
    {
        while (calls.TryPop(out var steps))
        {
            if (steps is IDisposable disposable)
                Log.Guard(disposable.Dispose);
        }
    }
}
