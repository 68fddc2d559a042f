/*
 * Runs an emitter to its steady count, stops it, and checks that the count falls with age rather
 * than at once.
 */
namespace Zerith.Engine.Tests.Drawing;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void AStoppedEmitterLetsItsParticlesLiveOut()
    {
        using var host = new HeadlessHost().Start();
        var emitter = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        (emitter.Rate, emitter.Lifetime) = (20, 1);

        host.Run(3);
        // Rate 20 times lifetime 1 keeps about 20 alive.
        Assert.InRange(emitter.Count, 19, 21);
        emitter.Stop();
        host.Run(0.5f);
        Assert.InRange(emitter.Count, 9, 11);
        // Now 1.1 seconds since the stop, past every particle's lifetime of 1.
        host.Run(0.6f);
        Assert.Equal(0, emitter.Count);
    }
}
