/*
 * Sorting, picture offsets and line drawing are checked by advancing the host's clock and then
 * reading either component state or rendered pixels. The pixel tests share a picture that is red
 * on its left half and blue on its right, so a colour tells which half of the picture reached a
 * point. ColoursAt renders one frame and looks up each world point in it through the camera.
 */
using SkiaSharp;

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
        // The quarter second puts the samples at 0.75, 1.25, 1.75 and 2.25 seconds, between the
        // half-second steps and not on them.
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
        // Ten pieces join each pair of given points, so each tenth point must be one of the four.
        Assert.Equal([new(1, 1), new(2, 2), new(3, 2), new(4, 1)], flow.line!.Points.Where((_, i) => i % 10 == 0));

        Host.Run(1.3f);
        // About 39 positions in 1.3 seconds is 30 a second; another 0.15 seconds would add four or
        // five, so an end between 1 and 5 means the run has restarted.
        Assert.InRange(flow.line.Window.Last, 38, 40);
        Host.Run(0.15f);
        Assert.InRange(flow.line.Window.Last, 1, 5);
    }

    [Fact]
    public void A_line_is_drawn_only_inside_its_window_with_its_picture_along_it_and_its_joints_closed()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        var line = new SceneObject().AddComponent<SplineLine>();
        line.MakeSpline([new(-3, -2, 0), new(-1, 2, 0), new(1, -2, 0), new(3, 2, 0)], 30);
        (line.Style, line.Width, line.Window) = (new LineStyle(RedThenBlue(), null, null), 30, (5, 25));
        Host.Step(1);

        // The third point lies on the outer side of a sharp bend, where two straight pieces would gape.
        Vector2[] points =
            [line.Points[2], line.Points[7], line.Points[10] + new Vector2(0, 0.1f), line.Points[23], line.Points[28]];
        // Points 2 and 28 lie outside the window of 5 to 25 and stay empty; 7 and 10 fall in its
        // first half, which is red, and 23 in its second, which is blue.
        Assert.Equal(["", "red", "red", "blue", ""], ColoursAt(camera, points));
    }

    [Fact]
    public void A_shifted_picture_comes_back_in_at_the_other_edge()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        var sprite = new SceneObject().AddComponent<Sprite>();
        (sprite.Picture, sprite.Size, sprite.PictureOffset) = (RedThenBlue(), new Vector2(4, 1), new Vector2(0.25f, 0));
        Host.Step(1);

        // The sprite spans -2 to 2, so x = 1.5 lies at 0.875 of its width; the offset makes that
        // 1.125, which wraps to 0.125, in the red half.
        Assert.Equal(["red", "blue", "blue", "red"], ColoursAt(camera, new(-1.5f, 0), new(-0.5f, 0), new(0.5f, 0), new(1.5f, 0)));
    }

    static Picture RedThenBlue()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 8));
        surface.Canvas.Clear(SKColors.Blue);
        // Clear respects the clip, so the second one paints the left 32 pixels alone; the blue
        // must come before the clip.
        surface.Canvas.ClipRect(new SKRect(0, 0, 32, 8));
        surface.Canvas.Clear(SKColors.Red);
        return Picture.Of(surface.Snapshot());
    }

    string[] ColoursAt(Camera camera, params Vector2[] points)
    {
        using var frame = Host.Render();
        return Array.ConvertAll(points, point =>
        {
            var pixel = camera.WorldToScreen(point.WithZ());
            // The camera counts screen rows from the bottom and the bitmap from the top, hence the
            // flip.
            var colour = frame.GetPixel((int)pixel.X, Screen.Height - (int)pixel.Y);
            return colour.Red > 240 ? "red" : colour.Blue > 240 ? "blue" : "";
        });
    }
}
