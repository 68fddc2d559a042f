/*
 * Makes a projection matrix from an off-centre view and recovers the extents from it, which must
 * match those computed directly.
 */
namespace Zerith.Client.Tests;

public class ProjectionTests : ClientTest
{
    [Fact]
    public void An_eyes_extents_are_those_that_its_projection_was_made_from()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        var extents = camera.GetProjectionExtents(3, -2, fieldOfView: 90);
        var recovered = camera.GetProjectionExtents(camera.GetProjectionMatrix(3, -2, fieldOfView: 90));
        // The tangent of 45 degrees gives the 1.
        Assert.Equal(1, extents.Y, 1e-5);
        Assert.Equal(-2f / 375, extents.W, 1e-5);
        Assert.Equal(0, Vector4.Distance(extents, recovered), 1e-4);
    }
}
