/*
 * Samples one named animation at a time worked out from the playhead and hands it, with the clip's
 * fade weight, to the parent SpineAnimationTrack, which applies it to the skeleton. Entering
 * counts the clip in on the track and leaving counts it out, in both play directions.
 */
namespace Zerith.Client.Features;

/// <summary>Blends one animation over the base of a <see cref="SpineAnimationTrack"/>.</summary>
public sealed class PlaySpineAnimationClip : Clip
{
    [Stored] public string animationName = "";
    [Stored] public float speed = 1;
    [Stored] public float clipOffset;
    [Stored] public bool changeSorting;
    [Stored] public int sortingOrder;

    Animation? clipAnimation;
    int wasSortingOrder;

    public PlaySpineAnimationClip() => (length, blendIn, blendOut) = (1, 0.2f, 0.2f);

    public override string info => animationName.Length > 0 ? animationName : "NONE";
    public override IReadOnlyList<string> Positional => [.. base.Positional, nameof(animationName)];

    SpineAnimationTrack? Track => Parent as SpineAnimationTrack;

    protected override void OnEnter()
    {
        if (Track is not { spineComponent: { } figure } track)
            return;
        clipAnimation = figure.Skeleton.Data.FindAnimation(animationName);
        // Kept even when changeSorting is off, since OnExit puts it back either way.
        wasSortingOrder = figure.SortingOrder;
        track.EnableClip();
    }

    protected override void OnUpdate(float time, float previousTime)
    {
        if (clipAnimation is null)
            return;
        // With clipOffset 0.5, speed 2 and an animation 2 long, time 2 gives 3, which wraps to 1.
        // An animation of zero length has nothing to wrap by.
        var animationTime = (time - clipOffset) * speed;
        if (clipAnimation.Duration != 0)
            animationTime = Scalar.Repeat(animationTime, clipAnimation.Duration);
        Track?.UpdateClip(clipAnimation, animationTime, WeightAt(time));
        if (changeSorting)
            Track?.spineComponent?.SortingOrder = sortingOrder;
    }

    protected override void OnExit()
    {
        Track?.spineComponent?.SortingOrder = wasSortingOrder;
        Track?.DisableClip();
    }

    protected override void OnReverseEnter() => OnEnter();

    protected override void OnReverse() => OnExit();
}
