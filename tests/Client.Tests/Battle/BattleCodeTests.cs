namespace Zerith.Client.Tests.Battle;

public sealed class BattleCodeTests
{
    // The lobby does not wait for the preparing, so a method that cannot be prepared would go unseen but here.
    [Fact]
    public async Task Every_method_of_the_battles_types_can_be_prepared_ahead()
    {
        int prepared = await BattleCode.PrepareAhead();
        Assert.True(prepared > 0);
    }
}
