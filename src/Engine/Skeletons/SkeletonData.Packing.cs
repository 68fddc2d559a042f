using System.Buffers;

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
        Animations = from.ReadList(() => ReadAnimation(from));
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

    static Animation ReadAnimation(AssetReader from)
    {
        string? NameOrNone() => from.ReadString() is { Length: > 0 } name ? name : null;

        return new Animation(
            from.ReadString(),
            from.ReadSingle(),
            ReadTimelines(from),
            from.ReadList(() => new AttachmentKey(from.ReadSingle(), from.ReadInt32(), NameOrNone())),
            from.ReadList(() => new EventKey(from.ReadString(), from.ReadSingle())));
    }

    /// <summary>Reads an animation's timelines, whose keys then lie in one array that they share.</summary>
    static Timeline[] ReadTimelines(AssetReader from)
    {
        var runs = new (int Bone, Channel Channel, int Count)[from.ReadCount()];
        var read = ArrayPool<Keyframe>.Shared.Rent(FewKeys);
        int total = 0;
        try
        {
            for (int index = 0; index < runs.Length; index++)
            {
                runs[index] = (from.ReadInt32(), (Channel)from.ReadByte(), from.ReadCount());
                if (total + runs[index].Count > read.Length)
                    read = Grown(read, total, total + runs[index].Count);
                for (int key = 0; key < runs[index].Count; key++)
                    read[total++] = new(from.ReadSingle(), from.ReadSingle());
            }

            var keys = read.AsSpan(0, total).ToArray();
            var timelines = new Timeline[runs.Length];
            for (int index = 0, first = 0; index < runs.Length; first += runs[index++].Count)
                timelines[index] = new(runs[index].Bone, runs[index].Channel, keys, first, runs[index].Count);
            return timelines;
        }
        finally
        {
            ArrayPool<Keyframe>.Shared.Return(read);
        }
    }

    /// <summary>Room for the keys of most animations; one with more grows it.</summary>
    const int FewKeys = 1024;

    static Keyframe[] Grown(Keyframe[] read, int filled, int needed)
    {
        var grown = ArrayPool<Keyframe>.Shared.Rent(Math.Max(needed, read.Length * 2));
        read.AsSpan(0, filled).CopyTo(grown);
        ArrayPool<Keyframe>.Shared.Return(read);
        return grown;
    }
}
