/*
 * Drives the sound manager through a real mixer and checks both the mixer's parameters and the
 * sound that comes out. Manager builds the whole rig, and Host.Step and Host.Run then move time on
 * so that fades, ducks and filters progress. Music is mostly a steady clip and effects are tones,
 * so Heard can measure each within the mix. Duck requests and low-pass requests are held by name,
 * and the tests follow how several of them combine. Levels are compared as fractions of Full.
 */
using static Zerith.Client.Tests.TestSounds;

namespace Zerith.Client.Tests;

public class SoundManagerKitTests : ClientTest
{
    /// <summary>Does something in a frame's update, as a game would.</summary>
    sealed class InNextUpdate : Component
    {
        public Action? Act { get; set; }

        /// <summary>
        /// Act is cleared once it has run, so it happens in a single frame; while it is null the
        /// update does nothing.
        /// </summary>
        protected override void Update()
        {
            Act?.Invoke();
            Act = null;
        }
    }

    /// <summary>
    /// The test framework creates a new instance of the class for each test, so neither the mixer
    /// nor the collected lines carry over.
    /// </summary>
    readonly AudioMixer mixer = new();
    readonly List<string> lines = [];

    /// <summary>
    /// Some outcomes, such as the position at which music is switched, are visible only in the log,
    /// so each line is kept.
    /// </summary>
    public SoundManagerKitTests() => Log.Written += (_, line) => lines.Add(line);

    /// <summary>
    /// Builds the manager on an inactive object, because its fields must be filled before it wakes,
    /// then activates it and steps one frame so that it has started when a test receives it.
    /// </summary>
    Ombra2SoundManger Manager(float duckDuration = 1)
    {
        var ui = mixer.AddGroup("UI", volumeParameter: "UiVolume");
        var music = mixer.AddGroup("Music", volumeParameter: "MusicVolume", cutoffParameter: "LowpassCutoff");
        var holder = new SceneObject("sound");
        holder.SetActive(false);
        var layer = new SceneObject("layer");
        // The template's source feeds the Music group, so the ducks and the low pass set on that
        // group act on music layers.
        layer.AddComponent<SoundSource>().OutputGroup = music;
        var manager = holder.AddComponent<Ombra2SoundManger>();
        manager.audioMixer = mixer;
        manager.layerTemplate = layer.AddComponent<MusicLayer>();
        manager.allAudioSourceSettings =
            [new AudioSourceSettings { soundGroup = SoundGroup.UI, audioMixerGroup = ui, use3DAttenuation = false }];
        // World is left without an entry on purpose: a later test asks to duck it.
        manager.duckGroupConfigs = [new(DuckGroup.UI, "UiVolume"), new(DuckGroup.Music, "MusicVolume")];
        manager.duckDuration = duckDuration;
        manager.enableSfxSound = SoundOf(Tone("chime"));
        holder.SetActive(true);
        Host.Step();
        return manager;
    }

    /// <summary>
    /// An unknown parameter gives NaN, which equals no expected number, so a misspelt name fails
    /// the test.
    /// </summary>
    float Parameter(string name) => mixer.GetFloat(name, out float value) ? value : float.NaN;

    [Fact]
    public void The_quietest_duck_request_holds_and_the_volume_moves_at_the_duck_speed()
    {
        var manager = Manager();
        // The clip is long so that it outlasts the test, and a drop in loudness can come only from
        // ducking.
        manager.PlaySound(SoundOf(Tone("rain", 160000)), SoundGroup.UI);
        // Taken before any request, this is the base for the ratios below.
        float undimmed = Loudness();
        manager.DuckChannel(DuckGroup.UI, "dialog", 0.5f);
        manager.DuckChannel(DuckGroup.UI, "pause", 0.2f);
        // A request for a group without configuration must leave the others alone, even at volume
        // 0.
        manager.DuckChannel(DuckGroup.World, "unconfigured", 0);
        Host.Run(1);
        // Of 0.5 and 0.2 the lower holds. The mixer works in decibels: 20 * log10(0.2) is about
        // -14.
        Assert.Equal(20 * MathF.Log10(0.2f), Parameter("UiVolume"), 0.01f);
        Assert.Equal(0.2f, Loudness() / undimmed, 0.01f);

        // A request for 1 asks for no dimming, which leaves the dialog's 0.5. With a duration of 1
        // the volume moves one unit a second, so from 0.2 it passes about 0.4 after 0.2 seconds
        // and needs 0.3 to arrive.
        manager.DuckChannel(DuckGroup.UI, "pause", 1);
        Host.Run(0.2f);
        Assert.InRange(Loudness() / undimmed, 0.3f, 0.49f);
        Host.Run(0.15f);
        Assert.Equal(0.5f, Loudness() / undimmed, 0.01f);
    }

