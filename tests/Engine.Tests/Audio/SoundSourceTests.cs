/*
 * Checks by the mixed output and IsPlaying how a source's loop, one-shots, volume, mute and change
 * of clip act together.
 */
namespace Zerith.Engine.Tests.Audio;

public sealed class SoundSourceTests : IDisposable
{
    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly SoundSource source = new SceneObject().AddComponent<SoundSource>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void One_shots_overlap_a_loop_and_end_by_the_clock()
    {
        (source.Clip, source.Loop, source.Volume) = (Level(0.1f), true, 0.5f);
        source.Play();
        source.PlayOneShot(Level(0.1f));
        // The volume scales both sounds: 0.1 * 0.5 + 0.1 * 0.5 = 0.1. The one-shot's 10 frames
        // outlast the 8 that Heard pulls.
        Assert.Equal(0.1f, Heard(), precision: 2);

        host.Run(1);
        Assert.Equal(0.05f, Heard(), precision: 2);

        source.Mute = true;
        Assert.Equal((0, true), (Heard(), source.IsPlaying));

        // A new clip stops the source, even one that loops.
        source.Clip = Level(0.2f);
        Assert.False(source.IsPlaying);
    }

    static SoundClip Level(float level) => new(channels: 1, [.. Enumerable.Repeat((short)(level * short.MaxValue), 10)]);

    static float Heard()
    {
        float[] stereo = new float[16];
        Mixer.Fill(stereo);
        return stereo[^1];
    }
}
