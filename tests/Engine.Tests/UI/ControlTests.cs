/*
 * Checks the interactive controls: toggles, dropdown, slider, scrolling list and text field, along
 * with filled images and coloured meshes. Each test builds controls under the root through helpers
 * inherited from UITest, sends pointer, wheel or key input, and then compares values, positions or
 * drawn colours. List and FocusedField set up the cases that several tests share. Motion that
 * takes time, such as coasting and springing back, needs the host to be stepped before it can be
 * seen.
 */
namespace Zerith.Engine.Tests.UI;

public sealed class ControlTests : UITest
{
    [Fact]
    public void A_group_keeps_exactly_one_toggle_on_and_code_raises_the_event_too()
    {
        var group = Root.AddComponent<ToggleGroup>();
        // Both toggles lie at the same place, and the one added last is on top, so clicks at the
        // middle reach the second.
        var (first, second) = (AddControl<Toggle>(), AddControl<Toggle>());
        List<string> heard = [];
        first.Group = second.Group = group;
        first.ValueChanged = on => heard.Add($"first {on}");
        second.ValueChanged = on => heard.Add($"second {on}");

        first.IsOn = true;
        Click(Middle);
        // The second toggle is on by now, and a click cannot switch off the only one on in its
        // group, so nothing more is heard.
        Click(Middle);

        Assert.Equal(["first True", "first False", "second True"], heard);
        Assert.Equal(second, group.Selected);
    }

    [Fact]
    public void A_toggle_that_joins_while_on_switches_the_others_off_and_a_hidden_one_is_out_of_the_group()
    {
        var group = Root.AddComponent<ToggleGroup>();
        var (first, second) = (AddControl<Toggle>(), AddControl<Toggle>());
        (first.IsOn, second.IsOn) = (true, true);
        first.Group = group;
        // The newcomer wins: joining while on switches the first one off.
        second.Group = group;
        Assert.Equal((false, true), (first.IsOn, second.IsOn));

        // An inactive toggle no longer counts in the group, so switching the first one on leaves
        // it as it is.
        second.SceneObject.SetActive(false);
        first.IsOn = true;
        Assert.Equal((true, true), (first.IsOn, second.IsOn));
    }

    [Fact]
    public void A_dropdown_unfolds_and_takes_the_row_that_is_clicked()
    {
        var dropdown = AddControl<Dropdown>();
        dropdown.Caption = Add<Label>(parent: dropdown.SceneObject);
        dropdown.List = Add<ColumnLayout>(100, 200, dropdown.SceneObject).SceneObject;
        dropdown.RowTemplate = Add<Image>(parent: dropdown.List).SceneObject;
        dropdown.List.SetActive(false);
        dropdown.RowTemplate.SetActive(false);
        dropdown.Options = ["upper", "lower"];

        Click(Middle);
        // Lands on the second row of the unfolded list; choosing it sets the value and caption and
        // folds the list again.
        Click(Middle - new Vector2(0, 75));

        Assert.Equal((1, "lower", false), (dropdown.Value, dropdown.Caption.Text, dropdown.List.ActiveSelf));
    }

    [Fact]
    public void A_slider_follows_the_pointer_within_its_range_while_interactable_and_tells_only_of_changes()
    {
        var slider = AddControl<Slider>(200, 40);
        (slider.MaxValue, slider.WholeNumbers) = (10, true);

        // 42 right of the middle is 142 of 200 along the slider, or 7.1 on a range of 10, which
        // rounds to 7.
        Click(Middle + new Vector2(42, 0));
        Assert.Equal(7, slider.Value);
        // Far beyond the left end, where the value stops at the least of its range.
        Drag(Middle, new(-500, 0));
        Assert.Equal(0, slider.Value);

        int changes = 0;
        slider.ValueChanged = _ => changes++;
        // The value is 0 already, so setting it again must raise no event.
        slider.Value = 0;
        slider.Interactable = false;
        Click(Middle + new Vector2(42, 0));
        Assert.Equal((0, 0), (slider.Value, changes));
    }

    [Fact]
    public void A_list_coasts_along_its_one_axis_and_springs_back_from_its_end()
    {
        var (list, content) = List();

        // The sideways part of the drag must have no effect, as the list scrolls only vertically.
        Drag(Middle, new(80, 100));
        float atRelease = content.AnchoredPosition.Y;
        Host.Run(3);
        Assert.Equal(0, content.AnchoredPosition.X);
        // 800 is the farthest the list can scroll: content 1000 high less a view of 200.
        Assert.InRange(content.AnchoredPosition.Y, atRelease + 50, 800);

        // A progress of one is the start of the list, and zero its end.
        list.Progress = Vector2.One;
        Drag(Middle, new(0, -200), release: false);
        // Pulled 200 beyond its start, the content follows only part of the way; while the pointer
        // is held it does not spring back.
        Assert.InRange(content.AnchoredPosition.Y, -150, -20);
        Post(new InputEvent.Release(Middle));
        Host.Run(2);
        Assert.Equal(0, content.AnchoredPosition.Y, precision: 1);
    }

