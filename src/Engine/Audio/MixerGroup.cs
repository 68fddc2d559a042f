namespace Zerith.Engine.Audio;

/// <summary>
/// A bus that the sources sent to it are summed on, with a volume in decibels and a low-pass filter, before the
/// buses are summed for the device.
/// </summary>
public sealed class MixerGroup(string name)
{
    /// <summary>At or above this cutoff the filter lets everything through.</summary>
    public const float OpenCutoff = 22000;

    /// <summary>At or below this, the group is silent.</summary>
    public const float SilentDecibels = -80;

    public string Name { get; } = name;

    public float VolumeDecibels { get; set; }

    /// <summary>In hertz.</summary>
    public float LowpassCutoff { get; set; } = OpenCutoff;

    internal float Gain => VolumeDecibels <= SilentDecibels ? 0 : MathF.Pow(10, VolumeDecibels / 20);

    // The filter's memory, one for each channel; only the device's thread touches it.
    float heldLeft;
    float heldRight;

    /// <summary>Applies the volume and a one-pole low-pass to the group's sum, in place.</summary>
    internal void Process(Span<float> stereo)
    {
        float gain = Gain;
        float cutoff = LowpassCutoff;
        if (cutoff >= OpenCutoff)
        {
            foreach (ref float sample in stereo)
                sample *= gain;
            return;
        }

        float share = 1 - MathF.Exp(-2 * MathF.PI * Math.Max(cutoff, 1) / Mixer.SampleRate);
        for (int i = 0; i < stereo.Length; i += 2)
        {
            heldLeft += share * (stereo[i] - heldLeft);
            heldRight += share * (stereo[i + 1] - heldRight);
            (stereo[i], stereo[i + 1]) = (heldLeft * gain, heldRight * gain);
        }
    }
}
