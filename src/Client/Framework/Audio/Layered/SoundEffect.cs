/*
 * Wake makes the source, and PlaySound chooses how a sound starts: as a one-shot over a running
 * loop, through a routine that competes for a frame-unique group, or directly. OnEnable subscribes
 * to StopSFX and may schedule a first start; OnDisable undoes both and stops the routine held in
 * m_routine. Starting a sound needs a live Ombra2SoundManger and the source from Wake.
 */
namespace Zerith.Client.Framework;

/// <summary>
/// Plays sounds on a source of its own: when it is enabled if asked, looping, from a random place, or at most one
/// start a frame within a named group.
/// </summary>
public sealed class SoundEffect : Component
{
    const int MostAttempts = 200;

    SoundSource? m_audio;
    Routine? m_routine;

    [Stored] public AudioSourceSettings? audioSourceSettings { get; set; }
    [Stored] public Sound? sound { get; set; }
    [Stored] public bool playOnAwake { get; set; } = true;
    [Stored] public bool loop { get; set; }
    [Stored] public bool startAtRandomPos { get; set; }
    [Stored] public float volume { get; set; } = 1;
    [Stored] public string frameUniqueGroup { get; set; } = "";

    public SoundSource? Audio => m_audio;

    protected override void Wake()
    {
        m_audio = (audioSourceSettings ?? new AudioSourceSettings()).CreateSource(SceneObject);
        m_audio.Loop = loop;
        // Scales the volume of the settings instead of replacing it: 0.5 there and 0.5 here give
        // 0.25.
        m_audio.Volume *= volume;
    }

    protected override void OnEnable()
    {
        // Scheduled instead of called directly, so that OnDisable can still withdraw it.
        if (playOnAwake)
            this.Invoke(PlaySound, 0);
        Ombra2SoundManger.StopSFX += OnStopSFX;
    }

    protected override void OnDisable()
    {
        // The event is static and would keep a disabled effect reachable and listening.
        Ombra2SoundManger.StopSFX -= OnStopSFX;
        this.CancelInvoke(PlaySound);
        m_routine?.Stop();
        m_routine = null;
    }

    void OnStopSFX() => StopSound();

    public void PlaySound()
    {
        if (sound is not null)
            PlaySound(sound);
    }

    public void PlaySound(Sound soundInstance)
    {
        if (Ombra2SoundManger.Instance is null || m_audio is not { } audio)
            return;
        if (audio.Loop && audio.IsPlaying)
        {
            // A loop that plays goes on, with the other sound once over it.
            audio.PlayOneShot(soundInstance.clip);
            return;
        }

        if (frameUniqueGroup.Length > 0)
        {
            m_routine = StartRoutine(PlaySoundFrameUnique(soundInstance));
            return;
        }

        audio.Clip = soundInstance.clip;
        // A random start needs a clip with at least one frame, or there would be no range to draw
        // from.
        if (startAtRandomPos && audio.Clip is { Frames: > 0 } clip)
            audio.TimeSamples = Chance.Range(0, clip.Frames);
        audio.Play();
    }

    /// <summary>Tries to reserve the group once a frame, from this one on, for up to 200 frames.</summary>
    public IEnumerator PlaySoundFrameUnique(Sound soundInstance)
    {
        // The first try comes at once, and each refusal but the last waits a frame: the 200th
        // refusal gives up, after 199 waits.
        for (int attempts = 0; !Ombra2SoundManger.Instance!.ReserveFrameUniqueGroup(frameUniqueGroup);)
        {
            if (++attempts >= MostAttempts)
            {
                Log.Warning($"[Audio] Could not play sound [{sound?.Name}] in frame unique group [{frameUniqueGroup}],"
                    + " ran out of attempts");
                yield break;
            }

            yield return null;
        }

        var audio = m_audio!;
        // The new clip takes over the source: whatever plays is cut off, and Loop is cleared so
        // that the clip plays once.
        if (audio.Loop || audio.IsPlaying)
        {
            Log.Warning($"[Audio] Sound effect [{sound?.Name}] in frame unique group [{frameUniqueGroup}]"
                + " was already looping or playing");
            audio.Loop = false;
            audio.Stop();
        }

        audio.Clip = soundInstance.clip;
        audio.Play();
    }

    public void PlayRandomSound(Sound[] sounds)
    {
        if (sounds.Length > 0)
            PlaySound(sounds[Chance.Range(0, sounds.Length)]);
    }

    public void StopSound() => m_audio?.Stop();
}
