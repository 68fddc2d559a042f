/*
 * Moves one mixer parameter between an open and a muffled value. Named requests are reduced to a
 * single flag, from which UpdateMusicLowpass picks its target each frame, and MoveTowards carries
 * the last value there at constant speed.
 */
namespace Zerith.Client.Framework;

public sealed partial class Ombra2SoundManger
{
    readonly Dictionary<string, bool> m_musicLowpassRequests = [];
    bool m_isMusicLowpassEnabled;
    float m_lastMusicLowpassValue;

    public string musicLowpassParameter { get; set; } = "LowpassCutoff";
    public float musicLowpassDisabledValue { get; set; } = 22000;
    public float musicLowpassEnabledValue { get; set; } = 2000;
    public float musicLowpassTransitionDuration { get; set; } = 1;

    /// <summary>Muffles the music while any request asks for it.</summary>
    public void SetMusicLowpass(string requestId, bool enableLowpass, bool snapToValue)
    {
        m_musicLowpassRequests[requestId] = enableLowpass;
        RecalculateMusicLowpass(snapToValue);
    }

    void RecalculateMusicLowpass(bool snapToValue)
    {
        m_isMusicLowpassEnabled = m_musicLowpassRequests.ContainsValue(true);
        // Passing the whole duration as the elapsed time covers the full span in one call; a
        // duration of 0 gives a NaN step, which MoveTowards also treats as arrival.
        if (snapToValue)
            UpdateMusicLowpass(musicLowpassTransitionDuration);
    }

    void UpdateMusicLowpass(float deltaTime)
    {
        float target = m_isMusicLowpassEnabled ? musicLowpassEnabledValue : musicLowpassDisabledValue;
        if (m_lastMusicLowpassValue == target)
            return;
        // In parameter units per second: with the defaults (22000 - 2000) / 1 = 20000, so a frame
        // of 0.02 s moves the value by 400.
        float speed = (musicLowpassDisabledValue - musicLowpassEnabledValue) / musicLowpassTransitionDuration;
        m_lastMusicLowpassValue = MoveTowards(m_lastMusicLowpassValue, target, speed * deltaTime);
        SetMixerParameter(musicLowpassParameter, m_lastMusicLowpassValue);
    }
}
