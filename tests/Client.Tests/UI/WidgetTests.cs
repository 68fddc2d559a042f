/*
 * Runs views, element lists, carousels and text widgets in the headless engine, each under a
 * canvas made for that test. Input arrives as posted events or direct calls, Host.Step and
 * Host.Run move time on, and results are read from positions, meshes or the error log. Carousel
 * and InlineText build the shared set-ups and step the host before returning, so tests begin with
 * a laid-out widget.
 */
using SkiaSharp;

namespace Zerith.Client.Tests.UI;

public sealed class WidgetTests : ClientTest
{
    readonly SceneObject root = UIObjects.Create("canvas", null).AddComponent<Canvas>().SceneObject;

    [Fact]
    public void A_view_indexes_hidden_elements_once_without_spaces_and_the_last_one_wins()
    {
        var layout = UIObjects.Create("layout", root);
        layout.SetActive(false);
        UIObjects.Create("ScrollView", layout);
        var last = UIObjects.Create("Scroll View", layout);
        UIObjects.Create("stl_str_12x", layout);
        var view = layout.AddComponent<BaseNode>();

        // Both names become "ScrollView" once spaces are dropped, and the later element replaces
        // the earlier one.
        Assert.Equal(last, view.GetUINode("ScrollView")?.SceneObject);
        Assert.Contains("The label stl_str_12x names no word", Assert.Single(Host.TakeErrors()));
        UIObjects.Create("late", layout);
        // The index was built before "late" existed, and its keys hold no spaces, so both lookups
        // must give null; ?? lets either one fail the assertion.
        Assert.Null(view.GetUINode("late") ?? view.GetUINode("Scroll View"));
        // The view's own object is indexed too. It has no text component, so asking for one gives
        // null and logs an error.
        Assert.Null(view.GetUINode("layout")!.Text);
        // A single error here also shows that the two failed lookups above logged nothing.
        Assert.Contains("Expected to find component", Assert.Single(Host.TakeErrors()));
    }

    [Fact]
    public void An_element_list_reuses_its_copies_and_shows_them_in_order()
    {
        var list = UIObjects.Create("list", root).AddComponent<GUIElementList>();
        list.elementPrefab = BuiltIn.Load<Template>("QuitDialog");
        list.Resize(4);
        for (int i = 0; i < 4; i++)
            list.GetOrAddElementAt<UIData>(i).type = i;

        // Types 0, 1, 2, 3 lose the middle two, which leaves 0, 3.
        Assert.Equal(2, list.RemoveAllElements<UIData>(cell => cell.type is 1 or 2));
        // Index 9 is past the end, so the element is appended at index 2 and not at 9: the list is
        // now 0, 3, 7.
        list.GetOrAddElementAt<UIData>(9).type = 7;
        list.MoveElement(0, 2);

        Assert.Equal([3, 7, 0], Enumerable.Range(0, list.ElementCount).Select(i => list.GetElementAt<UIData>(i)!.type));
        // Moving an element changes its index but not the order in which the children are found.
        // The unused copy is not found at all.
        Assert.Equal([0, 3, 7], list.GetComponentsInChildren<UIData>().Select(cell => cell.type));
        // Four copies were made for the first Resize; the element of type 7 took over a removed
        // one, so no fifth was needed.
        Assert.Equal(4, list.SceneObject.ChildCount);
    }

