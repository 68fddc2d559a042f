using System.Buffers;
using System.Runtime.InteropServices;

namespace Zerith.Engine.Skeletons;

public sealed partial class SkeletonData : IPackedAsset
{
    public void Write(AssetWriter to)
    {
        to.Write(MixDuration);
        to.WriteList(Sheet.Levels, level => to.WriteBlock(level.AsSpan()));
        to.WriteList(Bones, bone =>
        {
            to.Write(bone.Name);
            to.Write(bone.Parent);
            to.WriteNumbers(bone.Offset.X, bone.Offset.Y, bone.Tip.X, bone.Tip.Y, bone.Alpha);
        });
        to.WriteList(Slots, slot =>
        {
            to.Write(slot.Name);
            to.Write(slot.Bone);
            to.Write(slot.Attachment);
            to.Write(slot.IsAdditive);
        });
        to.WriteList(Skins, skin => WriteSkin(to, skin));
        to.WriteList(Animations, animation => WriteAnimation(to, animation));
    }

    void IPackedAsset.Read(AssetReader from)
    {
        Vector2 Point() => new(from.ReadSingle(), from.ReadSingle());

        MixDuration = from.ReadSingle();
        Sheet = new Sheet(from.ReadList(from.ReadData), from.IsMapped);
        Bones = from.ReadList(() => new BoneData(from.ReadString(), from.ReadInt32(), Point(), Point(), from.ReadSingle()));
        Slots = from.ReadList(() => new SlotData(from.ReadString(), from.ReadInt32(), from.ReadString(), from.ReadBoolean()));
        Skins = from.ReadList(() => ReadSkin(from));
        Animations = ReadAnimations(from);
    }

    static void WriteSkin(AssetWriter to, Skin skin)
    {
        to.Write(skin.Name);
        to.WriteList(skin.Attachments, entry =>
        {
            var (source, bounds, _) = entry.Value;
            to.Write(entry.Key.Slot);
            to.Write(entry.Key.Name);
            to.WriteNumbers(source.X, source.Y, source.Width, source.Height, bounds.X, bounds.Y, bounds.Width, bounds.Height);
        });
    }

    static Skin ReadSkin(AssetReader from)
    {
        Rect Box() => new(from.ReadSingle(), from.ReadSingle(), from.ReadSingle(), from.ReadSingle());

        var skin = new Skin(from.ReadString());
        var entries = from.ReadList(() => ((from.ReadInt32(), from.ReadString()), new Attachment(Box(), Box())));
        foreach (var (key, attachment) in entries)
            skin.Attachments[key] = attachment;
        return skin;
    }

    static void WriteAnimation(AssetWriter to, Animation animation)
    {
        to.Write(animation.Name);
        to.Write(animation.Duration);
        to.WriteList(animation.Timelines, timeline =>
        {
            to.Write(timeline.Bone);
            to.Write((byte)timeline.Channel);
            to.Write7BitEncodedInt(timeline.Count);
            foreach (var key in timeline.Keys)
                to.WriteNumbers(key.Time, key.Value);
        });
        to.WriteList(animation.Attachments, key =>
        {
            to.Write(key.Time);
            to.Write(key.Slot);
            to.Write(key.Attachment ?? "");
        });
        to.WriteList(animation.Events, key =>
        {
            to.Write(key.Name);
            to.Write(key.Time);
        });
    }

    /// <summary>
    /// Reads the animations, whose timelines then share one array of keys: keys are most of what reading a figure
    /// allocates, and a hero's, in one array, lie in the large object heap, which young collections do not copy.
    /// </summary>
    static Animation[] ReadAnimations(AssetReader from)
    {
        var keys = new KeysRead();
        try
        {
            var read = from.ReadList(() => ReadAnimation(from, keys));
            var shared = keys.ToArray();
            var animations = new Animation[read.Length];
            for (int index = 0; index < read.Length; index++)
                animations[index] = read[index].WithKeys(shared);
            return animations;
        }
        finally
        {
            keys.Return();
        }
    }

    static UnkeyedAnimation ReadAnimation(AssetReader from, KeysRead keys)
    {
        string? NameOrNone() => from.ReadString() is { Length: > 0 } name ? name : null;

        return new UnkeyedAnimation(
            from.ReadString(),
            from.ReadSingle(),
            from.ReadList(() => keys.ReadRun(from)),
            from.ReadList(() => new AttachmentKey(from.ReadSingle(), from.ReadInt32(), NameOrNone())),
            from.ReadList(() => new EventKey(from.ReadString(), from.ReadSingle())));
    }

    /// <summary>An animation as read, its timelines runs of the keys that are not yet in their array.</summary>
    sealed record UnkeyedAnimation(string Name, float Duration, KeyRun[] Runs, AttachmentKey[] Attachments, EventKey[] Events)
    {
        public Animation WithKeys(Keyframe[] keys)
        {
            var timelines = new Timeline[Runs.Length];
            for (int index = 0; index < Runs.Length; index++)
                timelines[index] = new(Runs[index].Bone, Runs[index].Channel, keys, Runs[index].First, Runs[index].Count);
            return new(Name, Duration, timelines, Attachments, Events);
        }
    }

    readonly record struct KeyRun(int Bone, Channel Channel, int First, int Count);

    /// <summary>
    /// Shared by every thread that reads figures, so that a figure read ahead on another thread reuses the buffers that
    /// earlier readings gave back: the runtime's shared pool keeps what a thread gives back for that thread first, and
    /// a thread new to it would allocate each size as its buffer grew, about half a megabyte for a hero.
    /// </summary>
    static readonly ArrayPool<Keyframe> KeyBuffers = ArrayPool<Keyframe>.Create(LargestKeyBuffer, AssetReader.KeptOfEachSize);

    /// <summary>Room for the keys of the largest figures; a buffer beyond it is not kept.</summary>
    const int LargestKeyBuffer = 1 << 18;

    /// <summary>The keys read so far, in a buffer of <see cref="KeyBuffers"/> that grows as it fills.</summary>
    sealed class KeysRead
    {
        Keyframe[] read = KeyBuffers.Rent(FewKeys);
        int total;

        public KeyRun ReadRun(AssetReader from)
        {
            var run = new KeyRun(from.ReadInt32(), (Channel)from.ReadByte(), total, from.ReadCount());
            if (total + run.Count > read.Length)
                Grow(total + run.Count);
            // Each key is written as its time and then its value, as a key lies in memory.
            from.ReadNumbers(MemoryMarshal.Cast<Keyframe, float>(read.AsSpan(total, run.Count)));
            total += run.Count;
            return run;
        }

        public Keyframe[] ToArray() => read.AsSpan(0, total).ToArray();

        public void Return() => KeyBuffers.Return(read);

        void Grow(int needed)
        {
            var grown = KeyBuffers.Rent(Math.Max(needed, read.Length * 2));
            read.AsSpan(0, total).CopyTo(grown);
            KeyBuffers.Return(read);
            read = grown;
        }
    }

    /// <summary>Room for the keys of most small figures; one with more grows it.</summary>
    const int FewKeys = 1024;
}
