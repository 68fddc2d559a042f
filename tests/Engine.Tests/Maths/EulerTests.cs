using Zerith.Engine.Maths;

namespace Zerith.Engine.Tests.Maths;

public sealed class EulerTests
{
    // Angles whose radians come out otherwise when the degrees are multiplied by π/180 folded into one factor.
    [Theory]
    [InlineData(-37.25f, 721.5f, 12.125f)]
    [InlineData(359.999f, -0.001f, 90)]
    [InlineData(10, 20, 30)]
    public void A_rotation_is_to_the_bit_the_one_of_the_librarys_own_radians(float x, float y, float z)
    {
        var degrees = new Vector3(x, y, z);
        var radians = Vector3.DegreesToRadians(degrees);
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z), Euler.ToRotation(degrees));
    }
}
