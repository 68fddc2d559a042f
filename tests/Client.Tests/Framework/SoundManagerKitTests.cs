namespace Zerith.Client.Tests;

public class SoundManagerKitTests : ClientTest
{
    /// <summary>Does something in a frame's update, as a game would.</summary>
    sealed class InNextUpdate : Component
    {
        public Action? Act { get; set; }

        protected override void Update()
        {
            Act?.Invoke();
            Act = null;
        }
    }

    readonly AudioMixer mixer = new();
    readonly List<string> lines = [];

    public SoundManagerKitTests() => Log.Written += (_, line) => lines.Add(line);

    static SoundClip Tone(string name, int frames = 3200) =>
        new(channels: 1, [.. Enumerable.Range(0, frames).Select(i => (short)(i / 8 % 2 == 0 ? 8000 : -8000))]) { Name = name };

    static Sound SoundOf(SoundClip clip) => new() { clip = clip };

    static float Loudness()
    {
        float[] stereo = new float[1024];
        Mixer.Fill(stereo);
        return MathF.Sqrt(stereo.Average(sample => sample * sample));
    }

    Ombra2SoundManger Manager(float duckDuration = 1)
    {
        var ui = mixer.AddGroup("UI", volumeParameter: "UiVolume");
        mixer.AddGroup("Music", volumeParameter: "MusicVolume", cutoffParameter: "LowpassCutoff");
        var holder = new SceneObject("sound");
        holder.SetActive(false);
        var layer = new SceneObject("layer");
        layer.AddComponent<SoundSource>();
        var manager = holder.AddComponent<Ombra2SoundManger>();
        manager.audioMixer = mixer;
        manager.layerTemplate = layer.AddComponent<MusicLayer>();
        manager.allAudioSourceSettings = [new AudioSourceSettings { soundGroup = SoundGroup.UI, audioMixerGroup = ui, use3DAttenuation = false }];
        manager.duckGroupConfigs = [new(DuckGroup.UI, "UiVolume"), new(DuckGroup.Music, "MusicVolume")];
        manager.duckDuration = duckDuration;
        manager.enableSfxSound = SoundOf(Tone("chime"));
        holder.SetActive(true);
        Host.Step();
        return manager;
    }

    float Parameter(string name) => mixer.GetFloat(name, out float value) ? value : float.NaN;

    [Fact]
    public void The_quietest_duck_request_holds_and_the_volume_moves_at_the_duck_speed()
    {
        var manager = Manager();
        manager.DuckChannel(DuckGroup.UI, "dialog", 0.5f);
        manager.DuckChannel(DuckGroup.UI, "pause", 0.2f);
        Host.Run(1);
        Assert.Equal(20 * MathF.Log10(0.2f), Parameter("UiVolume"), 0.01f);

        manager.DuckChannel(DuckGroup.UI, "pause", 1);
        Host.Run(0.2f);
        Assert.True(Parameter("UiVolume") < 20 * MathF.Log10(0.49f));
        Host.Run(0.15f);
        Assert.Equal(20 * MathF.Log10(0.5f), Parameter("UiVolume"), 0.01f);
    }

    [Fact]
    public void Effects_switched_off_fade_every_duck_group_to_silence_and_back_on_jump_and_chime()
    {
        var manager = Manager(duckDuration: 0.5f);
        manager.PlaySound(SoundOf(Tone("click", 32000)), SoundGroup.UI);
        float heard = Loudness();
        Assert.True(heard > 0.05f);

        manager.SFXEnabled = false;
        Host.Run(0.6f);
        Assert.Equal((-80f, -80f, 1), (Parameter("UiVolume"), Parameter("MusicVolume"), Preferences.GetInt("SFXDisabled")));
        Assert.Equal(0, Loudness());

        manager.SFXEnabled = true;
        Assert.Equal(0, Parameter("UiVolume"), 0.01f);
        Assert.True(Loudness() > 0.05f);
    }

