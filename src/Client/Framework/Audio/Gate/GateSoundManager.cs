/*
 * Runs the music and ambience sources, both on a listener object made in Wake, and plays button
 * sounds through an optional GateSoundSet on its own object. Callers set flags, and Update acts on
 * them each frame: it moves the listener, steps the music fade and starts a channel whose ready
 * flag is set once that channel is idle and has a clip. The volume of the music is MainMusicVolume
 * times fadeVolume, and StopCurrentMusic decides which way fadeVolume moves.
 */
namespace Zerith.Client.Framework;

/// <summary>
/// A music channel with fade-in and fade-out, an ambience channel, a listener that may follow an object, and the
/// button sounds of a <see cref="GateSoundSet"/> beside it.
/// </summary>
public sealed class GateSoundManager : SingletonBehaviour<GateSoundManager>
{
    /// <summary>
    /// Under the sound and music keys 0 means on and any other number off, so a missing key, stored
    /// as 0, leaves the volume at 1.
    /// </summary>
    public const string KEY_SoundOnOff = "KEY_SoundOnOff";
    public const string KEY_MusicOnOff = "KEY_MusicOnOff";
    public const string KEY_AutoOnOff = "KEY_AutoOnOff";

    const string ListenerName = "Listener";
    const string ClickGroup = "ButtonClick";
    const string PressGroup = "ButtonPress";

    SoundSource m_MusicSource = null!;
    SoundSource m_AmbSource = null!;
    GateSoundSet? uiSounds;

    public float MainSoundVolume { get; set; } = 1;
    public float MainMusicVolume { get; set; } = 1;
    /// <summary>
    /// A request that stays set until Update has started the music; it waits while the channel
    /// plays or has no clip.
    /// </summary>
    public bool ReadyToPlayMusic { get; set; }
    public bool ReadyToPlayAmb { get; set; }
    public bool StopCurrentMusic { get; set; }
    /// <summary>
    /// The share of MainMusicVolume now heard, moved by FadeMusic between 0 and 1. It is 0 at
    /// first, so music begins silent.
    /// </summary>
    public float fadeVolume { get; set; }
    /// <summary>
    /// Despite the name this is a rate, the share gained in each second, so 2 gives a full fade in
    /// half a second. fadeOutTime works the same way downwards.
    /// </summary>
    public float fadeInTime { get; set; } = 1;
    public float fadeOutTime { get; set; } = 1;
    public SceneObject listener { get; private set; } = null!;
    public SceneObject? followThing { get; set; }
    public string curMusicName { get; private set; } = "";
    public string curAmbName { get; private set; } = "";
    public SceneObject? lastHoverObj { get; private set; }

    public SoundSource MusicSource => m_MusicSource;

    /// <summary>The number kept under the key; a missing key is kept as 0.</summary>
    public static int GetConfigInt(string key)
    {
        if (!Preferences.HasKey(key))
            Preferences.SetInt(key, 0);
        return Preferences.GetInt(key);
    }

    public static string GetConfigString(string key)
    {
        if (!Preferences.HasKey(key))
            Preferences.SetString(key, "");
        return Preferences.GetString(key);
    }

    // Neither registered nor kept across scenes: the accessor finds the manager in its scene.
    protected override void Wake()
    {
        if (GetConfigInt(KEY_MusicOnOff) != 0)
            MainMusicVolume = 0;
        if (GetConfigInt(KEY_SoundOnOff) != 0)
            MainSoundVolume = 0;

        listener = new SceneObject(ListenerName, SceneObject);
        listener.AddComponent<AudioListener>();
        m_MusicSource = listener.AddComponent<SoundSource>();
        m_AmbSource = listener.AddComponent<SoundSource>();
        m_MusicSource.Volume = MainMusicVolume * fadeVolume;
        m_AmbSource.Volume = MainSoundVolume;
        uiSounds = GetComponent<GateSoundSet>();
    }

    protected override void Update()
    {
        if (followThing is not null)
            (listener.Position, listener.Rotation) = (followThing.Position, followThing.Rotation);
        // Fading comes before the starts, so a waiting clip can begin in the same frame in which
        // the old music stops.
        if (m_MusicSource.IsPlaying)
            FadeMusic(Time.Delta);
        if (StartedWhenReady(m_AmbSource, ReadyToPlayAmb))
            ReadyToPlayAmb = false;
        if (StartedWhenReady(m_MusicSource, ReadyToPlayMusic))
            ReadyToPlayMusic = false;
    }

    void FadeMusic(float seconds)
    {
        if (StopCurrentMusic && fadeVolume > 0)
        {
            fadeVolume -= seconds * fadeOutTime;
            if (fadeVolume < 0)
            {
                fadeVolume = 0;
                m_MusicSource.Stop();
                // Without this the rising branch would stay closed and the next music would remain
                // at volume 0.
                StopCurrentMusic = false;
            }
        }
        else if (!StopCurrentMusic && fadeVolume < 1)
            fadeVolume = Math.Min(fadeVolume + seconds * fadeInTime, 1);

        m_MusicSource.Volume = MainMusicVolume * fadeVolume;
        m_AmbSource.Volume = MainSoundVolume;
    }

    static bool StartedWhenReady(SoundSource channel, bool isReady)
    {
        if (!isReady || channel.IsPlaying || channel.Clip is null)
            return false;
        channel.Play();
        return true;
    }

    public void PlayButtonHover(SceneObject? go, bool isHover)
    {
        if (!isHover)
            lastHoverObj = null;
        else if (lastHoverObj != go)
            lastHoverObj = go;
    }

    public void PlayButtonClick(SceneObject? go)
    {
        lastHoverObj = go;
        uiSounds?.Play(ClickGroup, SceneObject);
    }

    public void PlayButtonPress(SceneObject? go, bool isOver)
    {
        lastHoverObj = go;
        if (isOver)
            uiSounds?.Play(PressGroup, SceneObject);
    }

    /// <summary>
    /// Asks for the music of that name. No pack of music is loaded by this path, so only the music playing now
    /// fades out; the loop and fade arguments are not used.
    /// </summary>
    public void PlayeMusic(string MusicBundleName, bool loop, float fadeTime)
    {
        if (MusicBundleName == curMusicName)
            return;
        StopCurrentMusic = m_MusicSource.IsPlaying;
        curMusicName = MusicBundleName;
        StartRoutine(WaitForMusic(MusicBundleName));
    }

    IEnumerator WaitForMusic(string name)
    {
        ReadyToPlayMusic = false;
        while (m_MusicSource.IsPlaying && curMusicName == name)
            yield return null;
    }

    public void StopMusic()
    {
        // Cleared so that a later request for the same music is not taken for the current one and
        // ignored.
        curMusicName = "";
        if (m_MusicSource.IsPlaying)
            StopCurrentMusic = true;
    }

    public void PlayFadeAudio(SoundSource source, bool In, float time) => StartRoutine(Fade(source, In, time));

    static IEnumerator Fade(SoundSource source, bool fadeIn, float time)
    {
        // The volume at the start is the peak in both directions. Fading in a source at 0.8 over 2
        // seconds with frames of 0.5 goes 0.2, 0.4, 0.6, 0.8; fading out goes down to 0 but does
        // not stop the source.
        float start = source.Volume;
        if (fadeIn)
            source.Volume = 0;
        // The source may be destroyed between two frames, hence the check before each step.
        for (float share = 0; share < 1 && source.IsAlive();)
        {
            share += Time.Delta / time;
            source.Volume = start * (fadeIn ? Math.Min(share, 1) : Math.Max(1 - share, 0));
            yield return null;
        }
    }
}
