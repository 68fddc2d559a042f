/*
 * Checks how Animator plays, queues, mixes and layers animations, and in which order it raises its
 * events. The constructor builds a skeleton with a single bone and three one-second ramps, so a
 * pose value is simply the time times the ramp's end value. The event handlers write to heard,
 * which the tests compare with the expected sequence after calls to Advance.
 */
namespace Zerith.Engine.Tests.Skeletons;

public sealed class AnimatorTests
{
    readonly List<string> heard = [];
    readonly Skeleton skeleton;
    readonly Animator animator;

    public AnimatorTests()
    {
        skeleton = new Skeleton(new SkeletonData(
            [new("root", -1, default, default, 1)], [], [new(Skin.DefaultName)], new Sheet([]))
        {
            Animations =
            [
                Ramp("walk", Channel.X, 100, new EventKey("step", 0.5f)),
                Ramp("jump", Channel.Y, 40),
                Ramp("spin", Channel.Rotation, 360),
            ],
        });
        animator = new Animator(skeleton);
        animator.KeyReached += (_, key) => heard.Add(key.Name);
        animator.Completed += entry => heard.Add($"complete {entry.Name}");
        // Names the track's current entry, not the one that ended, which proves that Ended is
        // raised while the old entry is still in place.
        animator.Ended += entry => heard.Add($"end {animator.Current(entry.Track)?.Name}");
    }

    Vector2 Position => new(skeleton.Pose[0, Channel.X], skeleton.Pose[0, Channel.Y]);

    [Fact]
    public void ALoopCompletesAndFiresItsKeysInEveryPassOfALongFrame()
    {
        var entry = animator.Play(0, "walk", loop: true);
        // Two whole passes each fire the key at 0.5 and complete; the third stops at 0.25, short
        // of the key. Time keeps counting across passes, while X wraps to 25.
        animator.Advance(2.25f);

        Assert.Equal(["step", "complete walk", "step", "complete walk"], heard);
        Assert.Equal((2.25f, 25), (entry.Time, Position.X));
    }

    [Fact]
    public void AQueuedEntryTakesOverAfterCompleteAndEndAndTheLastOneLeavesItsPose()
    {
        animator.Play(0, "walk", loop: false);
        animator.Queue(0, "jump", loop: false);
        animator.Advance(1.2f);
        animator.Advance(1.2f);
        animator.Advance(1.2f);

        Assert.Equal(["step", "complete walk", "end walk", "complete jump", "end jump"], heard);
        Assert.Null(animator.Current());
        // X is back at 0 because walk no longer applies, and Y keeps jump's last value although
        // the track is empty.
        Assert.Equal(new Vector2(0, 40), Position);
    }

    [Fact]
    public void AnAnimationSetByACompleteHandlerDropsTheQueue()
    {
        // Handlers run in the order they were added, so the constructor's notes "complete jump"
        // before Play raises the end.
        animator.Completed += _ => animator.Play(0, "spin", loop: true);
        animator.Play(0, "jump", loop: false);
        animator.Queue(0, "walk", loop: true);
        animator.Advance(1);

        Assert.Equal(["complete jump", "end jump"], heard);
        Assert.Equal(("spin", null), (animator.Current()?.Name, animator.Current()?.Next));
    }

    [Fact]
    public void AnUnknownAnimationThrowsAndLeavesTheTrackAlone()
    {
        var entry = animator.Play(0, "walk", loop: true);

        Assert.Throws<ArgumentException>(() => animator.Play(0, "fly", loop: true));
        Assert.Same(entry, animator.Current());
        // No end was raised, so the name is checked before the running entry is touched.
        Assert.Empty(heard);
    }

    [Fact]
    public void TracksLayerAndTheTimeScaleFreezesThem()
    {
        animator.Play(0, "walk", loop: true);
        animator.Play(1, "jump", loop: true);
        animator.Advance(0.25f);
        animator.TimeScale = 0;
        animator.Advance(5);

        // After a quarter second walk gives X 25 and jump gives Y 10; the five seconds at scale 0
        // add nothing.
        Assert.Equal(new Vector2(25, 10), Position);
    }

    [Theory]
    [InlineData("walk", Channel.X, 37.5f)]
    [InlineData("spin", Channel.Rotation, -45)]
    public void AChangeFadesFromThePoseThatShowedByTheShortWay(string from, Channel channel, float halfWay)
    {
        skeleton.Data.MixDuration = 0.5f;
        animator.Play(0, from, loop: true);
        animator.Advance(0.75f);
        animator.Play(0, "jump", loop: true);
        // Half of the 0.5 second mix has passed. Walk showed X 75, which fades towards 0 and
        // stands at 37.5. Spin showed 270 degrees, the same as -90, so the short way passes
        // through -45 and not 135.
        animator.Advance(0.25f);

        Assert.Equal(halfWay, skeleton.Pose[0, channel], precision: 3);
    }

    [Fact]
    public void ApplyingWithAWeightBlendsTheWholePose()
    {
        skeleton.Data.GetAnimation("walk").Apply(skeleton, 1.5f, loop: true);
        // Walk at 1.5 wraps to X 50. A quarter weight of jump lifts Y to 10 and also pulls X,
        // which jump does not animate, a quarter of the way to 0: 37.5.
        skeleton.Data.GetAnimation("jump").Apply(skeleton, 1, loop: false, weight: 0.25f);

        Assert.Equal(new Vector2(37.5f, 10), Position);
    }

    /// <summary>
    /// Rises evenly from 0 to the given value over one second on bone 0.
    /// </summary>
    static Animation Ramp(string name, Channel channel, float to, params EventKey[] events) =>
        new(name, 1, [new(0, channel, [new(0, 0), new(1, to)])], [], events);
}