    /// <summary>
    /// Elements stand 300 apart. Dragging -260 slowly leaves element 1 only 40 from the centre, so
    /// it wins; -60 slowly falls back to 0. The same -60 over 4 frames moves 15 a frame and counts
    /// as a flick to the next element, while a flick the other way has nothing before element 0 to
    /// go to.
    /// </summary>
    [Theory]
    [InlineData(-60, 30, 0)]
    [InlineData(-260, 30, 1)]
    [InlineData(-60, 4, 1)]
    [InlineData(60, 4, 0)]
    public void A_carousel_rests_on_the_nearest_element_unless_it_is_flicked(float dragged, int frames, int resting)
    {
        var snap = Carousel();
        SceneObject? centred = null;
        snap.OnSnapCenter = element => centred = element;

        var middle = Screen.Size / 2;
        Input.Post(new InputEvent.Press(middle));
        for (int frame = 0; frame <= frames; frame++)
        {
            // The first pass posts no movement and the last the full distance, so the speed is
            // even: dragged / frames per step.
            Input.Post(new InputEvent.Move(middle + new Vector2(dragged * frame / frames, 0)));
            Host.Step();
        }

        Input.Post(new InputEvent.Release(middle + new Vector2(dragged, 0)));
        Host.Run(3);

        Assert.Equal(resting, snap.GetElementIndex(centred));
        Assert.Equal(middle.X, centred!.Position.X, precision: 1);
    }

    /// <summary>
    /// No frame is stepped between the calls, so an event can only have come from inside one of
    /// them. Stepping back from element 0 and on from element 2 must raise none, which leaves the
    /// single 2.
    /// </summary>
    [Fact]
    public void A_forced_snap_arrives_inside_the_call_and_the_ends_hold()
    {
        var snap = Carousel();
        List<int> centred = [];
        snap.OnSnapCenter = element => centred.Add(snap.GetElementIndex(element));

        snap.PreviousElement(UseLerp: false);
        snap.ForceSnapToElement(2, UseLerp: false);
        snap.NextElement(UseLerp: false);

        Assert.Equal([2], centred);
    }

    [Fact]
    public void An_animated_snap_follows_its_curve_over_the_whole_duration()
    {
        var snap = Carousel();
        var content = snap.GetComponent<ScrollView>()!.Content!;
        float from = content.Position.X;
        // With a straight curve, half the time means half the way, which makes the midpoint easy
        // to predict.
        snap.SnapPositionCurve = Curve.Linear(0, 0, 1, 1);

        snap.NextElement();
        Host.Run(snap.SnapDuration / 2);
        // The content moves left by one spacing, -300, so this is the share of the way covered.
        // The range below leaves room for whole frames not landing exactly on half the duration.
        float halfway = (content.Position.X - from) / -300;
        Host.Run(snap.SnapDuration);

        Assert.InRange(halfway, 0.4f, 0.6f);
        Assert.Equal(from - 300, content.Position.X, precision: 1);
    }

    [Fact]
    public void A_wrapped_link_has_a_box_on_each_line_and_reports_its_value()
    {
        var text = InlineText("abc<a href=shop>wide\nword</a>");
        string? tapped = null;
        text.onHrefClick = value => tapped = value;

        var link = Assert.Single(text.Links);
        // Indices 60 to 95 inclusive are 36, four for each of the nine characters of the link,
        // counting its line break.
        Assert.Equal((60, 95, 2), (link.startIndex, link.endIndex, link.boxes.Count));
        // Boxes are relative to the text, which sits at the middle of the screen. Tapping the
        // second box shows that the part after the line break answers as well.
        text.OnPointerClick(new PointerEvent { Position = Screen.Size / 2 + link.boxes[1].Center });
        Assert.Equal("shop", tapped);
    }

    [Fact]
    public void A_picture_tag_animates_and_one_beyond_the_layout_or_of_an_old_text_is_skipped()
    {
        const string Tag = "<quad name=coin size=24 width=2 />";
        var text = InlineText($"{Tag}\n\n\n\n\n\n\n\n{Tag}");
        var pictures = text.GetComponentInChildren<SpriteGraphic>()!;
        var corners = pictures.Mesh.Vertices;
        // Size 24 and width 2 give a picture 48 by 24. Only four corners exist because the second
        // tag lies below the 100 units of height and is truncated.
        Assert.Equal((4, new Vector2(48, 24)), (corners.Count, corners[1].Position - corners[3].Position));
        // Corner 3 is the one with the smallest x. It reads 0.5 once the second frame shows, as
        // that frame starts at pixel 10 of a sheet 20 wide.
        Assert.True(Host.RunUntil(() => pictures.Mesh.Vertices[3].UV.X == 0.5f, 1));

        text.Text = $"{Tag}{Tag}{Tag}<quad name=coin size=50% width=1 />";
        Host.Run(1);
        // Three tags give 3 * 4 = 12 corners; the one sized in percent adds none.
        Assert.Equal(12, pictures.Mesh.Vertices.Count);
    }

