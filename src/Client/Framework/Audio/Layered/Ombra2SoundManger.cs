/*
 * Wake publishes the instance and builds the group sources, duck groups and music layers; Start
 * then reads the player's switches and applies them. Update advances stings and music first, then
 * ducking, then the low-pass, and LateUpdate releases the names reserved in the frame. Effects
 * played here go through PlayOnGroup to the one source of their group. SoundEffect components play
 * on sources of their own and turn to this class for the instance, the frame-unique reservation
 * and the StopSFX event.
 */
namespace Zerith.Client.Framework;

/// <summary>
/// Drives a game's sound through a mixer: one-shot effects in sound groups, ducking of mixer groups by named
/// requests, music on three layers with fades and cross-fades, stings that interrupt the music, a low-pass on the
/// music by named requests, and the player's music and effects switches.
/// </summary>
public sealed partial class Ombra2SoundManger : Component
{
    const string MusicDisabledKey = "MusicDisabled";
    const string SfxDisabledKey = "SFXDisabled";

    /// <summary>
    /// Set in Wake and cleared in OnDestroy, so callers must allow for null, as
    /// SoundEffect.PlaySound does.
    /// </summary>
    public static Ombra2SoundManger? Instance { get; private set; }

    /// <summary>Every enabled sound effect stops when this is raised.</summary>
    public static event Action? StopSFX;

    readonly Dictionary<SoundGroup, SoundGroupSource> m_soundGroups = [];
    readonly List<string> m_frameUniqueGroups = [];
    bool m_sfxEnabled = true;

    public AudioMixer? audioMixer { get; set; }
    public AudioSourceSettings[] allAudioSourceSettings { get; set; } = [];
    public Sound? enableSfxSound { get; set; }
    public List<ButtonSoundMapping> buttonSounds { get; set; } = [];
    public List<TransitionSoundMapping> transitionSounds { get; set; } = [];

    public sealed record SoundGroupSource(SoundSource audioSource, AudioSourceSettings settings);

    public bool SFXEnabled
    {
        get => m_sfxEnabled;
        set
        {
            Preferences.SetInt(SfxDisabledKey, value ? 0 : 1);
            bool wasOff = !m_sfxEnabled;
            m_sfxEnabled = value;
            // Switching effects off makes each duck target 0, which later updates approach
            // gradually; the share is clamped at 0.0001, so the mixer ends at 20 * log10(0.0001) =
            // -80 dB.
            RecalculateChannelDuckTargets();
            if (wasOff && value)
            {
                // A step of duckDuration / duckDuration = 1 spans the range from 0 to 1, so the
                // groups are audible again before the confirming sound plays.
                UpdateSFXDuck(duckDuration);
                PlaySound(enableSfxSound, SoundGroup.UI);
            }
        }
    }

    /// <summary>
    /// Both switches stay off from here until Start has read the stored ones. A PlayMusic call in
    /// between only remembers its clip, which an update after Start preloads if music is on.
    /// </summary>
    protected override void Wake()
    {
        Instance = this;
        foreach (var settings in allAudioSourceSettings)
        {
            var holder = new SceneObject("SoundGroup_" + settings.soundGroup, SceneObject);
            // When two settings name the same group, the later one takes the entry and gets its
            // sounds.
            m_soundGroups[settings.soundGroup] = new SoundGroupSource(settings.CreateSource(holder), settings);
        }

        foreach (var config in duckGroupConfigs)
            m_duckGroupInstances.Add(new DuckGroupInstance(config));
        MakeLayers();
        (m_sfxEnabled, m_musicEnabled) = (false, false);
    }

    protected override void Start()
    {
        if (Camera.Main is { } listener)
        {
            // The cast gives the array its element type, as neither MusicLayer nor this class
            // converts to the other.
            foreach (var layer in new[] { stingLayer, m_currentMusicLayer, m_nextMusicLayer, m_lastMusicLayer, (Component)this })
                layer.SceneObject.SetParent(listener.SceneObject);
        }

        m_sfxEnabled = Preferences.GetInt(SfxDisabledKey) == 0;
        m_musicEnabled = Preferences.GetInt(MusicDisabledKey) == 0;
        RecalculateChannelDuckTargets();
        // Arrives in one step, so that a stored "off" holds from the start instead of fading in
        // over the first frames.
        UpdateSFXDuck(duckDuration);
        RecalculateMusicLowpass(false);
        // Counts the open value as already reached, so with no request on, UpdateMusicLowpass
        // writes nothing to the mixer.
        m_lastMusicLowpassValue = musicLowpassDisabledValue;
    }