    /// <summary>Flung, wheeled, or let go beyond its end: it says it moves until it rests, and then moves no more.</summary>
    [Theory]
    [InlineData("flung")]
    [InlineData("wheeled")]
    [InlineData("let go beyond its end")]
    public void A_list_says_it_moves_until_it_comes_to_rest(string how)
    {
        var (list, content) = List();
        if (how == "flung")
            Drag(Middle, new(0, 100));
        else if (how == "wheeled")
            Post(new InputEvent.Move(Middle), new InputEvent.Wheel(new(0, -3)));
        else
            Drag(Middle, new(0, -200));
        // The input takes effect over the frames that follow, so one is stepped before the list is
        // asked whether it moves.
        Host.Step();
        Assert.True(list.IsMoving);

        const int MostFrames = 600;
        // The bound makes a list that never rests fail the assertion below instead of looping for
        // ever.
        for (int frame = 0; list.IsMoving && frame < MostFrames; frame++)
            Host.Step();
        var rest = content.AnchoredPosition;
        Host.Run(1);

        Assert.False(list.IsMoving);
        Assert.Equal(rest, content.AnchoredPosition);
    }

    [Fact]
    public void The_wheel_scrolls_to_the_end_and_no_further()
    {
        var (list, content) = List();

        Post(new InputEvent.Move(Middle), new InputEvent.Wheel(new(0, -100)));
        // Watched all the way: a list that springs back from beyond its end would rest there too.
        float furthest = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            Host.Step();
            furthest = Math.Max(furthest, content.AnchoredPosition.Y);
        }

