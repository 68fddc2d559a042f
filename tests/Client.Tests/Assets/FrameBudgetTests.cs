/*
 * Checks how whole pieces and ordinary ones share a FrameBudget, with Host.Step beginning each new
 * frame.
 */
namespace Zerith.Client.Tests.Assets;

public sealed class FrameBudgetTests : ClientTest
{
    [Fact]
    public void A_whole_piece_goes_only_first_in_a_frame_and_then_no_other_piece_goes_in_it()
    {
        // Ten seconds do not run out here, so a refusal comes from the rule on whole pieces, not
        // from time spent.
        var budget = new FrameBudget(TimeSpan.FromSeconds(10));

        Assert.True(budget.AllowsWhole());
        Assert.False(budget.Allows());
        Assert.False(budget.AllowsWhole());

        Host.Step();
        Assert.True(budget.Allows());
        Assert.False(budget.AllowsWhole());
        Assert.True(budget.Allows());

        Host.Step();
        Assert.True(budget.AllowsWhole());
    }
}
