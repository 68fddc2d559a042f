namespace Zerith.Client.Tests.Features;

public sealed class VisualsTests : ClientTest
{
    [Theory]
    [InlineData(0.5f, -1.2f, 1190)]
    [InlineData(-60, 0, 999)]
    public void A_figure_is_sorted_by_its_place(float x, float y, int order)
    {
        var figure = new SceneObject { Position = new Vector3(x, y, 0) }.AddComponent<Sprite>();
        figure.SceneObject.AddComponent<AniUpdateOrder>();
        Host.Step(1);
        Assert.Equal(order, figure.SortingOrder);
    }

    [Fact]
    public void A_stepper_runs_through_one_before_it_wraps_and_restores_the_offset_when_disabled()
    {
        var sprite = new SceneObject().AddComponent<Sprite>();
        var stepper = sprite.SceneObject.AddComponent<UVStepper>();
        Host.Run(0.25f);

        List<float> offsets = [];
        for (int i = 0; i < 4; i++)
        {
            Host.Run(0.5f);
            offsets.Add(sprite.PictureOffset.X);
        }
        stepper.Enabled = false;

        Assert.Equal([0.5f, 1, 0, 0.5f], offsets);
        Assert.Equal(Vector2.Zero, sprite.PictureOffset);
    }

    [Fact]
    public void A_flowing_line_passes_through_its_points_and_starts_again_after_its_run()
    {
        var flow = new SceneObject().AddComponent<AnimatePartialLine>();
        Assert.Equal([new(1, 1), new(2, 2), new(3, 2), new(4, 1)], flow.line!.Points.Where((_, i) => i % 10 == 0));

        Host.Run(1.3f);
        Assert.InRange(flow.line.Window.Last, 38, 40);
        Host.Run(0.15f);
        Assert.InRange(flow.line.Window.Last, 1, 5);
    }
}
