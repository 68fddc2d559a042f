/*
 * Turns the root bone's movement within an animation into movement of the scene object. While
 * enabled it follows the animator's events: HandleStart records the timelines and the travel of
 * one full pass, ApplyRootMotion adds the step since the last pose, and HandleEnd takes the final
 * step and lets go. The fields lastTime and lastPos carry the progress from one pose to the next.
 */
namespace Zerith.Client.Features;

/// <summary>Moves a figure's object by the travel of its root bone on track 0, keeping the bone at home.</summary>
public sealed class SkeletonRootMotion : Component
{
    [Stored] public Figure? skeletonAnimation;

    int rootBoneIndex = -1;
    TrackEntry? track;
    (Timeline? X, Timeline? Y) transTimeline;
    float lastTime;
    Vector2 lastPos;
    Vector2 fullDelta;

    protected override void Wake()
    {
        skeletonAnimation ??= GetComponent<Figure>();
        if (skeletonAnimation?.Data is { } data)
            rootBoneIndex = data.FindBone(data.Bones[0].Name);
    }

    protected override void OnEnable()
    {
        if (skeletonAnimation is not { Data: not null, Animator: var animator })
            return;
        animator.Started += HandleStart;
        animator.Ended += HandleEnd;
        animator.Posed += ApplyRootMotion;
    }

    protected override void OnDisable()
    {
        if (skeletonAnimation is not { Data: not null, Animator: var animator })
            return;
        animator.Started -= HandleStart;
        animator.Ended -= HandleEnd;
        animator.Posed -= ApplyRootMotion;
    }

    void HandleStart(TrackEntry entry)
    {
        if (entry.Track != 0)
            return;

        var animation = entry.Animation;
        transTimeline = (animation.FindTimeline(rootBoneIndex, Channel.X), animation.FindTimeline(rootBoneIndex, Channel.Y));
        // With neither timeline there is no travel, and a null track makes ApplyRootMotion leave
        // object and bone alone.
        track = transTimeline is (null, null) ? null : entry;
        lastTime = 0;
        lastPos = TranslationAt(0);
        fullDelta = TranslationAt(animation.Duration) - lastPos;
    }

    void HandleEnd(TrackEntry entry)
    {
        if (entry.Track != 0)
            return;
        // Has to run before the track is cleared, or the travel since the last pose would be lost.
        ApplyRootMotion();
        track = null;
        transTimeline = default;
    }

    void ApplyRootMotion()
    {
        if (track is null || skeletonAnimation is null)
            return;

        float duration = track.Animation.Duration;
        // An animation that plays once has travelled all the way at its end, however late the frame comes.
        float time = track.Loop ? track.Time : Math.Min(track.Time, duration);
        float loops = MathF.Floor(time / duration);
        var position = TranslationAt(time - (duration * loops));
        // Whole passes completed since the last pose add their full travel. With a duration of 2
        // and X going evenly from 0 to 10, a step from time 1.5 to 2.5 gives 2.5 - 7.5 + 10 * (1 -
        // 0) = 5.
        var step = position - lastPos + (fullDelta * (loops - MathF.Floor(lastTime / duration)));
        (lastTime, lastPos) = (time, position);

        var skeleton = skeletonAnimation.Skeleton;
        // The bone moves in the skeleton's own units and unflipped, so the step is mirrored and
        // scaled to match the figure as drawn.
        step *= new Vector2(skeleton.FlipX ? -1 : 1, 1) * skeletonAnimation.UnitsPerPixel;
        SceneObject.LocalPosition += Vector3.Transform(step.WithZ(), SceneObject.LocalRotation);
        // The object has taken over the travel; left in the bone, it would be seen twice.
        skeleton.Pose[rootBoneIndex, Channel.X] = skeleton.Pose[rootBoneIndex, Channel.Y] = 0;
        skeleton.Invalidate();
    }

    Vector2 TranslationAt(float time) => new(transTimeline.X?.ValueAt(time) ?? 0, transTimeline.Y?.ValueAt(time) ?? 0);
}
