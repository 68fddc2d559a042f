/*
 * Checks how a template lists the assets its tree refers to and how copies made ahead of need are
 * handed out. Copies are followed by counting the world's objects: making one ahead raises the
 * count, taking it leaves the count alone, and destroying the template or stopping a stepped copy
 * lowers it. Instantiate is where a waiting copy's hooks are expected to run, so the tests read
 * the probe's record only after it.
 */
using Zerith.Engine.Drawing;
using Zerith.Engine.Templates;
using Zerith.Engine.Tests.Scenes;
using Zerith.Engine.UI;

namespace Zerith.Engine.Tests.Templates;

public sealed class TemplateTests
{
    [Fact]
    public void A_templates_assets_come_once_each_in_the_order_of_its_tree_and_may_be_those_of_one_kind_of_component()
    {
        var (first, second, third) = (new TextAsset("first"), new TextAsset("second"), new TextAsset("third"));
        var root = new TemplateNode("root")
        {
            Components = [Holding(nameof(Sprite), second)],
            Children =
            [
                new("left") { Components = [Holding(nameof(Image), first, second)],
                    Children = [new("deep") { Components = [Holding(nameof(Sprite), third)] }] },
                new("right") { Components = [Holding(nameof(Sprite), first)] },
            ],
        };
        var template = new Template(root);

        // A parent comes before its children and a left branch is finished before the right, with
        // repeats dropped: second, first, (second), third, (first). Counting sprites alone skips
        // the image, so first comes only from the right branch.
        Assert.Equal([second, first, third], template.ReferencedAssets<TextAsset>());
        Assert.Equal([second, third, first], template.ReferencedAssets<TextAsset, Sprite>());
        Assert.Empty(template.ReferencedAssets<PictureSheet>());
    }

    [Fact]
    public void A_copy_made_ahead_is_taken_by_the_next_one_asked_for_wakes_only_then_and_goes_with_the_template_if_untaken()
    {
        using var host = new HeadlessHost().Start();
        var template = new Template(new TemplateNode("unit") { Children = [new("tree") { Components = [new(nameof(Probe))] }] });
        template.CopyAhead();
        template.CopyAhead();
        // Counted with both copies waiting, two objects each, so taking one must leave the number
        // as it is.
        int objects = World.ObjectCount;
        host.Step();

        var taken = template.Instantiate();
        Assert.Equal(objects, World.ObjectCount);
        Assert.Equal(1, template.CopiesAhead);
        Assert.Equal("unit(Clone)", taken.Name);
        Assert.Equal("wake enable", taken.GetChild(0).GetComponent<Probe>()!.Take());

        template.DestroyNow();
        // Only the untaken copy's two objects go; the taken one no longer belongs to the template.
        Assert.Equal(objects - 2, World.ObjectCount);
        Assert.True(taken.IsAlive());
        Assert.Equal(0, template.CopiesAhead);
    }

    [Fact]
    public void A_copy_made_ahead_in_steps_makes_a_piece_each_time_it_is_let_is_the_copy_made_at_once_and_leaves_nothing_if_stopped()
    {
        using var host = new HeadlessHost().Start();
        // Elements are numbered from 0 in tree order: unit 0, body 1, shadow 2, tree 3. So 3 and 2
        // link tree and then shadow, both made after the component that refers to them.
        var links = new StoredField(nameof(Probe.Links), new StoredList([new StoredElement(3), new StoredElement(2)]));
        var template = new Template(new TemplateNode("unit")
        {
            Components = [new(nameof(Probe), links)],
            Children = [new("body") { Children = [new("shadow")] }, new("tree")],
        });
        int objects = World.ObjectCount;
        int let = 0;
        // Each call spends one permission, and a refused call still counts down, below zero. That
        // is why the permission is set anew before each step rather than added to.
        bool MayGoOn() => let-- > 0;

        // Four objects, one a piece, and then the members that link them, as the last.
        var steps = template.CopyAheadInSteps(MayGoOn);
        for (int piece = 1; piece <= 4; piece++)
        {
            let = 1;
            Assert.True(steps.MoveNext());
            Assert.Equal(objects + piece, World.ObjectCount);
        }
        // All four objects exist, but the copy is not offered until its links are set in the last
        // piece.
        Assert.Equal(0, template.CopiesAhead);
        let = 1;
        Assert.False(steps.MoveNext());
        Assert.Equal(1, template.CopiesAhead);

        var taken = template.Instantiate();
        Assert.Equal(objects + 4, World.ObjectCount);
        Assert.Equal(["body", "tree"], Enumerable.Range(0, taken.ChildCount).Select(i => taken.GetChild(i).Name));
        var (body, shadow, tree) = (taken.GetChild(0), taken.GetChild(0).GetChild(0), taken.GetChild(1));
        Assert.Equal("shadow", shadow.Name);
        Assert.Equal([tree, shadow], taken.GetComponent<Probe>()!.Links);
        Assert.Equal("wake enable", taken.GetComponent<Probe>()!.Take());

        // Three permissions make three objects within one step, so the world holds the taken
        // copy's 4 and 3 more: 7.
        let = 3;
        var stopped = template.CopyAheadInSteps(MayGoOn);
        Assert.True(stopped.MoveNext());
        Assert.Equal(objects + 7, World.ObjectCount);
        ((IDisposable)stopped).Dispose();
        // Disposing the unfinished steps removes those three objects and leaves the copy taken
        // earlier whole.
        Assert.Equal(objects + 4, World.ObjectCount);
        Assert.Equal(0, template.CopiesAhead);
        Assert.True(body.IsAlive());
    }

    [Fact]
    public void A_rehearsed_copy_of_a_copy_made_ahead_leaves_nothing_and_the_copy_ahead_is_still_taken_as_it_was()
    {
        using var host = new HeadlessHost().Start();
        var template = new Template(new TemplateNode("unit")
        {
            Children = [new("tree") { Components = [new(nameof(Probe)), new(nameof(HookCounter))] }],
        });
        Assert.Null(template.NextCopyAhead);
        var ahead = template.CopyAhead();
        int objects = World.ObjectCount;

        // Reset after the copy ahead is made, so only hooks run by the rehearsal or the frame
        // after it are counted.
        HookCounter.Calls = 0;
        ahead.RehearseClone();
        // A frame is let pass so that hooks or removals put off until then would show in the
        // checks below.
        host.Step();

        Assert.Equal(0, HookCounter.Calls);
        Assert.Equal(objects, World.ObjectCount);
        Assert.Same(ahead, template.NextCopyAhead);
        Assert.Equal(1, template.CopiesAhead);
        var taken = template.Instantiate();
        Assert.Same(ahead, taken);
        Assert.Equal("wake enable", taken.GetChild(0).GetComponent<Probe>()!.Take());
    }

    static TemplateComponent Holding(string kind, params Asset[] assets) =>
        new(kind, [.. assets.Select((asset, index) => new StoredField($"asset{index}", new StoredAsset(asset)))]);
}

/// <summary>Counts, across its copies, every hook that runs on one: a rehearsed copy must run none.</summary>
sealed class HookCounter : Component
{
    public static int Calls;

    protected override void Wake() => Calls++;

    protected override void OnEnable() => Calls++;

    protected override void Start() => Calls++;

    protected override void Update() => Calls++;

    protected override void OnDisable() => Calls++;

    protected override void OnDestroy() => Calls++;
}
