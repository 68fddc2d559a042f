/*
 * Checks which attachment a skeleton gives for its one slot as the shown name and the skin change
 * in turn, collecting each answer and comparing them all at the end.
 */
namespace Zerith.Engine.Tests.Skeletons;

public sealed class SkeletonTests
{
    static readonly Attachment Plain = Part(0), Worn = Part(1), Other = Part(2), Changed = Part(3);

    static Attachment Part(int x) => new(new(x * 16, 0, 16, 16), new(-8, -8, 16, 16));

    static Skin SkinOf(string name, params (string Name, Attachment Part)[] parts)
    {
        var skin = new Skin(name);
        foreach (var (part, attachment) in parts)
            skin.Attachments[(0, part)] = attachment;
        return skin;
    }

    [Fact]
    public void A_slot_s_part_follows_the_name_it_shows_and_the_skin_put_on()
    {
        var data = new SkeletonData([new("root", -1, default, default, 1)], [new("body", 0, "body", false)],
            [SkinOf(Skin.DefaultName, ("body", Plain), ("arm", Other))], new Sheet([]));
        var skeleton = new Skeleton(data);
        skeleton.SetToRestPose();
        var seen = new List<Attachment?> { skeleton.AttachmentOf(0) };

        var skin = SkinOf("worn", ("body", Worn));
        skeleton.Skin = skin;
        seen.Add(skeleton.AttachmentOf(0));
        // The worn skin has no "arm", so the part comes from the default skin.
        skeleton.Pose.Shown[0] = "arm";
        seen.Add(skeleton.AttachmentOf(0));
        skeleton.Pose.Shown[0] = null;
        seen.Add(skeleton.AttachmentOf(0));
        // A name equal to the one shown before but another string, as one read from another animation's keys.
        skeleton.Pose.Shown[0] = new string("body".AsSpan());
        seen.Add(skeleton.AttachmentOf(0));
        // The same skin object is changed and then assigned again: the assignment must drop
        // whatever was found before, though the reference is equal.
        skin.Attachments[(0, "body")] = Changed;
        skeleton.Skin = skin;
        seen.Add(skeleton.AttachmentOf(0));
        skeleton.Skin = null;
        seen.Add(skeleton.AttachmentOf(0));

        // Each change builds on the ones before it, so the order of this list is the order of the
        // steps above.
        Assert.Equal([Plain, Worn, Other, null, Worn, Changed, Plain], seen);
    }
}
