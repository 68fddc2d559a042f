namespace Zerith.Engine.Skeletons;

/// <summary>The value of every channel of every bone, relative to the rest pose, and what every slot shows.</summary>
public sealed class Pose(int bones, int slots)
{
    const int ChannelCount = (int)Channel.Alpha + 1;

    readonly float[] values = new float[bones * ChannelCount];

    /// <summary>For each slot, the name of the attachment that it shows; null for none.</summary>
    public string?[] Shown { get; } = new string?[slots];

    public ref float this[int bone, Channel channel] => ref values[(bone * ChannelCount) + (int)channel];

    public static float RestValue(Channel channel) => channel is Channel.ScaleX or Channel.ScaleY or Channel.Alpha ? 1 : 0;

    public void Reset(SkeletonData data)
    {
        Array.Clear(values);
        for (int bone = 0; bone < bones; bone++)
        {
            this[bone, Channel.ScaleX] = this[bone, Channel.ScaleY] = 1;
            this[bone, Channel.Alpha] = data.Bones[bone].Alpha;
        }

        for (int slot = 0; slot < slots; slot++)
            Shown[slot] = data.Slots[slot].Attachment;
    }

    public void CopyFrom(Pose other)
    {
        other.values.CopyTo(values, 0);
        other.Shown.CopyTo(Shown, 0);
    }

    /// <summary>Moves the bones by <paramref name="weight"/> of the way to <paramref name="target"/>.</summary>
    public void BlendBones(Pose target, float weight)
    {
        for (int i = 0; i < values.Length; i++)
        {
            float distance = target.values[i] - values[i];
            // A bone that has spun a whole turn must not unwind.
            if (i % ChannelCount == (int)Channel.Rotation)
                distance = MathF.IEEERemainder(distance, 360);
            values[i] += distance * weight;
        }
    }
}
