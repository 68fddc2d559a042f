/*
 * Checks that pacing a frame adds no allocation to the engine's step, and that urgent steps run on
 * without a draw unless each must be drawn.
 */
using Zerith.Desktop.Window;
using Zerith.Engine;
using Zerith.Game.Tests.Battles;

namespace Zerith.Game.Tests;

/// <summary>The window's own loop, which the benchmark times through its static steps rather than through this.</summary>
[Collection(nameof(BattleRig))]
public sealed class FramePacerTests(BattleRig rig)
{
    [Fact]
    public void Pacing_a_frame_allocates_nothing_beyond_the_step_itself()
    {
        var pacer = new FramePacer();
        long paced = 0, stepped = 0;
        // Both counts are overwritten on each pass, so only the tenth is compared and what earlier
        // frames allocate once does not matter.
        for (int frame = 0; frame < 10; frame++)
        {
            rig.Host.Step();
            stepped = Allocated(GameLoop.Step);
            paced = Allocated(pacer.StepWhileUrgent);
        }

        Assert.Equal(stepped, paced);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void Urgent_steps_run_on_undrawn_unless_a_screen_asks_for_each_to_be_drawn(bool eachDrawn, int steps)
    {
        int stepped = 0;
        void Step()
        {
            // The third step clears the urgency, so the loop ends at 3; with eachDrawn it returns
            // after 1 though still urgent.
            stepped++;
            (Time.IsNextFrameUrgent, Time.IsEachStepDrawn) = (stepped < 3, eachDrawn);
        }

        try
        {
            FramePacer.StepWhileUrgent(Step, () => TimeSpan.Zero, TimeSpan.Zero);
        }
        finally
        {
            (Time.IsNextFrameUrgent, Time.IsEachStepDrawn) = (false, false);
        }

        Assert.Equal(steps, stepped);
    }

    /// <summary>
    /// Counts the calling thread only, so work on other threads does not disturb it.
    /// </summary>
    static long Allocated(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
