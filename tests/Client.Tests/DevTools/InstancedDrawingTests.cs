/*
 * Checks the two components that draw many copies of one mesh. The first test drives the on-screen
 * slider with pointer events and counts how often the buffers are rebuilt; the second samples a
 * rendered frame. DrawnLastFrame is read after Host.Render, since it reports on the frame just
 * drawn.
 */
using Zerith.Client.DevTools;

namespace Zerith.Client.Tests;

public class InstancedDrawingTests : ClientTest
{
    [Fact]
    public void The_slider_sets_the_count_and_each_new_count_rebuilds_the_buffers_once()
    {
        var test = new SceneObject("instances").AddComponent<DrawMeshInstancedIndirectTest>();
        test.instanceMesh = Graphics3D.Cube();
        Host.Step();
        Host.Render().Dispose();

        // The component keeps its count of 100,000, but the drawing stops at MostInstances.
        Assert.Equal(
            (100_000, 1, Graphics3D.MostInstances), (test.cachedInstanceCount, test.Rebuilds, Graphics3D.DrawnLastFrame));

        // Pressing at this point sets the slider to 1. The second step with the pointer still down
        // must not rebuild again, as the count has not changed.
        Input.Post(new InputEvent.Move(Pointer(25, 35)));
        Input.Post(new InputEvent.Press(Pointer(25, 35)));
        Host.Step();
        Host.Step();
        Assert.Equal((1, 2), (test.cachedInstanceCount, test.Rebuilds));
        Input.Post(new InputEvent.Release(Pointer(25, 35)));
        Host.Step();
        Host.Render().Dispose();
        Assert.Equal((1, 2, 1), (test.instanceCount, test.Rebuilds, Graphics3D.DrawnLastFrame));

        // Disabled, it lets its buffers go; enabled again, it makes them anew and draws on.
        test.Enabled = false;
        Host.Step();
        test.Enabled = true;
        Host.Step();
        Host.Render().Dispose();
        Assert.Equal((3, 1), (test.Rebuilds, Graphics3D.DrawnLastFrame));
    }

    [Fact]
    public void Instances_are_drawn_as_shaded_solids()
    {
        // The colour has more red than blue, which the sampling below uses to recognise a lit
        // instance.
        var test = new SceneObject("instances").AddComponent<DrawMeshInstancedTest>();
        (test.mesh, test.instanceCount, test.range, test.material.color) = (Graphics3D.Cube(), 300, 60, new Color(1, 0.8f, 0.3f));
        Host.Step();
        using var frame = Host.Render();
        Assert.Equal(300, Graphics3D.DrawnLastFrame);
        int lit = 0;
        for (int x = 0; x < frame.Width; x += 7)
        {
            // The conditional binds last, so a pixel counts as 1 if it is both bright enough and
            // redder than blue.
            for (int y = 0; y < frame.Height; y += 7)
                lit += frame.GetPixel(x, y) is { Red: > 60 } pixel && pixel.Red > pixel.Blue ? 1 : 0;
        }

        Assert.True(lit > 100, $"only {lit} sampled pixels were drawn");
    }
}
