/*
 * Holds the data that the sound code shares: the keys by which sounds are looked up, the mappings
 * from those keys to sounds, and the assets for clips and source settings.
 * AudioSourceSettings.CreateSource adds a source to an object and passes it through ApplySettings.
 * PreloadedAudioSource stands apart, working on a source its object already has.
 */
namespace Zerith.Client.Framework;

public enum SoundGroup { World = 0, UI = 1, World_NPCActorEffects = 2, World_2D = 3 }

public enum DuckGroup { World = 0, UI = 1, Music = 2 }

public enum ButtonSoundType { Silent = 0, Normal = 1, Back = 2, Subtle = 3 }

public enum TransitionSoundType { Silent = 0, Normal = 1 }

/// <summary>A clip as a scene names it.</summary>
public sealed class Sound : Asset
{
    [Stored] public SoundClip? clip { get; set; }
}

public sealed record ButtonSoundMapping(ButtonSoundType type, Sound? onPress, Sound? onRelease);

public sealed record TransitionSoundMapping(TransitionSoundType type, Sound? onShow, Sound? onHide);

/// <summary>The settings of an audio source, from which the sound managers make their sources.</summary>
public sealed class AudioSourceSettings : Asset
{
    [Stored] public MixerGroup? audioMixerGroup { get; set; }
    [Stored] public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Linear;
    [Stored] public float minDistance { get; set; } = 20;
    [Stored] public float maxDistance { get; set; } = 100;
    [Stored] public bool use3DAttenuation { get; set; } = true;
    [Stored] public bool bypassEffects { get; set; }
    [Stored] public bool bypassListenerEffects { get; set; }
    [Stored] public bool bypassReverbZones { get; set; }
    [Stored] public float reverbZoneMix { get; set; } = 1;
    [Stored] public float audioSourceVolume { get; set; } = 1;
    [Stored] public SoundGroup soundGroup { get; set; } = SoundGroup.World;

    /// <summary>
    /// Adds a further source on each call; the caller keeps the returned one.
    /// </summary>
    public SoundSource CreateSource(SceneObject target)
    {
        var audio = target.AddComponent<SoundSource>();
        ApplySettings(audio);
        return audio;
    }

    /// <summary>
    /// Overwrites Loop and Volume as well, so a user's own values have to be set afterwards, as
    /// SoundEffect.Wake does.
    /// </summary>
    public void ApplySettings(SoundSource audio)
    {
        (audio.PlayOnEnable, audio.Loop, audio.OutputGroup) = (false, false, audioMixerGroup);
        (audio.RolloffMode, audio.MinDistance, audio.MaxDistance, audio.DopplerLevel) =
            (rolloffMode, minDistance, maxDistance, 0);
        audio.SpatialBlend = use3DAttenuation ? 1 : 0;
        (audio.BypassEffects, audio.BypassListenerEffects, audio.BypassReverbZones) =
            (bypassEffects, bypassListenerEffects, bypassReverbZones);
        (audio.ReverbZoneMix, audio.Volume) = (reverbZoneMix, audioSourceVolume);
    }
}

/// <summary>Keeps its source silent until asked to play.</summary>
public sealed class PreloadedAudioSource : Component
{
    /// <summary>
    /// The volume the source had when Wake ran, read there before it is set to 0 and given back by
    /// Play.
    /// </summary>
    float m_volume;

    SoundSource Audio => SceneObject.GetComponent<SoundSource>()!;

    protected override void Wake()
    {
        m_volume = Audio.Volume;
        Audio.Volume = 0;
    }

    public void Play()
    {
        var audio = Audio;
        // Rewinds first, so that a source already running silently is heard from its beginning.
        audio.TimeSamples = 0;
        audio.Volume = m_volume;
        audio.Play();
    }
}
