namespace Zerith.Engine.Audio;

/// <summary>Sampled sound, at <see cref="Mixer.SampleRate"/>. The samples are read when it is first heard.</summary>
public sealed class SoundClip(int channels, int frames, Func<short[]> load) : Asset
{
    /// <summary>1 or 2.</summary>
    public int Channels => channels;

    /// <summary>Samples in each channel.</summary>
    public int Frames => frames;

    public float Seconds => (float)frames / Mixer.SampleRate;

    /// <summary>Interleaved, left first.</summary>
    internal short[] Samples => field ??= load();
}