    [Fact]
    public void Music_fades_in_carries_on_at_the_synced_position_and_the_same_clip_only_changes_volume()
    {
        var manager = Manager();
        var first = Tone("first", 4000);
        manager.PlayMusic(SoundOf(first), syncTime: false);
        Host.Step();
        var current = manager.GetCurrentMusicLayer();
        Assert.Equal((first, true), (current.GetClip(), current.IsFadingInOrPlaying()));

        manager.PlayMusic(SoundOf(first), syncTime: false);
        Assert.Contains("Already playing music: first", lines);

        current.SceneObject.GetComponent<SoundSource>()!.TimeSamples = 1250;
        manager.PlayMusic(SoundOf(Tone("second", 1000)), syncTime: true);
        Host.Step();
        Assert.Contains("Switching to next music: second at samples: 950", lines);
        Assert.Equal("second", manager.GetCurrentMusicLayer().GetClip()?.Name);
    }

    [Fact]
    public void Music_switched_off_fades_out_and_switched_on_comes_back_from_the_start()
    {
        var manager = Manager();
        manager.PlayMusic(SoundOf(Tone("theme", 64000)), syncTime: false);
        Host.Run(0.5f);
        manager.MusicEnabled = false;
        Host.Run(1.5f);
        Assert.True(manager.GetCurrentMusicLayer().IsStopped());

        manager.MusicEnabled = true;
        Host.Step();
        Host.Step();
        var layer = manager.GetCurrentMusicLayer();
        Assert.Equal(("theme", true), (layer.GetClip()?.Name, layer.IsFadingInOrPlaying()));
    }

    [Fact]
    public void A_low_pass_request_muffles_the_music_at_its_speed_or_at_once()
    {
        var manager = Manager();
        manager.SetMusicLowpass("menu", true, snapToValue: false);
        Host.Run(0.5f);
        Assert.InRange(Parameter("LowpassCutoff"), 11000, 13500);
        manager.SetMusicLowpass("menu", true, snapToValue: true);
        Assert.Equal(2000, Parameter("LowpassCutoff"));
    }

    [Fact]
    public void Two_effects_of_one_frame_unique_group_start_in_successive_frames()
    {
        Manager();
        SoundEffect Effect()
        {
            var holder = new SceneObject("effect");
            holder.SetActive(false);
            var effect = holder.AddComponent<SoundEffect>();
            (effect.playOnAwake, effect.frameUniqueGroup) = (false, "steps");
            holder.SetActive(true);
            return effect;
        }

        var (left, right) = (Effect(), Effect());
        new SceneObject("game").AddComponent<InNextUpdate>().Act = () =>
        {
            left.PlaySound(SoundOf(Tone("step", 32000)));
            right.PlaySound(SoundOf(Tone("step", 32000)));
        };
        Host.Step();
        Assert.Equal((true, false), (left.Audio!.IsPlaying, right.Audio!.IsPlaying));
        Host.Step();
        Assert.True(right.Audio.IsPlaying);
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
        Assert.Equal(MathF.Log10(5.5f), audio.Volume, 0.03f);
        Host.Run(0.6f);
        Assert.Equal((1f, MusicLayer.State.Playing), (audio.Volume, layer.CurrentState));
    }

    [Fact]
    public void The_gate_managers_switches_and_groups_choose_as_their_players_expect()
    {
        Preferences.SetInt(GateSoundManager.KEY_MusicOnOff, 1);
        var holder = new SceneObject("gate");
        holder.SetActive(false);
        var set = holder.AddComponent<GateSoundSet>();
        set.m_audioGroups = [new GateSoundGroup { groupName = "ButtonClick", m_audioClips = [Tone("a"), Tone("b")] }];
        var gate = holder.AddComponent<GateSoundManager>();
        holder.SetActive(true);
        Assert.Equal((0f, 1f), (gate.MainMusicVolume, gate.MainSoundVolume));
        Assert.Equal(0, GateSoundManager.GetConfigInt(GateSoundManager.KEY_SoundOnOff));

        var picked = Enumerable.Range(0, 4).Select(_ => set.Play("ButtonClick", Vector3.Zero)!.Clip!.Name).ToList();
        Assert.Single(picked.Where((_, i) => i % 2 == 0).Distinct());
        Assert.NotEqual(picked[0], picked[1]);
        Assert.Null(set.Play("Nothing", Vector3.Zero));
        Assert.DoesNotContain(World.Roots, root => root.Name.StartsWith("AudioSource: Clip[null", StringComparison.Ordinal));
    }
}
