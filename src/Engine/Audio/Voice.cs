namespace Zerith.Engine.Audio;

/// <summary>One playing of a clip.</summary>
sealed class Voice(SoundSource source, SoundClip clip, float gain, bool isOneShot)
{
    // Two positions in frames: the game clock's, which alone decides when the voice is over, and the device's,
    // which reads the samples.
    double playedFrames;
    double mixedFrames;
    float spatialGain = source.SpatialGain();

    public SoundSource Source => source;

    public MixerGroup? Group => source.OutputGroup;

    bool Loops => source.Loop && !isOneShot;

    /// <summary>Where the clock has the clip, in frames.</summary>
    public int Position => (int)playedFrames;

    public void Seek(int frame) => (playedFrames, mixedFrames) = (frame, frame);

    /// <summary>Moves on by the game's clock; tells whether the voice is over.</summary>
    public bool Advance(float seconds)
    {
        spatialGain = source.SpatialGain();
        if (source.IsPaused)
            return false;
        playedFrames += seconds * Mixer.SampleRate * source.Pitch;
        if (Loops)
            playedFrames %= clip.Frames;
        return !Loops && playedFrames > clip.Frames;
    }

    public void MixInto(Span<float> stereo)
    {
        if (source.IsPaused)
            return;
        var samples = clip.Samples;
        int frames = clip.Frames, last = clip.Channels - 1;
        float level = source.Mute ? 0 : source.Volume * gain * spatialGain / short.MaxValue;
        double step = source.Pitch;
        for (int i = 0; i < stereo.Length && (Loops || mixedFrames < frames); i += 2)
        {
            mixedFrames %= frames;
            int at = (int)mixedFrames;
            float along = (float)(mixedFrames - at);
            int next = at + 1 < frames ? at + 1 : Loops ? 0 : at;
            stereo[i] += Blend(samples, at, next, 0, along) * level;
            stereo[i + 1] += Blend(samples, at, next, last, along) * level;
            mixedFrames += step;
        }

        float Blend(ReadOnlySpan<short> pcm, int from, int to, int channel, float share) =>
            pcm[from * clip.Channels + channel] * (1 - share) + pcm[to * clip.Channels + channel] * share;
    }
}
