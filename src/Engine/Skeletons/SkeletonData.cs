namespace Zerith.Engine.Skeletons;

/// <param name="Parent">The index of an earlier bone; -1 for the root.</param>
/// <param name="Offset">From the parent's pivot to this one's, at rest.</param>
/// <param name="Tip">From the pivot to the bone's far end; zero for a bone that cannot curl.</param>
/// <param name="Alpha">Its opacity at rest.</param>
public sealed record BoneData(string Name, int Parent, Vector2 Offset, Vector2 Tip, float Alpha);

/// <summary>A place in the drawing order where a bone shows one attachment at a time.</summary>
public sealed record SlotData(string Name, int Bone, string Attachment, bool IsAdditive);

/// <summary>What all instances of a figure share: bones, parts and animations. Bone 0 is the root.</summary>
public sealed partial class SkeletonData : Asset
{
    public SkeletonData(BoneData[] bones, SlotData[] slots, Skin[] skins, Sheet sheet) =>
        (Bones, Slots, Skins, Sheet) = (bones, slots, skins, sheet);

    SkeletonData() : this([], [], [], new Sheet([]))
    {
    }

    public BoneData[] Bones { get; private set; }

    /// <summary>Back to front.</summary>
    public SlotData[] Slots { get; private set; }

    public Skin[] Skins { get; private set; }

    /// <summary>The figure's own sheet, which draws every part that lies in no sheet of its own.</summary>
    public Sheet Sheet
    {
        get;
        private set
        {
            field = value;
            value.DrawsParts(() => Skins.SelectMany(skin => skin.Attachments.Values).Where(part => part.Sheet is null));
        }
    }

    public Animation[] Animations { get; set; } = [];

    /// <summary>The seconds that a change of animation takes to fade.</summary>
    public float MixDuration { get; set; }

    public Skin DefaultSkin => Skins[0];

    /// <summary>The index of a bone, or -1.</summary>
    public int FindBone(string name) => Array.FindIndex(Bones, bone => bone.Name == name);

    public Skin? FindSkin(string name) => Array.Find(Skins, skin => skin.Name == name);

    public Animation? FindAnimation(string name) => Array.Find(Animations, animation => animation.Name == name);

    /// <exception cref="ArgumentException">There is no such animation.</exception>
    public Animation GetAnimation(string name) =>
        FindAnimation(name) ?? throw new ArgumentException($"{Name} has no animation '{name}'.", nameof(name));

    public Pose CreatePose()
    {
        var pose = new Pose(Bones.Length, Slots.Length);
        pose.Reset(this);
        return pose;
    }
}
