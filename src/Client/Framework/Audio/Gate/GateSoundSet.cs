/*
 * Picks a random clip from a named group and plays it, either on a source that the caller supplies
 * or on an object created for that one sound. The overloads that take a group name lead to the one
 * with a position and a loop flag, which selects the group, creates the object and has
 * SetupAudioSource choose the clip and set volume, pitch and distances. The chosen group and the
 * last clip are kept between calls. A null result means that nothing was played.
 */
namespace Zerith.Client.Framework;

/// <summary>Clips to pick from at random, under a name, with a volume for all of them.</summary>
public sealed class GateSoundGroup
{
    public string groupName = "";
    public List<SoundClip?> m_audioClips = [];
    public float Volume = 1;
}

/// <summary>Named groups of sounds, one of which is played at random at a place or on an object.</summary>
public sealed class GateSoundSet : Component
{
    const string SpawnedName = "AudioSource";

    SoundClip? m_currentClip;
    GateSoundGroup? m_currentGroup;

    public List<GateSoundGroup> m_audioGroups { get; set; } = [];
    public FloatRange m_pitchRange { get; set; } = new(1, 1);
    public FloatRange m_rolloffDistance { get; set; } = new(1, 100);
    public AudioRolloffMode m_rolloffMode { get; set; } = AudioRolloffMode.Linear;

    /// <summary>
    /// Read when a sound starts, so a later change of the main volume does not reach sounds already
    /// playing.
    /// </summary>
    static float MainSoundVolume => GateSoundManager.Instance.MainSoundVolume;

    protected override void Wake() => m_currentGroup = m_audioGroups.FirstOrDefault();

    public bool HasSounds() => m_audioGroups.Count > 0;

    public bool SetCurrentGroup(string groupName)
    {
        if (m_audioGroups.Find(group => group.groupName == groupName) is not { } found)
            return false;
        m_currentGroup = found;
        return true;
    }

    /// <summary>Never the same clip twice running, when the group has another.</summary>
    public SoundClip? GetRandomClip()
    {
        // Groups may be assigned after Wake, so the first one is taken here if none is chosen yet.
        m_currentGroup ??= m_audioGroups.FirstOrDefault();
        if (m_currentGroup is not { } group)
            return null;
        // A new list, so that taking out the last clip leaves the group itself unchanged. From A,
        // B and C with A played last, the draw is between B and C.
        var present = group.m_audioClips.Where(clip => clip is not null).ToList();
        if (group.m_audioClips.Count > 1)
            present.Remove(m_currentClip);
        m_currentClip = present.Count > 0 ? present[Chance.Range(0, present.Count)] : null;
        return m_currentClip;
    }

    public bool SetupAudioSource(SoundSource? source, float volume)
    {
        // The clip is assigned within the test, and a null one ends the setup. A clip that is not
        // null proves that m_currentGroup is set, which the volume line relies on.
        if (source is null || !HasSounds() || (source.Clip = GetRandomClip()) is null)
            return false;
        source.Volume = m_currentGroup!.Volume * volume;
        source.Pitch = m_pitchRange.GetRandomValue();
        (source.DopplerLevel, source.MinDistance, source.MaxDistance) = (0, m_rolloffDistance.min, m_rolloffDistance.max);
        (source.RolloffMode, source.PlayOnEnable) = (m_rolloffMode, false);
        return true;
    }

    public SoundSource? Play(string groupName, SceneObject? sourceObject) =>
        Play(groupName, sourceObject, MainSoundVolume, false, true);

    public SoundSource? Play(string groupName, SceneObject? sourceObject, bool attachToObject) =>
        Play(groupName, sourceObject, MainSoundVolume, false, attachToObject);

    public SoundSource? Play(string groupName, SceneObject? sourceObject, float volume) =>
        Play(groupName, sourceObject, volume, false, true);

    public SoundSource? PlayLoop(string groupName, SceneObject? sourceObject) =>
        Play(groupName, sourceObject, MainSoundVolume, true, true);

    public SoundSource? Play(string groupName, Vector3 position) => Play(groupName, position, MainSoundVolume, false);

    public SoundSource? Play(string groupName, Vector3 position, float volume) => Play(groupName, position, volume, false);

    /// <summary>
    /// Draws from whatever group is chosen at the time, so call SetCurrentGroup first when the
    /// group matters.
    /// </summary>
    public SoundSource? Play(SoundSource source, float volume)
    {
        if (!SetupAudioSource(source, volume))
            return null;
        source.Play();
        return source;
    }

    public SoundSource? PlayOneShot(SoundSource source, float volume)
    {
        if (!SetupAudioSource(source, volume))
            return null;
        source.PlayOneShot(source.Clip);
        return source;
    }

    /// <summary>A sound on an object of its own at the place, which goes when the clip ends unless it loops.</summary>
    public SoundSource? Play(string groupName, Vector3 position, float volume, bool loop)
    {
        // Checked before anything is created, so an unknown name leaves no object behind.
        if (!SetCurrentGroup(groupName))
            return null;
        var holder = new SceneObject(SpawnedName) { Position = position };
        var source = holder.AddComponent<SoundSource>();
        bool isSet = SetupAudioSource(source, volume);
        var clip = source.Clip;
        holder.Name += ": " + (loop ? ", Looping clip[" : "Clip[") + (clip?.Name ?? "null") + "]";
        if (!isSet || clip is null)
        {
            holder.Destroy();
            return null;
        }

        // A looping sound gets no timed removal, so the caller must keep the returned source to
        // end it.
        source.Loop = loop;
        source.Play();
        // Timed on the sound's own object, so that it goes even when this set goes first.
        if (!loop)
            source.Invoke(holder.Destroy, clip.Seconds);
        return source;
    }

    public SoundSource? Play(string groupName, SceneObject? sourceObject, float volume, bool loop, bool attachToObject)
    {
        // Without a source object the sound plays at the origin and gets no parent.
        var source = Play(groupName, sourceObject?.Position ?? Vector3.Zero, volume, loop);
        if (source is null)
            return null;
        // The sound already stands at the object's position, so attaching it must not move it.
        if (attachToObject && sourceObject is not null)
            source.SceneObject.SetParent(sourceObject, keepWorld: true);
        source.SceneObject.Name += " Spawned from " + (sourceObject?.Name ?? "null");
        return source;
    }
}
