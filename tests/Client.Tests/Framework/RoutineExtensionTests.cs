/*
 * Clones a half-run iterator and checks that both go on separately from the same point.
 */
namespace Zerith.Client.Tests;

public class RoutineExtensionTests : ClientTest
{
    [Fact]
    public void A_cloned_routine_goes_on_from_the_same_point_by_itself()
    {
        var steps = Count();
        steps.MoveNext();
        var copy = steps.Clone();
        // Draining the original first would starve a copy that shared its counter.
        Assert.Equal([1, 2], steps.AsEnumerable<int>());
        Assert.Equal([1, 2], copy.AsEnumerable<int>());

        static IEnumerator Count()
        {
            for (int i = 0; i < 3; i++)
                yield return i;
        }
    }
}
