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
                new("left") { Components = [Holding(nameof(Image), first, second)], Children = [new("deep") { Components = [Holding(nameof(Sprite), third)] }] },
                new("right") { Components = [Holding(nameof(Sprite), first)] },
            ],
        };
        var template = new Template(root);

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
        int objects = World.ObjectCount;
        host.Step();

        var taken = template.Instantiate();
        Assert.Equal(objects, World.ObjectCount);
        Assert.Equal(1, template.CopiesAhead);
        Assert.Equal("unit(Clone)", taken.Name);
        Assert.Equal("wake enable", taken.GetChild(0).GetComponent<Probe>()!.Take());

        template.DestroyNow();
        Assert.Equal(objects - 2, World.ObjectCount);
        Assert.True(taken.IsAlive());
        Assert.Equal(0, template.CopiesAhead);
    }

    static TemplateComponent Holding(string kind, params Asset[] assets) =>
        new(kind, [.. assets.Select((asset, index) => new StoredField($"asset{index}", new StoredAsset(asset)))]);
}
