/*
 * Plays looping music on three layers that swap roles, and stings on a fourth. PlayMusic and
 * PlaySting only preload; UpdateMusicAndStings, run from Update, does the starting and leaves the
 * music layers alone while a sting plays. SwitchToNextMusic fades out the music heard, starts the
 * preloaded layer and rotates the three references. While music is switched off, m_lastMusicClip
 * keeps the clip to bring back. MakeLayers has to run before music or stings are played.
 */
namespace Zerith.Client.Framework;

public sealed partial class Ombra2SoundManger
{
    // Three layers take turns: the one heard, the one that the next music is preloaded on, and the one before.
    MusicLayer m_currentMusicLayer = null!;
    MusicLayer m_nextMusicLayer = null!;
    MusicLayer m_lastMusicLayer = null!;
    MusicLayer stingLayer = null!;
    bool m_musicEnabled = true;
    bool m_syncNextMusicLayer;
    float m_musicVolumeScale = 1;
    /// <summary>
    /// Set while music is off, and cleared by StopMusic or once UpdateMusicLayers has preloaded it
    /// again.
    /// </summary>
    SoundClip? m_lastMusicClip;

    public MusicLayer? layerTemplate { get; set; }
    public float musicVolume { get; set; } = 0.7f;
    public float stingVolume { get; set; } = 0.7f;
    public float fadeInDuration { get; set; }
    public float fadeOutDuration { get; set; } = 1;
    public float crossFadeDuration { get; set; } = 0.5f;
    public float stingFadeOutDuration { get; set; } = 0.5f;

    /// <summary>Added to the playing position when the next music carries on from it, for the time that starting takes.</summary>
    public int syncDelaySamples { get; set; } = 700;

    /// <summary>
    /// The setter only records the choice, stored inverted so that 1 means off; the fade-out or the
    /// return of the remembered clip follows in a later update.
    /// </summary>
    public bool MusicEnabled
    {
        get => m_musicEnabled;
        set
        {
            Preferences.SetInt(MusicDisabledKey, value ? 0 : 1);
            m_musicEnabled = value;
        }
    }

    float LayerVolume => m_musicVolumeScale * musicVolume;

    public MusicLayer GetCurrentMusicLayer() => m_currentMusicLayer;

    void MakeLayers()
    {
        // The template must be set before Wake runs, since all four layers are cloned from it.
        var template = layerTemplate!;
        MusicLayer Copy(string name)
        {
            var layer = template.Clone();
            layer.SceneObject.Name = name;
            return layer;
        }

        stingLayer = Copy("stingLayer");
        m_currentMusicLayer = Copy("currentMusicLayer");
        m_nextMusicLayer = Copy("nextMusicLayer");
        m_lastMusicLayer = Copy("lastMusicLayer");
    }

    /// <summary>Preloads the music; with <paramref name="syncTime"/> it carries on from where the music heard now is.</summary>
    public void PlayMusic(Sound sound, bool syncTime)
    {
        if (!m_musicEnabled)
        {
            m_lastMusicClip = sound.clip;
            return;
        }

        var clip = sound.clip;
        // Asking for the clip already heard must not restart it, so only its volume is brought up
        // to date.
        if (m_currentMusicLayer.IsFadingInOrPlaying() && m_currentMusicLayer.GetClip() == clip)
        {
            Log.Info("Already playing music: " + clip?.Name);
            m_currentMusicLayer.SetVolume(LayerVolume);
            return;
        }

        Log.Info($"Preloading music: {clip?.Name}, sync time: {syncTime}, is stopped: {m_currentMusicLayer.IsStopped()}");
        m_nextMusicLayer.Preload(clip, true, LayerVolume);
        // A stopped layer has no position to carry on from, so the next clip then starts at sample
        // 0.
        m_syncNextMusicLayer = syncTime && !m_currentMusicLayer.IsStopped();
    }

    public void StopMusic()
    {
        m_nextMusicLayer?.Stop(fadeOutDuration);
        m_currentMusicLayer?.Stop(fadeOutDuration);
        // Without this, a clip remembered while music was off would come back by itself when it is
        // switched on.
        m_lastMusicClip = null;
    }

    public void SetMusicVolumeScale(float scale)
    {
        if (!m_musicEnabled)
            return;
        m_musicVolumeScale = scale;
        foreach (var layer in new[] { m_currentMusicLayer, m_nextMusicLayer, m_lastMusicLayer })
            layer.SetVolume(musicVolume * scale);
    }

