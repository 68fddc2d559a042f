namespace Zerith.Engine.Skeletons;

public readonly record struct Keyframe(float Time, float Value);

/// <summary>The keys of one channel of one bone, joined by straight lines. The first and last values hold beyond them.</summary>
public sealed record Timeline(int Bone, Channel Channel, Keyframe[] Keys)
{
    public float ValueAt(float time)
    {
        int low = 0, high = Keys.Length - 1;
        if (time <= Keys[low].Time)
            return Keys[low].Value;
        if (time >= Keys[high].Time)
            return Keys[high].Value;

        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            (low, high) = Keys[middle].Time <= time ? (middle, high) : (low, middle);
        }

        return float.Lerp(Keys[low].Value, Keys[high].Value, (time - Keys[low].Time) / (Keys[high].Time - Keys[low].Time));
    }
}
