/*
 * Checks that a curve sorts its keys by time and keeps equals in order: the two at time 1 stay 5,
 * then 7.
 */
using Zerith.Engine.Maths;

namespace Zerith.Engine.Tests.Maths;

public sealed class CurveTests
{
    [Fact]
    public void Keys_are_kept_by_time_and_those_of_one_time_in_the_order_given()
    {
        var curve = new Curve(new CurveKey(2, 20), new CurveKey(0, 0), new CurveKey(1, 5), new CurveKey(1, 7));

        Assert.Equal([0f, 1, 1, 2], curve.Keys.Select(key => key.Time));
        Assert.Equal([0f, 5, 7, 20], curve.Keys.Select(key => key.Value));
    }
}
