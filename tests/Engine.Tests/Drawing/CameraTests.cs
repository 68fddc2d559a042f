/*
 * Checks what a camera shows, by pixels of a rendered picture, and what a pointer reaches on the
 * board, by the calls that a Probe records. The expected numbers take one world unit as 100
 * pixels, in a view of 1334 by 750 centred on the camera. Screen points grow upwards in y and
 * picture rows downwards, so 1 unit down on the screen and 2 units up in the picture are both
 * subtracted.
 */
using SkiaSharp;
using Zerith.Engine.Tests.Scenes;

namespace Zerith.Engine.Tests.Drawing;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    /// <summary>
    /// It stands off the origin, so a place worked out without the camera's own position would come
    /// out wrong.
    /// </summary>
    readonly Camera camera = new SceneObject { LocalPosition = new(1, 0, -20) }.AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Order_and_layers_decide_what_is_seen_and_a_wide_window_is_letterboxed()
    {
        camera.Background = Color.White;
        camera.CullingMask = Layers.MaskOf(Layers.Default, Layers.Hide);
        AddSquare(Color.Red, order: 2, Layers.Default);
        AddSquare(Color.Green, order: 1, Layers.Default);
        AddSquare(Color.Blue, order: 3, Layers.UI);
        // The four squares share one place: blue would cover red if the mask let UI through, or if
        // Hide were drawn because the mask names it.
        AddSquare(Color.Blue, order: 4, Layers.Hide);

        using var picture = host.Render(2000, 750);

        Assert.Equal(SKColors.Red, picture.GetPixel(1000 + 100, 375 - 200));
        Assert.Equal(SKColors.White, picture.GetPixel(400, 375));
        // The bars are (2000 - 1334) / 2 = 333 pixels wide, so 300 lies in one and 400 in the
        // view.
        Assert.Equal(SKColors.Black, picture.GetPixel(300, 375));
    }

    [Fact]
    public void A_click_within_one_frame_reaches_a_collider_as_a_press_and_a_later_release()
    {
        var cell = new SceneObject { LocalPosition = new(3, -1, 0) };
        cell.AddComponent<BoxCollider>();
        var probe = cell.AddComponent<Probe>();
        var point = camera.WorldToScreen(cell.Position).XY;
        Assert.Equal(new Vector2(667 + 200, 375 - 100), point);

        Input.Post(new InputEvent.Press(point));
        // Posted before the same step and away from the cell, yet the cell must get the release,
        // after its press.
        Input.Post(new InputEvent.Release(Vector2.Zero));
        host.Step(3);

        Assert.Equal(["press@1", "release@2"], probe.Take().Split(' ').Where(call => call.Contains('@')));
    }

    [Fact]
    public void A_board_handler_that_throws_is_logged_and_the_others_on_its_collider_still_hear()
    {
        var cell = new SceneObject { LocalPosition = new(3, -1, 0) };
        cell.AddComponent<BoxCollider>();
        // Added before the probe, so handlers called in that order would meet the exception first.
        cell.AddComponent<Broken>();
        var probe = cell.AddComponent<Probe>();

        Input.Post(new InputEvent.Press(camera.WorldToScreen(cell.Position).XY));
        host.Step();

        Assert.Equal("press@1", probe.Take().Split(' ').Single(call => call.Contains('@')));
        Assert.Contains("broken", Assert.Single(host.Errors));
    }

    static void AddSquare(Color color, int order, int layer)
    {
        var sprite = new SceneObject { LocalPosition = new(2, 2, 0), Layer = layer }.AddComponent<Sprite>();
        (sprite.Color, sprite.SortingOrder, sprite.Size) = (color, order, Vector2.One);
    }

    sealed class Broken : Component, IBoardPointerHandler
    {
        public void OnBoardPress() => throw new InvalidOperationException("broken");
    }
}