    public void PlaySting(Sound sound, bool loop)
    {
        if (m_musicEnabled)
            stingLayer.Preload(sound.clip, loop, stingVolume);
    }

    public void StopSting(Sound? sound)
    {
        // A null sound, or one without a clip, stops whatever sting is on the layer; a sound with
        // a clip stops only its own.
        if (stingLayer is null || sound?.clip is { } clip && stingLayer.GetClip() != clip)
            return;
        stingLayer.Stop(stingFadeOutDuration);
    }

    public bool IsPlayingSting() => stingLayer is not null && (stingLayer.IsFadingInOrPlaying() || stingLayer.IsWaitingToPlay());

    /// <summary>A sting waiting to play pauses the music and starts; while it plays, the music waits.</summary>
    void UpdateMusicAndStings()
    {
        if (stingLayer.IsWaitingToPlay())
        {
            m_currentMusicLayer.Pause(0);
            m_nextMusicLayer.Pause(0);
            // This layer may still be fading out after a switch, and UpdateMusicLayers never
            // resumes it, so it is silenced instead of paused.
            m_lastMusicLayer.Mute();
            stingLayer.Play(0, 0);
        }
        else if (!stingLayer.IsFadingInOrPlaying())
            UpdateMusicLayers();
        else if (!m_musicEnabled)
            stingLayer.Stop(fadeOutDuration);
    }

    /// <summary>
    /// Takes at most one step a call, by priority: a preloaded next clip goes before a waiting
    /// current layer, and a remembered clip is only preloaded here, to be started by a later call.
    /// </summary>
    void UpdateMusicLayers()
    {
        if (m_musicEnabled && m_nextMusicLayer.IsWaitingToPlay())
            SwitchToNextMusic();
        else if (m_musicEnabled && m_currentMusicLayer.IsWaitingToPlay())
            m_currentMusicLayer.Play(fadeInDuration, 0);
        else if (m_musicEnabled && m_lastMusicClip is { } remembered)
        {
            m_nextMusicLayer.Preload(remembered, true, LayerVolume);
            m_lastMusicClip = null;
        }
        else if (!m_musicEnabled && m_currentMusicLayer.IsFadingInOrPlaying())
        {
            m_lastMusicClip = m_currentMusicLayer.GetClip();
            m_currentMusicLayer.Stop(fadeOutDuration);
        }
    }

    void SwitchToNextMusic()
    {
        // Read before the current layer is told to stop and before the swap changes which layer is
        // the current one.
        int position = m_syncNextMusicLayer ? SyncedPosition() : 0;
        float fade = fadeInDuration;
        if (m_currentMusicLayer.IsFadingInOrPlaying())
        {
            fade = crossFadeDuration;
            m_currentMusicLayer.Stop(crossFadeDuration);
        }

        Log.Info($"Switching to next music: {m_nextMusicLayer.GetClip()?.Name} at samples: {position}");
        m_nextMusicLayer.Play(fade, position);
        SwapMusicLayers();
    }

    /// <summary>The position of the music heard now, a little ahead, taken round the next clip's length.</summary>
    int SyncedPosition()
    {
        var current = m_currentMusicLayer.SceneObject.GetComponent<SoundSource>()!;
        if (current.Clip is not { } clip)
            return 0;
        int position = current.TimeSamples + syncDelaySamples;
        // A negative syncDelaySamples can lead here: 200 - 700 = -500 wraps to 47500 in a clip of
        // 48000 frames.
        if (position < 0)
            position += clip.Frames;
        int nextLength = m_nextMusicLayer.GetClip()?.Frames ?? 0;
        // With 100700 and a next clip of 48000 frames this gives 52700, then 4700. The test for a
        // length above 0 keeps a missing or empty clip from looping forever.
        while (nextLength > 0 && position > nextLength)
            position -= nextLength;
        return position;
    }

    /// <summary>
    /// Layers A, B, C as current, next and last become B, C, A: the one just started is current,
    /// and the oldest is free for the next preload.
    /// </summary>
    void SwapMusicLayers()
    {
        (m_currentMusicLayer, m_nextMusicLayer, m_lastMusicLayer) = (m_nextMusicLayer, m_lastMusicLayer, m_currentMusicLayer);
        // Left waiting, this layer would pass for a freshly preloaded clip once a later swap made
        // it the next one.
        if (m_lastMusicLayer.IsWaitingToPlay())
            m_lastMusicLayer.Stop(0);
    }
}
