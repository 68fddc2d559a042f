namespace Zerith.Engine.Audio;

/// <summary>One playing of a clip.</summary>
sealed class Voice(SoundSource source, SoundClip clip, float gain, bool isOneShot)
{
    float playedSeconds;
    int mixedFrames;

    public SoundSource Source => source;

    bool Loops => source.Loop && !isOneShot;

    /// <summary>Moves on by the game's clock, which alone decides when a voice is over; tells whether it is.</summary>
    public bool Advance(float seconds)
    {
        if (!source.IsPaused)
            playedSeconds += seconds;
        return !Loops && playedSeconds > clip.Seconds;
    }

    public void MixInto(Span<float> stereo)
    {
        if (source.IsPaused)
            return;
        var samples = clip.Samples;
        float level = source.Mute ? 0 : source.Volume * gain / short.MaxValue;
        for (int i = 0; i < stereo.Length && (Loops || mixedFrames < clip.Frames); i += 2)
        {
            mixedFrames %= clip.Frames;
            int left = mixedFrames++ * clip.Channels;
            stereo[i] += samples[left] * level;
            stereo[i + 1] += samples[left + clip.Channels - 1] * level;
        }
    }
}
