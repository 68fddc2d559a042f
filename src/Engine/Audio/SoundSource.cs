namespace Zerith.Engine.Audio;

/// <summary>Plays one clip, and any number of one-shots over it. It keeps time with or without a sound device.</summary>
public sealed class SoundSource : Component
{
    // Keeps the fading's divisions away from zero when a source's distances are set to nothing.
    const float LeastDistance = 0.001f;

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

    /// <summary>The group that the source is summed on; none goes straight to the device. Copies keep it.</summary>
    [Stored] public MixerGroup? OutputGroup { get; set; }

    /// <summary>Speed of playing: 2 is an octave up and twice as fast.</summary>
    [Stored] public float Pitch { get; set => field = Math.Max(value, 0.01f); } = 1;

    /// <summary>0 is heard alike everywhere; 1 grows quieter with the distance from the listener.</summary>
    [Stored] public float SpatialBlend { get; set => field = Scalar.Clamp01(value); }

    [Stored] public float MinDistance { get; set; } = 1;
    [Stored] public float MaxDistance { get; set; } = 500;
    [Stored] public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    // Kept for whoever configures a source; the mixer has no Doppler effect, effect chain or reverb to bypass.
    [Stored] public float DopplerLevel { get; set; } = 1;
    [Stored] public bool BypassEffects { get; set; }
    [Stored] public bool BypassListenerEffects { get; set; }
    [Stored] public bool BypassReverbZones { get; set; }
    [Stored] public float ReverbZoneMix { get; set; } = 1;

    /// <summary>Where the clip is, in samples of one channel; setting it moves the clip there.</summary>
    public int TimeSamples
    {
        get => voice is { } playing && Mixer.HasVoice(playing) ? playing.Position : pendingPosition;
        set
        {
            int frames = Clip?.Frames ?? 0;
            pendingPosition = frames > 0 ? Math.Clamp(value, 0, frames - 1) : 0;
            voice?.Seek(pendingPosition);
        }
    }

    /// <summary>Where the clip is, in seconds.</summary>
    public float Time
    {
        get => (float)TimeSamples / Mixer.SampleRate;
        set => TimeSamples = (int)(value * Mixer.SampleRate);
    }

    int pendingPosition;

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Whether the clip or a one-shot is sounding, muted or not.</summary>
    public bool IsPlaying => !IsPaused && Mixer.HasVoiceOf(this);

    /// <summary>Plays <see cref="Clip"/> from <see cref="TimeSamples"/>, which a play sets back to the start.</summary>
    public void Play()
    {
        Mixer.Remove(voice);
        IsPaused = false;
        voice = Begin(Clip, gain: 1, isOneShot: false);
        voice?.Seek(pendingPosition);
        pendingPosition = 0;
    }

    /// <summary>The share of the volume heard at the listener: 1 unless the source is spatial and a listener is far.</summary>
    internal float SpatialGain()
    {
        if (SpatialBlend <= 0 || AudioListener.Current is not { } listener)
            return 1;
        float distance = Vector3.Distance(SceneObject.Position, listener.SceneObject.Position);
        float near = Math.Max(MinDistance, LeastDistance);
        float heard = RolloffMode == AudioRolloffMode.Linear
            ? 1 - Scalar.Clamp01((distance - near) / Math.Max(MaxDistance - near, LeastDistance))
            : distance <= near ? 1 : near / Math.Min(distance, MaxDistance);
        return 1 - SpatialBlend + SpatialBlend * heard;
    }

    public void PlayOneShot(SoundClip? clip, float volume = 1) => Begin(clip, volume, isOneShot: true);

    /// <summary>Stops the one-shots too.</summary>
    public void Stop()
    {
        Mixer.RemoveAllOf(this);
        pendingPosition = 0;
    }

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