        Assert.Equal(800, furthest, precision: 1);
        Assert.Equal(800, content.AnchoredPosition.Y, precision: 1);
        Assert.Equal(0, list.Progress.Y, precision: 3);
    }

    [Fact]
    public void A_list_that_moves_sideways_takes_the_wheel_on_its_one_axis()
    {
        var list = Add<ScrollView>(200, 200);
        var content = Add<Image>(1000, 200, list.SceneObject).Rect;
        // Anchored at its left edge, the content has position 0 at the start and goes negative as
        // it scrolls.
        content.AnchorMin = content.AnchorMax = content.Pivot = new(0, 0.5f);
        (list.Content, list.Vertical) = (content.SceneObject, false);

        Post(new InputEvent.Move(Middle), new InputEvent.Wheel(new(0, -1)));
        Host.Run(2);

        Assert.Equal(-list.WheelStep, content.AnchoredPosition.X, precision: 1);
    }

    /// <summary>
    /// A view of 200 on content of 1000 shows 0.2 of it. On 100,000 the share would be 0.002, too
    /// thin to see or grab, so the least share holds.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.2f)]
    [InlineData(100_000, ScrollView.LeastThumbShare)]
    public void The_thumb_spans_the_share_in_view_and_stays_visible_on_a_very_long_list(float contentHeight, float share)
    {
        var (list, content) = List();
        content.Size = new(200, contentHeight);
        var thumb = Add<Image>(6, 10, Add<Image>(6, 200, list.SceneObject).SceneObject).Rect;
        list.Thumb = thumb.SceneObject;

        Host.Step();
        // The anchors are shares of the track from its bottom, so at the start of the list the
        // thumb fills the top: from 1 - share to 1.
        Assert.Equal(1 - share, thumb.AnchorMin.Y, precision: 3);
        Assert.Equal(1, thumb.AnchorMax.Y, precision: 3);
        list.Progress = Vector2.Zero;
        Host.Step();
        Assert.Equal(0, thumb.AnchorMin.Y, precision: 3);
        Assert.Equal(share, thumb.AnchorMax.Y, precision: 3);
    }

    [Fact]
    public void The_thumb_follows_a_drag_along_its_track_and_comes_to_a_press_beside_it()
    {
        var (list, content) = List();
        var track = Add<Image>(20, 200, list.SceneObject);
        list.Thumb = Add<Image>(20, 10, track.SceneObject).SceneObject;
        Host.Step();

        // Taken at its middle, at the top of the track, and let go below the track's bottom: the list's end, no further.
        Drag(CentreOf(track) + new Vector2(0, 80), new(0, -200));
        Assert.Equal(0, list.Progress.Y, precision: 3);
        Assert.Equal(800, content.AnchoredPosition.Y, precision: 1);

        // Its middle comes to a press at the middle of the track: halfway down the list.
        Click(CentreOf(track));
        Assert.Equal(0.5f, list.Progress.Y, precision: 2);
        Assert.Equal(400, content.AnchoredPosition.Y, precision: 1);
    }

    [Fact]
    public void A_field_takes_typing_composition_and_paste_up_to_its_limit()
    {
        var field = FocusedField();
        field.CharacterLimit = 6;

        // Backspace removes the emoji whole, though it is two UTF-16 units. During composition the
        // same key leaves the text alone, so "deng" is shown but is not yet part of it.
        Post(new InputEvent.Typing("a😀"), Press(Key.Backspace), new InputEvent.Composing("deng"), Press(Key.Backspace));
        Assert.Equal(("a", "adeng"), (field.Text, field.TextLabel!.Text));

        Host.Clipboard = "x\ny123456";
        // "a灯" leaves room for four of the six characters. Pasted at the start without its line
        // break, "xy123456" is cut to "xy12".
        Post(new InputEvent.Typing("灯"), Press(Key.Home), Press(Key.Paste));
        Assert.Equal("xy12a灯", field.Text);
        Host.Render().Dispose();
    }

    [Fact]
    public void A_press_outside_the_field_ends_its_editing_with_what_was_typed()
    {
        var field = FocusedField();
        string? ended = null;
        field.EditEnded = text => ended = text;

        Post(new InputEvent.Typing("hi"));
        Click(Middle + new Vector2(0, 200));

        Assert.Equal(("hi", false), (ended, field.IsFocused));
    }

    [Fact]
    public void A_secret_is_neither_shown_nor_copied_and_escape_only_leaves_the_field()
    {
        var field = FocusedField();
        string? ended = null;
        (field.IsSecret, field.EditEnded) = (true, text => ended = text);

        // Typed as a tag on purpose: its three characters must give three dots and reach the ended
        // text unchanged.
        Post(new InputEvent.Typing("<b>"), Press(Key.SelectAll), Press(Key.Copy), Press(Key.Escape));

        Assert.Equal(("•••", "", "<b>"), (field.TextLabel!.Text, Host.Clipboard, ended));
        // The field uses up the escape key, so the game does not see it pressed and would not,
        // say, close a window as well.
        Assert.False(Input.KeyWentDown(Key.Escape) || Host.IsTakingText);
    }

    /// <summary>
    /// Offsets from the middle, with y upwards. Filled from the left, x = -40 lies in the first
    /// quarter and 10 does not; clockwise from the top fills the upper right quarter,
    /// counterclockwise the upper left.
    /// </summary>
    [Theory]
    [InlineData(FillKind.LeftToRight, -40, 10, 10, 10)]
    [InlineData(FillKind.TopToBottom, 10, 40, 10, 10)]
    [InlineData(FillKind.Clockwise, 20, 20, -20, 20)]
    [InlineData(FillKind.CounterClockwise, -20, 20, -20, -20)]
    public void A_quarter_filled_image_shows_that_quarter(FillKind kind, float shownX, float shownY, float hiddenX, float hiddenY)
    {
        var image = Add<Image>();
        (image.Mode, image.FillKind, image.Fill) = (ImageMode.Filled, kind, 0.25f);

        Assert.Equal(Color.White, ColorAt(Middle + new Vector2(shownX, shownY)));
        Assert.Equal(Color.Black, ColorAt(Middle + new Vector2(hiddenX, hiddenY)));
    }

    [Fact]
    public void A_mesh_is_drawn_in_its_own_colours_and_can_be_greyed()
    {
        var mesh = Add<RedQuad>();
        Assert.Equal(Color.Red, ColorAt(Middle));

        mesh.Greyscale = true;
        var grey = ColorAt(Middle);
        // Equal red and green mean the hue is gone, and being above zero tells the mesh from the
        // black behind it.
        Assert.True(grey.R > 0 && grey.R == grey.G);
    }

    static InputEvent Press(Key key) => new InputEvent.KeyPress(key);

    (ScrollView, UIRect) List()
    {
        var list = Add<ScrollView>(200, 200);
        var content = Add<Image>(200, 1000, list.SceneObject).Rect;
        // Hung from its top edge, the content has position 0 at the start of the list and a
        // greater Y the further it is scrolled.
        content.AnchorMin = content.AnchorMax = content.Pivot = new(0.5f, 1);
        (list.Content, list.Horizontal) = (content.SceneObject, false);
        return (list, content);
    }

    InputField FocusedField()
    {
        var field = AddControl<InputField>(300, 50);
        field.TextLabel = Add<Label>(300, 50, field.SceneObject);
        // The click gives the field focus; without it typed input would not reach it.
        Click(Middle);
        return field;
    }

    sealed class RedQuad : MeshGraphic
    {
        protected override void PopulateMesh(UIMesh mesh) => mesh.AddQuad(Rect.Local, Color.Red);
    }
}
