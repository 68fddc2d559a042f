/*
 * Checks the timing, looping, completion and ending of tweens by running a headless host frame by
 * frame. The tests start tweens on a scene object, advance the host with Step or Run, and compare
 * the position and a count of completions. The figures rest on sixty frames to a second, so
 * Step(60) is one second of play. The host is started before each test and disposed after it.
 */
namespace Zerith.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly SceneObject thing = new();
    int completions;

    float X => thing.LocalPosition.X;

    public void Dispose() => host.Dispose();

    [Fact]
    public void It_starts_from_where_the_value_is_after_the_delay_and_eases_out()
    {
        // The start callback moves the object to 2 once the delay is over, and the tween must read
        // its start after that. Half a second then remains for half the tween, where the default
        // ease has covered 1 - 0.5² = 0.75 of the way from 2 to 10.
        thing.TweenLocalX(10, 1).WithDelay(0.5f).OnStart(() => thing.LocalPosition = new(2, 0, 0));
        host.Step(60);

        Assert.Equal(2 + 8 * 0.75f, X, precision: 2);
    }

    [Theory]
    [InlineData(LoopKind.Restart, 2.5f, 10)]
    [InlineData(LoopKind.BackAndForth, 7.5f, 0)]
    public void Loops_repeat_and_complete_once(LoopKind kind, float inSecondPass, float atEnd)
    {
        thing.TweenLocalX(10, 1).WithEase(Ease.Linear).WithLoops(2, kind).OnComplete(() => completions++);
        // 75 frames are 1.25 seconds, a quarter into the second pass: 2.5 when it restarts, 7.5
        // when it runs back from 10.
        host.Step(75);
        Assert.Equal(inSecondPass, X, precision: 2);

        host.Run(2);
        Assert.Equal((atEnd, 1), (X, completions));
    }

    [Fact]
    public void A_target_settles_when_its_tweens_that_end_have_ended_whatever_its_endless_ones_do()
    {
        var other = new SceneObject();
        thing.TweenScale(2, 1).WithLoops(Tween.Endless);
        other.TweenLocalX(10, 1).WithDelay(0.5f);
        // A tween still in its delay counts as settling, while an endless one does not, as it
        // would never let its target settle.
        Assert.Equal((false, true), (Tween.IsSettling(thing), Tween.IsSettling(other)));

        // Delay and length make 1.5 seconds, so 1.4 falls just before the end and the next 0.2
        // pass it.
        host.Run(1.4f);
        Assert.True(Tween.IsSettling(other));
        host.Run(0.2f);
        Assert.False(Tween.IsSettling(other));
    }

    [Fact]
    public void A_tween_restarted_after_it_completed_plays_again()
    {
        var tween = thing.TweenLocalX(10, 0.5f).WithEase(Ease.Linear).OnComplete(() => completions++);
        host.Run(1);
        tween.Restart();
        host.Run(0.25f);
        Assert.Equal(5, X, precision: 0);

        host.Run(0.5f);
        Assert.Equal((10, 2), (X, completions));
    }

    [Fact]
    public void Completing_calls_back_inside_the_call_and_passes_over_endless_tweens()
    {
        // From swaps the ends: the object jumps to 10 at once and travels back to 0, where
        // completing leaves it.
        thing.TweenLocalX(10, 5).From().OnComplete(() => completions++);
        var endless = thing.TweenScale(2, 1).WithLoops(Tween.Endless);
        Assert.Equal(10, X);

        Tween.CompleteAll();
        Assert.Equal((0, 1, true), (X, completions, endless.IsActive));
    }

    [Fact]
    public void A_killed_tween_and_one_whose_target_is_destroyed_end_silently_but_one_of_no_length_completes()
    {
        var doomed = new SceneObject();
        // The weights 1, 10 and 100 make the sum tell which callbacks ran; only the one of no
        // length may.
        thing.TweenLocalX(1, 0.1f).OnComplete(() => completions += 10);
        doomed.TweenLocalX(1, 0.1f).OnComplete(() => completions += 100);
        Tween.After(0, () => completions++);
        Tween.Kill(thing);
        doomed.DestroyNow();
        host.Run(1);

        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_that_a_callback_makes_begins_in_the_next_frame_so_that_a_chain_of_them_cannot_spin_in_one()
    {
        void Next()
        {
            // The limit of ten lets the test fail with a wrong count instead of hanging if the
            // chain did run within one frame.
            if (++completions < 10)
                Tween.After(0, Next);
        }
        Tween.After(0, Next);
        host.Step();

        Assert.Equal(1, completions);
    }

    [Fact]
    public void Every_ease_runs_from_start_to_goal_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Steps of 1/2000 are so fine that even a steep ease moves less than 0.04 in one, and
            // only a break in the curve exceeds it.
            for (int i = 0; i < 2000; i++)
                Assert.True(MathF.Abs(ease.Apply((i + 1) / 2000f) - ease.Apply(i / 2000f)) < 0.04f, $"{ease} jumps at {i}");
        }
    }
}
