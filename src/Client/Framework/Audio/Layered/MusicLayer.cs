namespace Zerith.Client.Framework;

/// <summary>Plays one music clip on its object's source, with timed fades, by a small state machine.</summary>
public sealed class MusicLayer : Component
{
    public enum State
    {
        None = 0,
        WaitingToPlay = 1,
        FadingIn = 2,
        Playing = 3,
        FadingOutToStop = 4,
        FadingOutToPause = 5,
        FadingOutToDuck = 6,
        Muted = 7,
    }

    float m_volume;
    float m_startVolume;
    float m_fadeDuration;
    float m_fadeStartTime;
    State m_state;
    int m_numberOfPlays;
    int m_lastSamples;

    /// <summary>The volume that the next fade in or duck reaches.</summary>
    public float Volume => m_volume;

    /// <summary>How often the clip started or came round to its start.</summary>
    public int NumberOfPlays => m_numberOfPlays;

    public State CurrentState => m_state;

    SoundSource Audio => SceneObject.GetComponent<SoundSource>()!;

    /// <summary>Starts the clip silently, ready to be faded in.</summary>
    public void Preload(SoundClip? clip, bool loop, float targetVolume)
    {
        (m_volume, m_startVolume, m_numberOfPlays, m_lastSamples) = (targetVolume, 0, 0, 0);
        var audio = Audio;
        (audio.Volume, audio.Clip, audio.Loop) = (0, clip, loop);
        audio.Play();
        m_state = State.WaitingToPlay;
    }

    /// <summary>Fades in from <paramref name="timeInSamples"/>, taken round the clip's length.</summary>
    public void Play(float fadeDuration, int timeInSamples)
    {
        int length = Audio.Clip?.Frames ?? 0;
        Audio.TimeSamples = length > 0 ? timeInSamples % length : 0;
        m_numberOfPlays = timeInSamples < length / 2 ? 1 : 0;
        m_lastSamples = timeInSamples;
        Play(fadeDuration);
    }

    void Play(float fadeDuration)
    {
        StartFade(fadeDuration);
        m_state = State.FadingIn;
    }

    public void Stop(float fadeDuration)
    {
        m_startVolume = Audio.Volume;
        StartFade(fadeDuration);
        m_state = State.FadingOutToStop;
    }

    public void Pause(float fadeDuration)
    {
        if (!IsFadingInOrPlaying())
            return;
        m_startVolume = Audio.Volume;
        StartFade(fadeDuration);
        m_state = State.FadingOutToPause;
    }

    public void Duck(float fadeDuration, float duckVolume)
    {
        if (!IsFadingInOrPlaying())
            return;
        (m_volume, m_startVolume) = (duckVolume, Audio.Volume);
        StartFade(fadeDuration);
        m_state = State.FadingOutToDuck;
    }

    public void Mute()
    {
        m_state = State.Muted;
        Audio.Volume = 0;
    }

    public void SetVolume(float volume)
    {
        m_volume = volume;
        if (IsFadingInOrPlaying())
            Audio.Volume = volume;
    }

    public SoundClip? GetClip() => Audio.Clip;

    public bool IsWaitingToPlay() => Audio.IsPlaying && m_state == State.WaitingToPlay;

    public bool IsFadingIn() => m_state == State.FadingIn;

    public bool IsFadingInOrPlaying() => m_state is State.FadingIn or State.Playing;

    /// <summary>A layer that is fading out already counts as stopped; one waiting to play does not.</summary>
    public bool IsStopped() =>
        m_state is State.None or State.FadingOutToStop or State.FadingOutToPause or State.FadingOutToDuck or State.Muted;

    protected override void Update()
    {
        switch (m_state)
        {
            case State.FadingIn:
                if (UpdateFade(m_volume))
                    m_state = State.Playing;
                CheckLoop();
                break;
            case State.Playing when !Audio.IsPlaying && !Audio.Loop:
                m_state = State.None;
                break;
            case State.Playing:
                CheckLoop();
                break;
            case State.FadingOutToStop when UpdateFade(0):
                Audio.Stop();
                Audio.Clip = null;
                m_state = State.None;
                break;
            case State.FadingOutToPause when UpdateFade(0):
            case State.FadingOutToDuck when UpdateFade(m_volume):
                m_state = State.WaitingToPlay;
                break;
        }
    }

    void StartFade(float duration) => (m_fadeDuration, m_fadeStartTime) = (duration, Time.RealSeconds);

    /// <summary>Quick at first and slow at the end, as the ear hears a fade evenly; true when it is over.</summary>
    bool UpdateFade(float targetVolume)
    {
        float elapsed = Time.RealSeconds - m_fadeStartTime;
        if (elapsed > m_fadeDuration)
        {
            Audio.Volume = targetVolume;
            return true;
        }

        float along = MathF.Log10(1 + 9 * (elapsed / m_fadeDuration));
        Audio.Volume = m_startVolume + (targetVolume - m_startVolume) * along;
        return false;
    }

    void CheckLoop()
    {
        int position = Audio.TimeSamples;
        if (Audio.Clip is { } clip && position < m_lastSamples - clip.Frames / 2)
            m_numberOfPlays++;
        m_lastSamples = position;
    }
}
