/*
 * Checks that FrameBudget lets a whole piece through only first in a frame, then refuses more
 * until the host steps.
 */
namespace Zerith.Engine.Tests.Routines;

public sealed class FrameBudgetTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_whole_piece_goes_only_first_in_a_frame_and_then_no_other_piece_goes_in_it()
    {
        // Ten seconds outlast the test, so refusals come from the ordering rule, not the clock.
        var budget = new FrameBudget(TimeSpan.FromSeconds(10));

        Assert.True(budget.AllowsWhole());
        Assert.False(budget.Allows());
        Assert.False(budget.AllowsWhole());

        host.Step();
        Assert.True(budget.Allows());
        Assert.False(budget.AllowsWhole());
        Assert.True(budget.Allows());

        host.Step();
        Assert.True(budget.AllowsWhole());
    }
}