    [Fact]
    public void Durations_of_zero_move_ducks_and_the_low_pass_at_once_and_never_give_the_device_nonsense()
    {
        // A speed worked out as distance over duration would be infinite or not a number here, so
        // zero has to mean "at once"; the samples are checked for finiteness below.
        var manager = Manager(duckDuration: 0);
        manager.musicLowpassTransitionDuration = 0;
        manager.PlayMusic(SoundOf(Tone("theme", 64000, period: 4)), syncTime: false);
        manager.PlaySound(SoundOf(Tone("rain", 64000)), SoundGroup.UI);
        manager.DuckChannel(DuckGroup.UI, "dialog", 0.5f);
        manager.SetMusicLowpass("menu", true, snapToValue: true);
        Host.Run(0.2f);
        Assert.Equal((20 * MathF.Log10(0.5f), 2000f), (Parameter("UiVolume"), Parameter("LowpassCutoff")));

        manager.SFXEnabled = false;
        Host.Step();
        // Silence has no finite decibel value, so -80 stands for it.
        Assert.Equal((-80f, 0f), (Parameter("UiVolume"), Loudness()));

        manager.SFXEnabled = true;
        // No frame passes after the switch, so the jump happens within the setter. It returns to
        // the ducked level because the dialog's request outlived the silence.
        Assert.Equal(20 * MathF.Log10(0.5f), Parameter("UiVolume"));
        Assert.All(Output(), sample => Assert.True(float.IsFinite(sample)));
        Assert.True(Loudness() > 0.05f);
    }

    [Fact]
    public void Effects_switched_off_fade_every_duck_group_to_silence_and_back_on_jump_and_chime()
    {
        var manager = Manager(duckDuration: 0.5f);
        manager.PlayMusic(SoundOf(Steady("theme")), syncTime: false);
        // The click lasts half a second and is over before effects are switched back on, so the
        // tone heard then must be the chime.
        manager.PlaySound(SoundOf(Tone("click", Mixer.SampleRate / 2)), SoundGroup.UI);
        Host.Run(0.1f);
        var heard = Heard();
        // The device's squeeze of loud sums bends the mean of music and click a little.
        Assert.Equal(0.7f * Full, heard.Steady, 0.02f);
        Assert.True(heard.Tone > 0.05f);

        manager.SFXEnabled = false;
        Host.Run(0.6f);
        // The 0.6 seconds outlast the fade of 0.5. Music falls silent as well, since its duck
        // group follows the same switch, and the choice is stored as a disabled flag, 1 for off.
        Assert.Equal((-80f, -80f, 1), (Parameter("UiVolume"), Parameter("MusicVolume"), Preferences.GetInt("SFXDisabled")));
        Assert.Equal(0, Loudness());

        manager.SFXEnabled = true;
        Assert.Equal(0, Parameter("UiVolume"), 0.01f);
        heard = Heard();
        Assert.Equal(0.7f * Full, heard.Steady, 0.02f);
        Assert.True(heard.Tone > 0.05f, "the chime of effects switched back on");
    }

