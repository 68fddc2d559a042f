/*
 * Resolves a Sound row by id or name, loads its clip asynchronously and plays it on a source
 * created on first use for the row's type. Music and voice clips pass through PutOnChannel, which
 * swaps the clip and its asset reference, then StartChannel. Effects go straight to PlayOneShot.
 * Sources are keyed by the raw type, while mute and volume are read through SettingsOf, cached in
 * dictionaries and kept in Preferences.
 */
namespace Zerith.Client.Core;

/// <summary>
/// Plays the rows of the Sound table: music and voice on one channel each, effects as overlapping one-shots.
/// Music has its own mute and volume settings; every other type shares those of the effects.
/// </summary>
public sealed class SoundManager : BaseMono
{
    public const int EffectType = 1;
    public const int MusicType = 3;
    public const int VoiceType = 4;

    readonly Dictionary<int, SoundSource> dic_audioSource = [];
    readonly Dictionary<int, bool> dic_audioMute = [];
    readonly Dictionary<int, float> dic_audioVolume = [];

    /// <summary>
    /// The asset behind the music channel's clip; one reference is held on it until other music
    /// replaces it or this component is destroyed.
    /// </summary>
    AssetHolder? m_bgmHolder;
    AssetHolder? m_actorHolder;

    /// <summary>Silences the music for a while without touching the player's choice.</summary>
    public bool IsMusicSuspended
    {
        get;
        set
        {
            field = value;
            // The suspension is never saved; ApplyMute combines it with the stored choice, so
            // lifting it brings back whatever the player had set.
            ApplyMute(MusicType);
        }
    }

    SceneObject m_audioLive => field ??= TransformUtils.CreateChild("audioLive", SceneObject);

    public void Play(int audioID)
    {
        if (Zer.inst.GetExcelData<SoundData>(audioID) is not { } sound)
            return;

        if (sound.type is MusicType or VoiceType)
        {
            // A setting of 0.5 and a row volume of 0.8 put the channel at 0.4.
            m_audioSource(sound.type).Volume = Volume(sound.type) * sound.volume;
            Load(sound, (holder, clip) => PutOnChannel(sound.type, holder, clip));
        }
        else if (!IsMute(sound.type))
        {
            Load(sound, (_, clip) => m_audioSource(sound.type).PlayOneShot(clip, sound.volume));
        }
    }

    /// <summary>
    /// Scans the table and takes the first row of that name; an unknown name plays nothing.
    /// </summary>
    public void Play(string soundName)
    {
        if (Zer.Rows<SoundData>().FirstOrDefault(row => row.name == soundName) is { } sound)
            Play(sound.id);
    }

    public void PlayBGM() => StartChannel(MusicType, loop: true);

    public void PlayActor() => StartChannel(VoiceType, loop: false);

    public bool IsMute(int type)
    {
        type = SettingsOf(type);
        // The stored switch is 1 for on and 0 for muted, so a missing key means audible.
        if (!dic_audioMute.TryGetValue(type, out bool muted))
            dic_audioMute[type] = muted = Preferences.GetInt(SwitchKey(type), 1) == 0;
        return muted;
    }

    public float Volume(int type)
    {
        type = SettingsOf(type);
        if (!dic_audioVolume.TryGetValue(type, out float volume))
            dic_audioVolume[type] = volume = Preferences.GetFloat(VolumeKey(type), 1f);
        return volume;
    }

    /// <summary>
    /// Creates the source at its type's volume but leaves its mute alone: StartChannel sets that
    /// before playing, and effects are checked before they load.
    /// </summary>
    public SoundSource m_audioSource(int type)
    {
        if (!dic_audioSource.TryGetValue(type, out var channel))
        {
            channel = TransformUtils.CreateChild($"AudioSource_{type}", m_audioLive).AddComponent<SoundSource>();
            channel.Volume = Volume(type);
            dic_audioSource[type] = channel;
        }

        return channel;
    }

    public void Sound_ON_OFF(int type, bool isMute)
    {
        dic_audioMute[type] = isMute;
        // Switching music on during a suspension keeps it silent until the suspension ends.
        m_audioSource(type).Mute = isMute || (type == MusicType && IsMusicSuspended);
        Preferences.SetInt(SwitchKey(type), isMute ? 0 : 1);
    }

    /// <summary>
    /// For music set to 1 whose channel stands at 0.8, a new setting of 0.5 gives 0.4. The factor
    /// needs the old setting, so the dictionary is overwritten only afterwards.
    /// </summary>
    public void Sound_Volume(int type, float volume)
    {
        // Keeps the factor of the piece that is playing.
        float factor = volume != Volume(type) && Volume(MusicType) > 0 ? m_audioSource(MusicType).Volume / Volume(MusicType) : 1;
        m_audioSource(type).Volume = volume * factor;
        dic_audioVolume[type] = volume;
        Preferences.SetFloat(VolumeKey(type), volume);
    }

    public void StopBgm() => m_audioSource(MusicType).Stop();

    /// <summary>Stops the channel of this sound's type, whichever clip it holds.</summary>
    public void StopAudio(int audioID)
    {
        if (Zer.inst.GetExcelData<SoundData>(audioID) is { } sound && m_audioSource(sound.type) is { Clip: not null } channel)
            channel.Stop();
    }

    public void StopAllAudio()
    {
        foreach (var channel in dic_audioSource.Values)
            channel.Stop();
    }

    /// <summary>Where cutscenes and warnings would lower the music. The game leaves it as it is.</summary>
    public void BgmVolume(bool isNormal, float delayTime = 0)
    {
    }

    protected override void OnDestroy()
    {
        m_bgmHolder?.RefDown(this);
        m_bgmHolder = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Voice (4) therefore reads the key "sound_on_type1", as effects do, and music
    /// "sound_on_type3".
    /// </summary>
    static int SettingsOf(int type) => type == MusicType ? MusicType : EffectType;

    static string SwitchKey(int type) => SystemConst.SOUND_ON_TYPE + type;

    static string VolumeKey(int type) => SystemConst.SOUND_VOLUME_TYPE + type;

    static void Load(SoundData sound, Action<AssetHolder, SoundClip> loaded)
    {
        var request = new LoadEvent();
        request.ParamSet(ended =>
        {
            // An asset that is missing or not a clip ends here silently, and the callback is not
            // run.
            if (ended.m_AssetHolder.asset is SoundClip clip)
                loaded(ended.m_AssetHolder, clip);
        });
        Zer.Resources.LoadRes(sound.name, request);
    }

    void PutOnChannel(int type, AssetHolder holder, SoundClip clip)
    {
        ref var held = ref type == MusicType ? ref m_bgmHolder : ref m_actorHolder;
        // Up before down: if the same holder is already held, its count does not drop to zero in
        // between.
        holder.RefUp(this);
        held?.RefDown(this);
        held = holder;

        // Music that is asked for again plays on.
        var channel = m_audioSource(type);
        if (channel.Clip != clip || type == VoiceType)
        {
            channel.Stop();
            channel.Clip = clip;
        }

        StartChannel(type, loop: type == MusicType);
    }

    /// <summary>
    /// Does nothing on a channel that has no clip or is already playing, which lets repeated music
    /// run on without a restart.
    /// </summary>
    void StartChannel(int type, bool loop)
    {
        ApplyMute(type);
        if (m_audioSource(type) is { Clip: not null, IsPlaying: false } channel)
        {
            channel.Loop = loop;
            channel.Play();
        }
    }

    void ApplyMute(int type) => m_audioSource(type).Mute = IsMute(type) || (type == MusicType && IsMusicSuspended);
}