    protected override void Update()
    {
        UpdateMusicAndStings();
        // Unscaled time keeps ducking and the low-pass at their pace when game time is slowed or
        // stopped.
        UpdateSFXDuck(Time.UnscaledDelta);
        UpdateMusicLowpass(Time.UnscaledDelta);
    }

    /// <summary>
    /// Without this a name reserved once would be refused in all later frames.
    /// </summary>
    protected override void LateUpdate() => m_frameUniqueGroups.Clear();

    public void PlaySound(Sound? sound, SoundGroup group)
    {
        if (sound?.clip is { } clip)
            PlayOnGroup(clip, group);
    }

    public void PlaySound(SoundClip? clip, SoundGroup group)
    {
        if (clip is null)
            return;
        Log.Warning($"@DEPRECATED: PlaySound(AudioClip clip)  with clip: {clip.Name}");
        PlayOnGroup(clip, group);
    }

    public void PlayRandomSound(Sound[] sounds, SoundGroup group)
    {
        if (sounds.Length > 0)
            PlaySound(sounds[Chance.Range(0, sounds.Length)], group);
    }

    public void PlayRandomSound(SoundClip[] clips, SoundGroup group)
    {
        Log.Warning("@DEPRECATED: PlayRandomSound(AudioClip[] clips)");
        if (clips.Length > 0)
            PlayOnGroup(clips[Chance.Range(0, clips.Length)], group);
    }

    public void StopAllSFX() => StopSFX?.Invoke();

    /// <summary>One sound of a frame-unique group a frame: false when this frame's is taken.</summary>
    public bool ReserveFrameUniqueGroup(string groupName)
    {
        if (m_frameUniqueGroups.Contains(groupName))
            return false;
        m_frameUniqueGroups.Add(groupName);
        return true;
    }

    public float GetMixerParameter(string parameterName)
    {
        // A missing mixer yields null, which is not true, and so ends in the same warning and 0 as
        // an unknown parameter.
        if (audioMixer?.GetFloat(parameterName, out float value) == true)
            return value;
        Log.Warning("[Audio] Could not find mixer parameter " + parameterName);
        return 0;
    }

    public void SetMixerParameter(string parameterName, float value)
    {
        if (audioMixer?.SetFloat(parameterName, value) != true)
            Log.Warning("[Audio] Could not find mixer parameter " + parameterName);
    }

    /// <summary>
    /// The first entry of the type counts; no entry, or one without a sound, gives null, which
    /// PlaySound accepts and ignores.
    /// </summary>
    public Sound? GetButtonPressSound(ButtonSoundType type) => buttonSounds.Find(entry => entry.type == type)?.onPress;

    public Sound? GetButtonReleaseSound(ButtonSoundType type) => buttonSounds.Find(entry => entry.type == type)?.onRelease;

    public Sound? GetTransitionShowSound(TransitionSoundType type) => transitionSounds.Find(entry => entry.type == type)?.onShow;

    public Sound? GetTransitionHideSound(TransitionSoundType type) => transitionSounds.Find(entry => entry.type == type)?.onHide;

    /// <summary>As a one-shot, so that the sounds of a group overlap.</summary>
    void PlayOnGroup(SoundClip clip, SoundGroup group)
    {
        if (GetGroupSource(group) is not { } source)
        {
            Log.Warning("No group source for sound group: " + group);
            return;
        }

        source.audioSource.Loop = false;
        source.audioSource.PlayOneShot(clip);
    }

    SoundGroupSource? GetGroupSource(SoundGroup group) => m_soundGroups.GetValueOrDefault(group);

    protected override void OnDestroy()
    {
        // If another manager has already taken over Instance in its own Wake, destroying this one
        // must not clear it.
        if (Instance == this)
            Instance = null;
    }
}