    [Fact]
    public void Music_fades_in_carries_on_at_the_synced_position_and_the_same_clip_only_changes_volume()
    {
        var manager = Manager();
        var first = Steady("first", 4000);
        manager.PlayMusic(SoundOf(first), syncTime: false);
        Host.Run(0.1f);
        var current = manager.GetCurrentMusicLayer();
        Assert.Equal((first, true), (current.GetClip(), current.IsFadingInOrPlaying()));
        // Music at full scale sounds at 0.7 of Full, the base for the levels in these tests.
        Assert.Equal(0.7f * Full, Heard().Steady, 0.01f);

        manager.SetMusicVolumeScale(0.5f);
        // Asking for the clip already playing does not restart it but takes up the new scale: 0.7
        // * 0.5 = 0.35.
        manager.PlayMusic(SoundOf(first), syncTime: false);
        Assert.Contains("Already playing music: first", lines);
        Assert.Equal(0.35f * Full, Heard().Steady, 0.01f);

        manager.SetMusicVolumeScale(1);
        // The first clip stands beyond sample 1000, the whole length of the second, so the synced
        // position has to be brought inside the shorter clip; the log shows 950.
        current.SceneObject.GetComponent<SoundSource>()!.TimeSamples = 1250;
        manager.PlayMusic(SoundOf(Tone("second", 1000, period: 8)), syncTime: true);
        Host.Step();
        Assert.Contains("Switching to next music: second at samples: 950", lines);
        Assert.Equal("second", manager.GetCurrentMusicLayer().GetClip()?.Name);

        // Half-way through the cross-fade both are heard; after it, the second alone.
        Host.Run(0.25f);
        var midway = Heard();
        // The ranges are wide because fades follow a curve and measuring takes time; what matters
        // is that neither sound is absent.
        Assert.InRange(midway.Steady, 0.05f * Full, 0.6f * Full);
        Assert.InRange(midway.Tone, 0.1f * Full, 0.65f * Full);
        Host.Run(0.3f);
        AssertHeard(steady: 0, tone: 0.7f * Full);
    }

    [Fact]
    public void Music_switched_off_fades_out_and_switched_on_comes_back_from_the_start()
    {
        var manager = Manager();
        manager.PlayMusic(SoundOf(Steady("theme")), syncTime: false);
        Host.Run(0.5f);
        manager.MusicEnabled = false;
        Host.Run(0.5f);
        // After half a second the fade must be under way but unfinished, which rules out a sudden
        // cut.
        Assert.InRange(Heard().Steady, 0.01f * Full, 0.5f * Full);
        Host.Run(1);
        Assert.True(manager.GetCurrentMusicLayer().IsStopped());
        Assert.Equal((0, 1), (Loudness(), Preferences.GetInt("MusicDisabled")));

        manager.MusicEnabled = true;
        // Two frames are allowed for the music to return before its layer is inspected.
        Host.Step();
        Host.Step();
        var layer = manager.GetCurrentMusicLayer();
        Assert.Equal(("theme", true), (layer.GetClip()?.Name, layer.IsFadingInOrPlaying()));
        Host.Run(0.1f);
        Assert.Equal(0.7f * Full, Heard().Steady, 0.01f);
        // A little over a tenth of a second has been played since, so a position under a fifth
        // shows that the clip began at its start.
        Assert.InRange(layer.SceneObject.GetComponent<SoundSource>()!.TimeSamples, 0, Mixer.SampleRate / 5);
    }

    [Fact]
    public void A_sting_silences_the_music_and_the_music_starts_again_when_it_ends()
    {
        var manager = Manager();
        manager.PlayMusic(SoundOf(Steady("theme")), syncTime: false);
        Host.Run(0.5f);
        // The sting lasts a quarter of a second: it still sounds at the first check and has ended
        // by the second, 0.3 seconds later.
        manager.PlaySting(SoundOf(Tone("fanfare", Mixer.SampleRate / 4, period: 8)), loop: false);
        Host.Run(0.1f);
        Assert.True(manager.IsPlayingSting());
        AssertHeard(steady: 0, tone: 0.7f * Full);

        Host.Run(0.3f);
        Assert.False(manager.IsPlayingSting());
        AssertHeard(steady: 0.7f * Full, tone: 0);
        // The music does not carry on from where the sting cut it off; it begins again at its
        // start.
        Assert.InRange(
            manager.GetCurrentMusicLayer().SceneObject.GetComponent<SoundSource>()!.TimeSamples, 0, Mixer.SampleRate / 5);
    }

