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
        for (int frame = 0; frame < 10; frame++)
        {
            rig.Host.Step();
            stepped = Allocated(GameLoop.Step);
            paced = Allocated(pacer.StepWhileUrgent);
        }

        Assert.Equal(stepped, paced);
    }

    static long Allocated(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
