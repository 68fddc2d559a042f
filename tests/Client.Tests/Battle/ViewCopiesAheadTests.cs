/*
 * Checks that ViewCopiesAhead makes bodies of a template before they are needed, that Instantiate
 * then hands one out with its skeleton already made, and that LetGo drops the rest without
 * touching the one taken. Whether a skeleton was made is told by the bytes that reading it
 * allocates.
 */
using Zerith.Engine.Skeletons;
using Zerith.Engine.Templates;

namespace Zerith.Client.Tests.Battle;

public sealed class ViewCopiesAheadTests
{
    // Enough bones that making a skeleton shows in what it allocates.
    const int Bones = 40;

    /// <summary>
    /// Each call makes a separate template, so a second one has no copies waiting and its body is a
    /// fresh one to compare with.
    /// </summary>
    static Template Model()
    {
        BoneData[] bones = [new("root", -1, default, default, 1),
            .. Enumerable.Range(1, Bones - 1).Select(i => new BoneData($"bone{i}", 0, default, default, 1))];
        var data = new SkeletonData(bones, [new("body", 0, "body", false)], [new Skin(Skin.DefaultName)], new Sheet([]));
        var figure = new TemplateComponent(nameof(Figure), [new StoredField(nameof(Figure.Data), new StoredAsset(data))]);
        return new Template(new TemplateNode("m_hero") { Children = [new("body") { Components = [figure] }] });
    }

    static long SkeletonBytes(SceneObject body)
    {
        var figure = body.GetChild(0).GetComponent<Figure>()!;
        // The child and its component are found before counting starts, so only the reading of
        // Skeleton is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = figure.Skeleton;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_body_copied_ahead_is_taken_with_its_skeleton_made_and_one_left_untaken_goes_when_the_battle_does()
    {
        using var host = new HeadlessHost().Start();
        var model = Model();
        var copies = new ViewCopiesAhead();
        // Two copies are made and one is taken, leaving the one that LetGo must drop; a null
        // template adds none.
        copies.MakeBody(model);
        copies.MakeBody(model);
        copies.MakeBody(null);
        host.Step();

        var taken = model.Instantiate();
        var fresh = Model().Instantiate();
        long takenBytes = SkeletonBytes(taken);
        long freshBytes = SkeletonBytes(fresh);
        Assert.Equal(1, model.CopiesAhead);

        copies.LetGo();
        Assert.Equal(0, model.CopiesAhead);
        Assert.True(taken.IsAlive());
        Assert.Equal(0, takenBytes);
        Assert.True(freshBytes > 1000, $"a skeleton made anew allocated {freshBytes} bytes");
    }
}