    [Fact]
    public void A_low_pass_request_muffles_the_music_at_its_speed_or_at_once()
    {
        var manager = Manager();
        // A period of four samples is a very high tone, far above a cutoff of 2000, so the
        // filter's effect shows as lost loudness.
        manager.PlayMusic(SoundOf(Tone("theme", 64000, period: 4)), syncTime: false);
        Host.Run(0.1f);
        float open = Loudness();
        manager.SetMusicLowpass("menu", true, snapToValue: false);
        Host.Run(0.5f);
        // The cutoff is about midway between open and 2000 after half a second. Asking again with
        // snapToValue then completes the move without a frame passing.
        Assert.InRange(Parameter("LowpassCutoff"), 11000, 13500);
        manager.SetMusicLowpass("menu", true, snapToValue: true);
        Assert.Equal(2000, Parameter("LowpassCutoff"));
        Assert.InRange(Loudness(), 0, open * 0.5f);

        // Withdrawing a request under another name changes nothing while "menu" still asks; the
        // filter opens when the last request is gone.
        manager.SetMusicLowpass("dialog", false, snapToValue: false);
        Host.Run(1.1f);
        Assert.InRange(Loudness(), 0, open * 0.5f);
        manager.SetMusicLowpass("menu", false, snapToValue: false);
        Host.Run(1.1f);
        Assert.Equal(open, Loudness(), 0.002f);
    }

    [Fact]
    public void Two_effects_of_one_frame_unique_group_start_in_successive_frames()
    {
        Manager();
        SoundEffect Effect()
        {
            var holder = new SceneObject("effect");
            // Inactive until its fields are set, so that playOnAwake is already false when the
            // effect wakes.
            holder.SetActive(false);
            var effect = holder.AddComponent<SoundEffect>();
            (effect.playOnAwake, effect.frameUniqueGroup) = (false, "steps");
            holder.SetActive(true);
            return effect;
        }

        var (left, right) = (Effect(), Effect());
        // Both calls must fall within one frame's update, as they would in a game, so a component
        // makes them instead of the test itself.
        new SceneObject("game").AddComponent<InNextUpdate>().Act = () =>
        {
            left.PlaySound(SoundOf(Tone("step", 32000)));
            right.PlaySound(SoundOf(Tone("step", 32000)));
        };
        Host.Step();
        // The first effect claims the group's frame; the second is put off, not dropped, and
        // starts in the next.
        Assert.Equal((true, false), (left.Audio!.IsPlaying, right.Audio!.IsPlaying));
        Host.Step();
        Assert.True(right.Audio.IsPlaying);
    }

    [Fact]
    public void A_looping_effect_plays_another_sound_over_its_loop_and_every_effect_stops_when_asked()
    {
        var manager = Manager();
        var holder = new SceneObject("fire");
        holder.SetActive(false);
        var effect = holder.AddComponent<SoundEffect>();
        (effect.sound, effect.loop, effect.volume) = (SoundOf(Steady("crackle", 8000)), true, 0.5f);
        holder.SetActive(true);
        Host.Run(0.1f);
        AssertHeard(steady: 0.5f * Full, tone: 0);

        // The loop keeps its source and clip, and the spark is mixed over it, which is why the
        // clip is still "crackle" afterwards.
        effect.PlaySound(SoundOf(Tone("spark", Mixer.SampleRate)));
        Assert.Equal("crackle", effect.Audio!.Clip!.Name);
        var heard = Heard();
        // Each part should sound near 0.5 of Full; the lower bound leaves room for the device
        // squeezing loud sums.
        Assert.True(heard.Steady > 0.4f * Full && heard.Tone > 0.4f * Full, "the loop with the spark over it");

        manager.StopAllSFX();
        // Stopping ends the loop and the one-shot over it at once, with no fade.
        Assert.Equal((false, 0f), (effect.Audio.IsPlaying, Loudness()));
    }

    [Fact]
    public void A_fade_covers_most_of_its_way_in_its_first_half()
    {
        var holder = new SceneObject("layer");
        var audio = holder.AddComponent<SoundSource>();
        var layer = holder.AddComponent<MusicLayer>();
        layer.Preload(Tone("theme", 64000), loop: true, targetVolume: 1);
        layer.Play(1, 0);
        Host.Run(0.5f);
        // The curve fits log10(1 + 9t), which runs from 0 to 1: at t = 0.5 it gives log10(5.5),
        // about 0.74, instead of 0.5.
        Assert.Equal(MathF.Log10(5.5f), audio.Volume, 0.03f);
        Host.Run(0.6f);
        // Past the end of the fade the volume rests at exactly 1, and the layer changes from
        // fading to playing.
        Assert.Equal((1f, MusicLayer.State.Playing), (audio.Volume, layer.CurrentState));
    }
}
