/*
 * Checks how layout XML becomes a tree of scene objects: placing attributes, widgets with
 * parameters and styles, and members filled from attributes. Each test hands its elements to Make,
 * which wraps them in a 400 x 200 layout named A, builds it through the workshop, opens the packs
 * and instantiates the template. Other sources, such as widgets or pictures, must be in the
 * workshop before Make is called, because Make runs the build.
 */
using System.Numerics;
using Zerith.Engine.Maths;
using Zerith.Engine.Scenes;
using Zerith.Engine.Templates;
using Zerith.Engine.UI;

namespace Zerith.ContentBuilder.Tests.Layouts;

public sealed class LayoutTests : IDisposable
{
    readonly Workshop workshop = new();

    public void Dispose() => workshop.Dispose();

    // In a parent of 400 x 200, from its bottom left.
    [Theory]
    [InlineData("", 0, 0, 400, 200)]
    [InlineData("size='40 20'", 180, 90, 40, 20)]
    [InlineData("size='40 20' at='10 5'", 190, 95, 40, 20)]
    [InlineData("size='40 20' anchor='top-right' at='10 5'", 350, 175, 40, 20)]
    [InlineData("size='40 20' anchor='bottom-left' pivot='center' at='30 30'", 10, 20, 40, 20)]
    [InlineData("fill='10 20 30 40'", 10, 40, 360, 140)]
    [InlineData("fill='10 20 30 40' pivot='0 1'", 10, 40, 360, 140)]
    [InlineData("fill='10 20 30 *' h='50'", 10, 130, 360, 50)]
    [InlineData("fill='* 0' w='60' x='-20'", 150, 0, 60, 200)]
    public void Placing_attributes_give_the_rectangle(string attributes, float x, float y, float width, float height)
    {
        var element = Make($"<Group {attributes}/>").GetChild(0);
        // Positions count from the parent's centre, so half its size is added to measure from the
        // bottom left. For size='40 20' that is 0 - 20 + 200 = 180 and 0 - 10 + 100 = 90. The four
        // numbers of fill are insets from left, top, right and bottom: '10 20 30 40' leaves 400 -
        // 10 - 30 = 360 by 200 - 20 - 40 = 140.
        var corner = element.LocalPosition.XY + element.Rect!.Local.Min + new Vector2(200, 100);
        Assert.Equal(new Rect(x, y, width, height), new Rect(corner, element.Rect.Size));
    }

    [Fact]
    public void Parts_take_parameters_styles_children_and_overrides()
    {
        workshop.Sources["layouts/widgets.xml"] = """
            <Library>
              <Color name="gold" value="#ff8000"/>
              <Style name="Label" fontSize="11" color="gold 0.2"/>
              <Style name="loud" caption="HEY" size="70"/>
              <Widget name="Box" caption="hello" icon="">
                <Group fill="0">
                  <Label name="{name}_text" text="{caption}"/>
                  <Image if="{icon}"/>
                  <Group name="body"><Slot size="5"/></Group>
                </Group>
              </Widget>
            </Library>
            """;
        // The two lists advance together: box10 gets the style "loud" and box20 an empty one.
        // Sample adds nothing to the root, as the names below show.
        var root = Make("""
            <Repeat i="1..2" look="loud,">
              <Box name="box{i*10}" style="{look}"><Group name="inner"/></Box>
            </Repeat>
            <Sample><Group/></Sample>
            """);

        Assert.Equal(["box10", "box20"], root.Children.Select(box => box.Name));
        // The style sets box10 to 70 x 70, while box20 keeps fill="0" and covers the whole layout.
        Assert.Equal([new Vector2(70), new Vector2(400, 200)], root.Children.Select(box => box.Rect!.Size));
        Assert.Equal(["HEY", "hello"], root.GetComponentsInChildren<Label>().Select(label => label.Text));
        Assert.Empty(root.GetComponentsInChildren<Image>());
        // The inner group takes the slot's place in body and its size, and the slot itself is not
        // part of the path.
        Assert.Equal(new Vector2(5), root.Find("box20/body/inner")!.Rect!.Size);
        var label = root.Find("box10/box10_text")!.GetComponent<Label>()!;
        // The style named Label reaches the label without being asked for. An opacity of 0.2 is 51
        // of 255, hence the last two digits 33.
        Assert.Equal((11, "FF800033"), (label.FontSize, label.Color.ToHex()));
    }

    [Fact]
    public void Stored_members_are_set_before_waking_and_each_instance_has_its_own()
    {
        workshop.Sources["art/dot.svg"] = Workshop.Square("red");
        var first = Make("""
            <Label name="near" text="outer"/>
            <Group>
              <Component type="Patrol" speed="2.5" sign="near" pace="0 0, 2 8" flags="dot, dot">
                <Stops><Item at="1 2" host="."/><Item at="3 4"/></Stops>
              </Component>
              <Label name="near" text="inner"/>
            </Group>
            """).GetComponentInChildren<Patrol>()!;
        var second = workshop.Open("layouts").Load<Template>("A")!.Instantiate().GetComponentInChildren<Patrol>()!;

        // Both labels are called "near", and the one beside the component wins over the outer one.
        // The curve runs from 0 at 0 to 8 at 2, so it gives 4 at 1.
        Assert.Equal((2.5f, "inner", 4f), (first.SpeedAtWake, first.Sign!.Text, first.Pace!.Evaluate(1)));
        Assert.Equal(["dot", "dot"], first.Flags.Select(flag => flag.Name));
        Assert.Equal([new Stop { At = new(1, 2), Host = first.SceneObject }, new Stop { At = new(3, 4) }], first.Stops);
        Assert.NotSame(first.Sign, second.Sign);
        Assert.Same(second.SceneObject, second.Stops[0].Host);
    }

    SceneObject Make(string elements)
    {
        workshop.Sources["layouts/a.xml"] = $"""<Layout name="A" size="400 200">{elements}</Layout>""";
        workshop.Build();
        // Opens every pack in the list before instantiating, so that a layout can reach assets of
        // other packs, such as the picture in art.
        foreach (var pack in workshop.List.Packs)
            workshop.Open(pack.Name);
        return workshop.Open("layouts").Load<Template>("A")!.Instantiate();
    }

    /// <summary>
    /// A record, so that the test can compare stops by their values.
    /// </summary>
    sealed record Stop
    {
        [Stored] public Vector2 At { get; init; }
        [Stored] public SceneObject? Host { get; init; }
    }

    sealed class Patrol : Component
    {
        /// <summary>
        /// Set by the attribute "speed", without the prefix. The default of 1 differs from the 2.5
        /// in the test, so a value stored after Wake would show.
        /// </summary>
        [Stored] readonly float m_speed = 1;

        [Stored] public Label? Sign { get; set; }
        [Stored] public Curve? Pace { get; set; }
        [Stored] public Engine.Drawing.Picture[] Flags { get; set; } = [];
        [Stored] public List<Stop> Stops { get; set; } = [];

        public float SpeedAtWake { get; private set; }

        protected override void Wake() => SpeedAtWake = m_speed;
    }
}
