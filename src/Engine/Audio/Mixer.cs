namespace Zerith.Engine.Audio;

/// <summary>Sums the playing voices for the host's sound device, which asks from a thread of its own.</summary>
public static class Mixer
{
    public const int SampleRate = 32000;

    static readonly List<Voice> Voices = [];
    static readonly Lock Gate = new();

    // Reused by the device's thread alone, so that filling allocates nothing once the buffers have grown.
    static readonly List<MixerGroup> GroupsInUse = [];
    static float[] groupSum = [];

    /// <summary>Fills a buffer of interleaved stereo samples with what comes next.</summary>
    public static void Fill(Span<float> stereo)
    {
        stereo.Clear();
        lock (Gate)
        {
            GroupsInUse.Clear();
            foreach (var voice in Voices)
            {
                if (voice.Group is not { } group)
                    voice.MixInto(stereo);
                else if (!GroupsInUse.Contains(group))
                    GroupsInUse.Add(group);
            }

            foreach (var group in GroupsInUse)
                MixGroup(group, stereo);
        }

        // Many hits at once are squeezed rather than clipped.
        foreach (ref float sample in stereo)
            sample = MathF.Tanh(sample);
    }

    static void MixGroup(MixerGroup group, Span<float> stereo)
    {
        if (groupSum.Length < stereo.Length)
            groupSum = new float[stereo.Length];
        var sum = groupSum.AsSpan(0, stereo.Length);
        sum.Clear();
        foreach (var voice in Voices)
        {
            if (voice.Group == group)
                voice.MixInto(sum);
        }

        group.Process(sum);
        for (int i = 0; i < stereo.Length; i++)
            stereo[i] += sum[i];
    }

    internal static Voice Add(Voice voice)
    {
        lock (Gate)
            Voices.Add(voice);
        return voice;
    }

    internal static bool HasVoiceOf(SoundSource source)
    {
        // Only the main thread changes the list, so it may read without the lock.
        foreach (var voice in Voices)
        {
            if (voice.Source == source)
                return true;
        }
        return false;
    }

    internal static bool HasVoice(Voice voice) => Voices.Contains(voice);

    internal static void Remove(Voice? voice) => RemoveAll(other => other == voice);

    internal static void RemoveAllOf(SoundSource source) => RemoveAll(voice => voice.Source == source);

    internal static void Update() => RemoveAll(static voice => voice.Advance(Time.UnscaledDelta));

    internal static void Reset() => RemoveAll(static _ => true);

    static void RemoveAll(Predicate<Voice> isOver)
    {
        lock (Gate)
            Voices.RemoveAll(isOver);
    }
}
