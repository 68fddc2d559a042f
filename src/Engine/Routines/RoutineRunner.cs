using System.Collections;

namespace Zerith.Engine.Routines;

/// <summary>Resumes the routines, in the order in which they were started.</summary>
static class RoutineRunner
{
    /// <summary>Bounds a frame in which routines keep yielding conditions that already hold.</summary>
    const int MostConditionPasses = 16;

    static readonly List<Routine> Routines = [];
    static double fixedClock;

    public static Routine Start(Component host, IEnumerator steps)
    {
        var routine = new Routine(host, steps);
        if (!host.IsAlive() || !host.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine was not started, because {host} is not active.");
            routine.Stop();
            return routine;
        }
        Routines.Add(routine);
        routine.Resume();
        return routine;
    }

    public static void StopAllOf(Component host)
    {
        for (int i = 0, count = Routines.Count; i < count && host.RoutineCount > 0; i++)
        {
            if (Routines[i].Host == host)
                Routines[i].Stop();
        }
    }

    public static void Run()
    {
        for (; fixedClock + Time.FixedStep <= Time.GameClock; fixedClock += Time.FixedStep)
            ResumeAll(WaitKind.FixedStep);

        // One routine's step may end what an earlier one waits for, which then goes on in this same frame.
        int pass = 0;
        while (ResumeDue() && pass < MostConditionPasses)
            pass++;
        Routines.RemoveAll(static routine => routine.IsDone);
    }

    public static void RunEndOfFrame() => ResumeAll(WaitKind.EndOfFrame);

    public static void Reset()
    {
        Routines.Clear();
        fixedClock = 0;
    }

    static bool ResumeDue()
    {
        bool anyResumed = false;
        for (int i = 0, count = Routines.Count; i < count; i++)
            anyResumed |= Routines[i].ResumeIfDue();
        return anyResumed;
    }

    static void ResumeAll(WaitKind kind)
    {
        // Chosen first, so that a routine that begins this wait during the pass waits for the next one.
        using var lease = ListLease<Routine>.Take(out var due);
        foreach (var routine in Routines)
        {
            if (routine.WaitKind == kind)
                due.Add(routine);
        }
        foreach (var routine in due)
            routine.Resume();
    }
}
