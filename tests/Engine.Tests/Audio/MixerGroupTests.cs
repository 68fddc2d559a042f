/*
 * Checks a playing source by the samples that the static Mixer puts out and by the source's own
 * clock. Loudness pulls a block straight from Mixer.Fill, while host.Run and host.Step move the
 * engine's time on. xUnit builds the class anew for every test, and Dispose ends the host which
 * that test started.
 */
namespace Zerith.Engine.Tests.Audio;

public sealed class MixerGroupTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly AudioMixer mixer = new();
    readonly SoundSource source = new SceneObject().AddComponent<SoundSource>();

    public void Dispose() => host.Dispose();

    /// <summary>A square wave at a quarter of the sample rate: high enough for a low-pass to take most of it.</summary>
    static SoundClip Buzz(int frames = 3200) =>
        new(channels: 1, [.. Enumerable.Range(0, frames).Select(i => (short)(i / 2 % 2 == 0 ? 8000 : -8000))]);

    static float Loudness()
    {
        // 2048 floats are 1024 stereo frames. The first 256 are left out of the root mean square,
        // so that the start of a block after a changed setting does not weigh on it.
        float[] stereo = new float[2048];
        Mixer.Fill(stereo);
        return MathF.Sqrt(stereo.Skip(512).Average(sample => sample * sample));
    }

    [Fact]
    public void A_groups_volume_and_low_pass_reach_what_is_heard_and_are_driven_by_name()
    {
        var music = mixer.AddGroup("Music", volumeParameter: "MusicVolume", cutoffParameter: "LowpassCutoff");
        (source.Clip, source.Loop, source.OutputGroup) = (Buzz(), true, music);
        source.Play();
        float open = Loudness();

        Assert.True(mixer.SetFloat("LowpassCutoff", 500));
        float muffled = Loudness();
        Assert.InRange(muffled, 0, open * 0.2f);

        mixer.SetFloat("LowpassCutoff", MixerGroup.OpenCutoff);
        // The cutoff is opened again first, so only the volume counts: -20 dB is 10^(-20/20) = 0.1
        // of the amplitude.
        mixer.SetFloat("MusicVolume", -20);
        Assert.Equal(open * 0.1f, Loudness(), 0.01f);
        mixer.SetFloat("MusicVolume", MixerGroup.SilentDecibels);
        Assert.Equal(0, Loudness());

        Assert.False(mixer.SetFloat("Missing", 1));
        Assert.False(mixer.GetFloat("Missing", out _));
        Assert.True(mixer.GetFloat("MusicVolume", out float volume));
        Assert.Equal(MixerGroup.SilentDecibels, volume);
        Assert.Same(music, source.SceneObject.Clone().GetComponent<SoundSource>()!.OutputGroup);
    }

    [Fact]
    public void A_higher_pitch_ends_a_clip_sooner_and_a_position_can_be_set()
    {
        (source.Clip, source.Pitch) = (Buzz(frames: Mixer.SampleRate), 2);
        source.Play();
        // One second of sound at pitch 2 lasts 0.5 s, so 0.6 s is past its end.
        host.Run(0.6f);
        Assert.False(source.IsPlaying);

        (source.Pitch, source.Loop) = (1, true);
        source.TimeSamples = 16000;
        source.Play();
        Assert.Equal(16000, source.TimeSamples);
        host.Run(0.25f);
        // A quarter of a second adds about 8000 frames to the 16000 set before Play, which Play
        // must keep.
        Assert.InRange(source.TimeSamples, 23500, 24500);
    }

    [Fact]
    public void A_spatial_source_grows_quieter_away_from_the_listener()
    {
        new SceneObject("ears").AddComponent<AudioListener>();
        (source.Clip, source.Loop, source.SpatialBlend) = (Buzz(), true, 1);
        (source.RolloffMode, source.MinDistance, source.MaxDistance) = (AudioRolloffMode.Linear, 1, 11);
        source.Play();
        host.Step();
        float near = Loudness();
        source.SceneObject.Position = new Vector3(6, 0, 0);
        host.Step();
        // Six units away, on a linear fall from 1 to 11, leaves (11 - 6) / (11 - 1) = 0.5.
        Assert.Equal(near / 2, Loudness(), 0.02f);
    }
}
