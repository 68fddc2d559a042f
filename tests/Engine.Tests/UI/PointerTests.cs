/*
 * Sends presses, moves and releases through a running engine and checks which components hear
 * them, and that what is hit agrees with what is drawn. Elements added without a position lie over
 * one another at the canvas's middle, so order, masks and groups decide which one wins there. The
 * input tests read back what a Recorder heard, while the others set UIInput.HitTest against the
 * colour that ColorAt reads from a rendered frame.
 */
namespace Zerith.Engine.Tests.UI;

public sealed class PointerTests : UITest
{
    [Fact]
    public void Events_rise_to_the_handler_and_up_comes_before_click()
    {
        var recorder = Add<Recorder>();
        // The recorder's object has no graphic, so the press lands on this child image and reaches
        // the recorder only by rising to its parent.
        Add<Image>(parent: recorder.SceneObject);

        Click(Middle);
        // The release lies 300 to the right, past the image's edge at 50, so the second press ends
        // in an up without a click.
        Drag(Middle, new(300, 0));

        Assert.Equal(["down", "up", "click", "down", "up"], recorder.Heard);
    }

    [Fact]
    public void A_handler_that_switches_its_object_off_leaves_the_others_on_it_to_hear_the_event()
    {
        var switcher = Add<SwitchOff>();
        var recorder = switcher.SceneObject.AddComponent<Recorder>();
        Add<Image>(parent: switcher.SceneObject);

        Click(Middle);

        // The down must reach the recorder although the switcher turns off their shared object
        // during that event; the release then brings neither up nor click.
        Assert.Equal(["down"], recorder.Heard);
    }

    [Fact]
    public void A_drag_takes_the_press_from_a_button_in_a_list()
    {
        var list = Add<ScrollView>(400, 400);
        var recorder = AddControl<Recorder>(400, 400, list.SceneObject);

        Drag(Middle, new(0, 50));

        // The release, 50 up, is still inside the control, whose edge is 200 away, so leaving it
        // cannot be why the click is missing.
        Assert.Equal(["down", "up"], recorder.Heard);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_click_works()
    {
        var button = AddControl<Button>();
        button.Clicked = () => throw new InvalidOperationException("boom");
        Click(Middle);
        // Taking the error also clears it, as Dispose fails the test on any that remain.
        Assert.Contains("boom", Assert.Single(Host.TakeErrors()));

        int clicks = 0;
        button.Clicked = () => clicks++;
        Click(Middle);
        button.Interactable = false;
        Click(Middle);
        // Only the middle click counts: the first ran the throwing handler and the last met a
        // button that was not interactable.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Sorting_order_decides_both_what_is_seen_and_what_is_hit()
    {
        var early = Add<Image>();
        var late = Add<Image>();
        (early.Color, late.Color) = (Color.Red, Color.Blue);
        Assert.Equal((late.SceneObject, Color.Blue), (UIInput.HitTest(Middle), ColorAt(Middle)));

        // A canvas of its own with order 1 lifts the earlier image over its later sibling.
        var lifted = early.SceneObject.AddComponent<Canvas>();
        (lifted.OverrideSorting, lifted.SortingOrder) = (true, 1);
        Assert.Equal((early.SceneObject, Color.Red), (UIInput.HitTest(Middle), ColorAt(Middle)));
    }

    [Fact]
    public void An_invisible_group_blocks_until_it_is_told_not_to()
    {
        var behind = Add<Image>();
        var group = AddControl<CanvasGroup>();
        group.Alpha = 0;
        Assert.Equal(group.SceneObject, UIInput.HitTest(Middle));

        group.BlocksPointer = false;
        Assert.Equal(behind.SceneObject, UIInput.HitTest(Middle));
    }

    [Fact]
    public void A_mask_cuts_off_both_picture_and_pointer()
    {
        var wide = Add<Image>(400, 100, Add<Mask>().SceneObject);
        // The image reaches 200 from the middle but the mask only 50, so this point is on the
        // image and outside the mask.
        var outside = Middle + new Vector2(100, 0);

        Assert.Equal((wide.SceneObject, Color.White), (UIInput.HitTest(Middle), ColorAt(Middle)));
        Assert.Equal((null, Color.Black), (UIInput.HitTest(outside), ColorAt(outside)));
    }

    [Fact]
    public void A_shaped_mask_shows_its_children_only_where_its_graphic_is()
    {
        var shape = Add<Image>();
        (shape.Mode, shape.Fill) = (ImageMode.Filled, 0.5f);
        var mask = shape.SceneObject.AddComponent<Mask>();
        (mask.UseShape, mask.ShowGraphic) = (true, false);
        Add<Image>(parent: mask.SceneObject).Color = Color.Red;

        // Half of the 100 wide shape is filled, so the points 25 to either side sample the middle
        // of the filled left half and of the empty right half.
        Assert.Equal((Color.Red, Color.Black), (ColorAt(Middle - new Vector2(25, 0)), ColorAt(Middle + new Vector2(25, 0))));
    }

    [Fact]
    public void A_camera_canvas_follows_its_camera_and_hides_with_its_layer()
    {
        var camera = new SceneObject { LocalPosition = new(30, -7, -100) }.AddComponent<Camera>();
        var canvas = Root.GetComponent<Canvas>()!;
        (canvas.RenderMode, canvas.WorldCamera) = (RenderMode.Camera, camera);
        var image = Add<Image>();
        image.Rect.AnchoredPosition = new(200, 100);
        // Mirrored and flat in depth, the image must still be both drawn and hit.
        image.SceneObject.LocalScale = new(-1, 1, 0);
        Host.Step();

        var point = Middle + new Vector2(200, 100);
        Assert.Equal((image.SceneObject, Color.White), (UIInput.HitTest(point), ColorAt(point)));
        // With no layer left for the camera to draw, the canvas must also stop taking the pointer,
        // without another step.
        camera.CullingMask = 0;
        Assert.Equal((null, Color.Black), (UIInput.HitTest(point), ColorAt(point)));
    }

    sealed class SwitchOff : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent pointer) => SceneObject.SetActive(false);
    }

    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Heard { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");
    }
}
