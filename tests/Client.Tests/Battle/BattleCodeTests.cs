using System.Runtime;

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

    // The board's cells are walked and compared in the first frame of its build, where any compiling is a hitch.
    [Fact]
    public async Task Walking_and_comparing_places_compiles_nothing_once_prepared()
    {
        await BattleCode.PrepareAhead();
        List<Vector2> cells = [Vector2.Zero, Vector2.One];
        var comparer = EqualityComparer<Vector2>.Default;
        int matches = 0;
        int hashOfOne = comparer.GetHashCode(Vector2.One);

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        foreach (var cell in cells)
        {
            if (comparer.Equals(cell, Vector2.One) && comparer.GetHashCode(cell) == hashOfOne)
                matches++;
        }
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(1, matches);
        Assert.Equal(0, compiled);
    }
}
