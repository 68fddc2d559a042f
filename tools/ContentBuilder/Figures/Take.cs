using Zerith.Engine.Skeletons;

namespace Zerith.ContentBuilder.Figures;

/// <summary>
/// One animation sampled frame by frame. Poses, waves, reaching and sway are all worked out here, so the game only has
/// straight lines between keys to follow.
/// </summary>
sealed class Take(string name, float duration, bool loops)
{
    const float FramesPerSecond = 60;

    readonly Dictionary<(int Bone, Channel Channel), float[]> samples = [];

    public string Name => name;
    public float Duration => duration;
    public bool Loops => loops;
    public int FrameCount { get; } = (int)MathF.Ceiling(duration * FramesPerSecond) + 1;
    public List<(float Time, string Slot, string? Attachment)> Attachments { get; } = [];
    public List<EventKey> Events { get; } = [];

    public float TimeOf(int frame) => duration * frame / (FrameCount - 1);

    /// <summary>Replaces a channel. The value is as sources write it: y down, angles clockwise.</summary>
    public void Set(int bone, Channel channel, Func<float, float> valueAt) => samples[(bone, channel)] =
        [.. Enumerable.Range(0, FrameCount).Select(frame => Upward(channel, valueAt(TimeOf(frame))))];

    /// <summary>Lays a motion over a channel: scale and alpha multiply, the others add.</summary>
    public void Layer(int bone, Channel channel, Func<float, float> valueAt)
    {
        var values = Samples(bone, channel);
        for (int frame = 0; frame < FrameCount; frame++)
        {
            float value = Upward(channel, valueAt(TimeOf(frame)));
            values[frame] = Pose.RestValue(channel) == 0 ? values[frame] + value : values[frame] * value;
        }
    }

    public float[] Samples(int bone, Channel channel)
    {
        if (!samples.ContainsKey((bone, channel)))
            Set(bone, channel, _ => Pose.RestValue(channel));
        return samples[(bone, channel)];
    }

    public void PoseAt(int frame, Skeleton skeleton)
    {
        skeleton.SetToRestPose();
        foreach (var ((bone, channel), values) in samples)
            skeleton.Pose[bone, channel] = values[frame];
    }

    public Animation ToAnimation(SkeletonData data)
    {
        var rest = data.CreatePose();
        var timelines =
            from channel in samples
            where channel.Value.Any(value => value != rest[channel.Key.Bone, channel.Key.Channel])
            select new Timeline(channel.Key.Bone, channel.Key.Channel, Simplify(channel.Value, Tolerance(channel.Key.Channel)));
        var attachments =
            from key in Attachments
            orderby key.Time
            select new AttachmentKey(key.Time, Array.FindIndex(data.Slots, slot => slot.Name == key.Slot), key.Attachment);
        return new Animation(name, duration, [.. timelines], [.. attachments], [.. Events.OrderBy(key => key.Time)]);
    }

    static float Upward(Channel channel, float value) =>
        channel is Channel.Y or Channel.Rotation or Channel.Curl ? -value : value;

    static float Tolerance(Channel channel) => Pose.RestValue(channel) == 0 ? 0.03f : 0.001f;

    /// <summary>Keeps only the frames that a straight line between their neighbours would miss.</summary>
    Keyframe[] Simplify(float[] values, float tolerance)
    {
        bool IsStraight(int from, int to) => Enumerable.Range(from, to - from).All(frame =>
            Math.Abs(float.Lerp(values[from], values[to], (frame - from) / (float)(to - from)) - values[frame]) <= tolerance);

        var kept = new List<int> { 0 };
        for (int frame = 1; frame < FrameCount; frame++)
        {
            if (frame == FrameCount - 1 || !IsStraight(kept[^1], frame + 1))
                kept.Add(frame);
        }

        return [.. kept.Select(frame => new Keyframe(TimeOf(frame), values[frame]))];
    }
}
