/*
 * Checks when routines go on, stop and clean up, by driving a headless engine frame by frame and
 * comparing a list of notes. StartRoutine runs a routine up to its first yield before it returns;
 * host.Step and host.Run carry it on from there. Many tests pass their waits to Steps, whose notes
 * carry the frame number, so the expected strings pin both order and timing.
 */
namespace Zerith.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly Component runner = new SceneObject().AddComponent<Runner>();
    readonly List<string> notes = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The host runs 60 frames a second, so half a second ends at frame 30, or at 15 when time runs
    /// double. A real wait still ends at 30 with time frozen at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1, false, 30)]
    [InlineData(2, false, 15)]
    [InlineData(0, true, 30)]
    public void Waits_follow_the_time_scale_unless_they_are_real(float scale, bool isReal, int frame)
    {
        Time.Scale = scale;
        // The same wait object is yielded twice, so it must count its full time anew: frame 30,
        // then 60.
        var shared = isReal ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f);
        runner.StartRoutine(Steps("a", shared, shared));
        host.Run(2);

        Assert.Equal([$"a@{frame}", $"a@{2 * frame}", "a done"], notes);
    }

    [Fact]
    public void A_waiter_goes_on_in_the_frame_in_which_what_it_waits_for_ends()
    {
        // Although started first, this routine depends on a note written in frame 3 (0.05 seconds)
        // and must still go on in that frame, after the direct waiter.
        runner.StartRoutine(Steps("early", Wait.Until(() => notes.Contains("late done"))));
        var late = runner.StartRoutine(Steps("late", Wait.Seconds(0.05f)));
        runner.StartRoutine(Steps("waiter", late));
        host.Run(1);

        Assert.Equal(["late@3", "waiter@3", "early@3"], notes.Where(note => note.Contains('@')));
    }

    [Fact]
    public void Stopping_a_waiter_runs_its_clean_up_and_leaves_the_awaited_one_running()
    {
        var awaited = runner.StartRoutine(Steps("awaited", Wait.FixedStep));
        runner.StartRoutine(Steps("waiter", awaited)).Stop();
        host.Run(1);

        Assert.Equal(["waiter done", "awaited@2", "awaited done"], notes);
    }

    [Fact]
    public void A_routine_that_deactivates_its_object_finishes_its_step_and_no_more()
    {
        IEnumerator SwitchOff()
        {
            // This runs inside StartRoutine, so the object is active again before the first frame;
            // reactivation must not revive the routine.
            runner.SceneObject.SetActive(false);
            notes.Add("same step");
            yield return null;
            notes.Add("next step");
        }
        runner.StartRoutine(SwitchOff());
        runner.SceneObject.SetActive(true);
        host.Step(2);

        Assert.Equal(["same step"], notes);
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_its_step_and_then_cleans_up()
    {
        Routine? self = null;
        IEnumerator StopSelf()
        {
            try
            {
                // The first yield lets StartRoutine return and fill self before the next step uses
                // it.
                yield return null;
                self!.Stop();
                notes.Add("rest of the step");
                yield return null;
                notes.Add("next step");
            }
            finally
            {
                notes.Add("cleaned up");
            }
        }
        self = runner.StartRoutine(StopSelf());
        host.Step(3);

        Assert.Equal(["rest of the step", "cleaned up"], notes);
    }

    [Fact]
    public void Destruction_is_finished_before_the_end_of_the_frame()
    {
        var child = new SceneObject("child", runner.SceneObject);
        IEnumerator Count()
        {
            child.Destroy();
            yield return Wait.EndOfFrame;
            notes.Add($"{runner.SceneObject.ChildCount} children");
        }
        runner.StartRoutine(Count());
        host.Step();

        Assert.Equal(["0 children"], notes);
    }

    [Fact]
    public void A_routine_that_begins_to_wait_for_the_end_of_a_frame_at_that_end_waits_for_the_next_one()
    {
        int started = 0;
        IEnumerator Starter()
        {
            yield return Wait.EndOfFrame;
            started = Time.Frame;
            runner.StartRoutine(Steps("late", Wait.EndOfFrame));
        }
        runner.StartRoutine(Starter());
        host.Step(3);

        Assert.Equal([$"late@{started + 1}", "late done"], notes);
    }

    [Fact]
    public void A_frame_of_waiting_routines_and_running_tweens_allocates_nothing()
    {
        runner.StartRoutine(Steps("idle", Wait.Seconds(100)));
        runner.SceneObject.TweenLocalX(1, 0.1f).WithLoops(Tween.Endless, LoopKind.BackAndForth);
        // Warm-up frames keep first-time allocations out of the measurement. The idle wait
        // outlasts the test, so no note is built, while the 0.1 second tween turns round several
        // times.
        host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    IEnumerator Steps(string name, params object[] waits)
    {
        try
        {
            foreach (object wait in waits)
            {
                yield return wait;
                notes.Add($"{name}@{Time.Frame}");
            }
        }
        finally
        {
            // Runs both when the waits are used up and when the routine is stopped early.
            notes.Add($"{name} done");
        }
    }

    sealed class Runner : Component;
}
