namespace Zerith.Engine.Skeletons;

public readonly record struct Keyframe(float Time, float Value);

/// <summary>The keys of one channel of one bone, joined by straight lines; the end values hold beyond them.</summary>
/// <remarks>
/// A value whose keys are a run of an array that it may share: a figure read from a pack keeps all its keys in one, so
/// that its thousands of timelines are not two objects each for every young collection after loading to copy. A hero's
/// keys make one array large enough that no young collection copies it at all.
/// </remarks>
public readonly struct Timeline
{
    readonly Keyframe[] keys;
    readonly int first;

    public Timeline(int bone, Channel channel, Keyframe[] keys)
        : this(bone, channel, keys, 0, keys.Length)
    {
    }

    public Timeline(int bone, Channel channel, Keyframe[] keys, int first, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(first);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(first + count, keys.Length, nameof(count));
        (Bone, Channel, this.keys, this.first, Count) = (bone, channel, keys, first, count);
    }

    public int Bone { get; }

    public Channel Channel { get; }

    public int Count { get; }

    public ReadOnlySpan<Keyframe> Keys => new(keys, first, Count);

    public float ValueAt(float time)
    {
        var keys = Keys;
        int low = 0, high = keys.Length - 1;
        if (time <= keys[low].Time)
            return keys[low].Value;
        if (time >= keys[high].Time)
            return keys[high].Value;

        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            (low, high) = keys[middle].Time <= time ? (middle, high) : (low, middle);
        }

        return float.Lerp(keys[low].Value, keys[high].Value, (time - keys[low].Time) / (keys[high].Time - keys[low].Time));
    }
}
