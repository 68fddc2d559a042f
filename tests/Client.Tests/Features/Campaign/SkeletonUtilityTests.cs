/*
 * Skin merging, root motion and masking are checked on one small figure built in code: a root bone
 * with two slots, a default skin filling both slots and two skins filling one each. The test
 * runner builds a new instance for each case, so the constructor gives every case a running host
 * and an unmerged skeleton, and Dispose ends that host.
 */
namespace Zerith.Client.Tests.Features;

public sealed class SkeletonUtilityTests : IDisposable
{
    const string Part = "rest";

    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly Figure figure = new SceneObject("figure").AddComponent<Figure>();

    public SkeletonUtilityTests() => figure.Data = new SkeletonData(
        [new("root", -1, default, default, 1)],
        [new("horn", 0, Part, false), new("tail", 0, Part, false)],
        [SkinOf(Skin.DefaultName, 0, 1), SkinOf("hornless", 0), SkinOf("tailless", 1)],
        new Sheet([]))
    {
        Animations = [new("walk", 1, [new(0, Channel.X, [new(0, 0), new(1, 200)])], [], [])],
    };

    public void Dispose() => host.Dispose();

    [Fact]
    public void MergedSkinsAddUpAndLeaveTheSharedDataAlone()
    {
        var (skeleton, skins) = (figure.Skeleton, figure.Skeleton.Data.Skins);

        Assert.True(skeleton.SetSkinMergeOld("hornless"));
        // Each skin owns its own Attachment instance, so Assert.Same tells which skin filled the
        // slot: "hornless" has nothing for slot 1, and the default one remains.
        Assert.Same(skins[0].Find(1, Part), skeleton.AttachmentOf(1));
        Assert.True(skeleton.SetSkinMergeOld("tailless"));
        Assert.False(skeleton.SetSkinMergeOld("unknown"));

        Assert.Same(skins[1].Find(0, Part), skeleton.AttachmentOf(0));
        Assert.Same(skins[2].Find(1, Part), skeleton.AttachmentOf(1));
        // Merging must not write into the skins it reads.
        Assert.Single(skins[2].Attachments);
    }

    [Theory]
    [InlineData(true, false, 5)]
    [InlineData(true, true, -5)]
    [InlineData(false, false, 2)]
    public void RootMotionMovesTheObjectInPlaceOfTheBone(bool loop, bool flipped, float expectedX)
    {
        figure.SceneObject.AddComponent<SkeletonRootMotion>();
        figure.Skeleton.FlipX = flipped;
        figure.Animator.Play(0, "walk", loop);
        // One run moves the bone 200 units in a second, so 2.5 looped seconds make 500 units, or 5
        // in the scene; without the loop it stops at 200, or 2.
        figure.Animator.Advance(2.5f);

        Assert.Equal(expectedX, figure.SceneObject.Position.X, precision: 3);
        Assert.Equal(Vector2.Zero, figure.Skeleton.MatrixOf(0).Translation);
    }

    [Fact]
    public void TheMaskHoldsOnlyWhileItIsEnabled()
    {
        var mask = figure.SceneObject.AddComponent<MeshRendererMask>();
        Assert.True(figure.Material.IsMasked);

        mask.Enabled = false;
        Assert.Same(FigureMaterial.Default, figure.Material);

        mask.Enabled = true;
        Assert.True(figure.Material.IsMasked);
    }

    static Skin SkinOf(string name, params int[] slots)
    {
        var skin = new Skin(name);
        foreach (int slot in slots)
            skin.Attachments[(slot, Part)] = new Attachment(Rect.Unit, Rect.Unit);
        return skin;
    }
}
