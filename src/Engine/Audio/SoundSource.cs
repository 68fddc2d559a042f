namespace Zerith.Engine.Audio;

/// <summary>Plays one clip, and any number of one-shots over it. It keeps time with or without a sound device.</summary>
public sealed class SoundSource : Component
{
    Voice? voice;

    /// <summary>Assigning another clip stops the source.</summary>
    [Stored]
    public SoundClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    [Stored] public bool Loop { get; set; }
    [Stored] public bool Mute { get; set; }
    [Stored] public float Volume { get; set => field = Scalar.Clamp01(value); } = 1;
    [Stored] public bool PlayOnEnable { get; set; }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Whether the clip or a one-shot is sounding, muted or not.</summary>
    public bool IsPlaying => !IsPaused && Mixer.HasVoiceOf(this);

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        Mixer.Remove(voice);
        IsPaused = false;
        voice = Begin(Clip, gain: 1, isOneShot: false);
    }

    public void PlayOneShot(SoundClip? clip, float volume = 1) => Begin(clip, volume, isOneShot: true);

    /// <summary>Stops the one-shots too.</summary>
    public void Stop() => Mixer.RemoveAllOf(this);

    private protected override void OnActivityChanged(bool isActive)
    {
        if (!isActive)
            Stop();
        else if (PlayOnEnable)
            Play();
    }

    Voice? Begin(SoundClip? clip, float gain, bool isOneShot) =>
        clip is { Frames: > 0 } && IsActiveAndEnabled ? Mixer.Add(new Voice(this, clip, gain, isOneShot)) : null;
}
