namespace Zerith.Engine.Skeletons;

/// <summary>A named moment of an animation, such as the landing of a blow.</summary>
public sealed record EventKey(string Name, float Time);

/// <summary>From <paramref name="Time"/> on, the slot shows another attachment, or none.</summary>
public readonly record struct AttachmentKey(float Time, int Slot, string? Attachment);

/// <summary>One motion of a skeleton. Its keys are in time order.</summary>
public sealed record Animation(string Name, float Duration, Timeline[] Timelines, AttachmentKey[] Attachments, EventKey[] Events)
{
    public Timeline? FindTimeline(int bone, Channel channel) =>
        Array.FindIndex(Timelines, timeline => timeline.Bone == bone && timeline.Channel == channel) is >= 0 and var found
            ? Timelines[found]
            : null;

    /// <summary>
    /// Moves the whole skeleton by <paramref name="weight"/> of the way to this animation's pose. No events fire.
    /// </summary>
    public void Apply(Skeleton skeleton, float time, bool loop, float weight = 1)
    {
        var target = skeleton.Scratch;
        target.Reset(skeleton.Data);
        Sample(target, time, loop);
        skeleton.Pose.BlendBones(target, weight);
        if (weight >= 0.5f)
            target.Shown.CopyTo(skeleton.Pose.Shown, 0);
        skeleton.Invalidate();
    }

    /// <summary>Writes what this animation keys into <paramref name="pose"/> and leaves the rest as it is.</summary>
    public void Sample(Pose pose, float time, bool loop)
    {
        if (loop && Duration > 0)
            time %= Duration;

        foreach (var timeline in Timelines)
            pose[timeline.Bone, timeline.Channel] = timeline.ValueAt(time);

        foreach (var key in Attachments)
        {
            if (key.Time <= time)
                pose.Shown[key.Slot] = key.Attachment;
        }
    }
}