    [Fact]
    public void Spacing_moves_each_character_by_its_place_in_its_own_line()
    {
        var label = UIObjects.Create("label", root, new(300)).AddComponent<Label>();
        label.Text = "abc\nde";
        var plain = label.BuildMesh().Vertices;
        label.SceneObject.AddComponent<TextSpacing>()._textSpacing = 2;

        var moves = label.BuildMesh().Vertices.Zip(plain, (after, before) => MathF.Round(after.Position.X - before.Position.X));
        // Each character has four corners, and Single fails if they do not all move alike. In
        // "abc" the shifts are 0, 2, 4, the line break takes 6, and the count starts again at 0
        // for "de".
        Assert.Equal([0, 2, 4, 6, 0, 2], moves.Chunk(4).Select(quad => quad.Distinct().Single()));
    }

    [Fact]
    public void A_scaling_carousel_of_two_shrinks_whichever_element_leaves_the_centre()
    {
        var snap = Carousel(count: 2, isScaled: true);
        var elements = snap.GetComponent<ScrollView>()!.Content!.Children;
        // The curve falls from 1 at distance 0 to 0.6 at distance 300, which is where the
        // neighbour stands.
        Assert.Equal([1f, 0.6f], elements.Select(element => MathF.Round(element.LocalScale.X, 2)));

        snap.ForceSnapToElement(1, UseLerp: false);
        Host.Step(2);

        Assert.Equal([0.6f, 1f], elements.Select(element => MathF.Round(element.LocalScale.X, 2)));
    }

    TavScrollSnap Carousel(int count = 3, bool isScaled = false)
    {
        var holder = UIObjects.Create("carousel", root, new(600, 200));
        // The holder stays inactive until content, children and settings are in place, so nothing
        // that runs on activation meets a half-built carousel.
        holder.SetActive(false);
        var view = holder.AddComponent<ScrollView>();
        (view.Content, view.Movement, view.Vertical) = (UIObjects.Create("content", holder), ScrollMovement.Unrestricted, false);
        for (int i = 0; i < count; i++)
            UIObjects.Create($"{i}", view.Content).LocalPosition = new(i * 300, 0, 0);
        var snap = holder.AddComponent<TavScrollSnap>();
        (snap.UseFastSwipe, snap.EnableScale, snap.scaleCurve) = (true, isScaled, Curve.Linear(0, 1, 300, 0.6f));
        holder.SetActive(true);
        Host.Step(3);
        return snap;
    }

    InlieText InlineText(string content)
    {
        var holder = UIObjects.Create("text", root, new(400, 100));
        UIObjects.Create("pictures", holder).AddComponent<SpriteGraphic>().m_spriteAsset = new SpriteAsset
        {
            texSource = Picture.Of(SKImage.Create(new SKImageInfo(20, 10))),
            listSpriteInfor =
                [new() { name = "coin1", rect = new(0, 0, 10, 10) }, new() { name = "coin2", rect = new(10, 0, 10, 10) }],
        };
        // The sprite asset is in place before the text that names it. Truncate is what drops lines
        // that do not fit the height of 100.
        var text = holder.AddComponent<InlieText>();
        (text.Overflow, text.Text) = (TextOverflow.Truncate, content);
        Host.Step();
        return text;
    }
}
