/*
 * Plays an animation on track 0 of the figure that the parent SpineTrack holds, then steers it by
 * the playhead. OnEnter keeps the entry that Play returns, and OnUpdate measures the clip's time
 * against it.
 */
namespace Zerith.Client.Features;

/// <summary>Starts one animation on a <see cref="SpineTrack"/> and keeps it in step with the clip's time.</summary>
public sealed class PlaySpineClip : Clip
{
    [Stored] public string AnimationName = "";
    [Stored] public bool isLoop = true;
    TrackEntry? m_TrackEntry;

    public PlaySpineClip() => length = 1;

    public override string info => AnimationName;
    public override bool isValid => base.isValid && AnimationName.Length > 0;
    public override IReadOnlyList<string> Positional => [.. base.Positional, nameof(AnimationName)];

    Figure? Figure => (Parent as SpineTrack)?.m_SkeletonAnimation;

    /// <summary>Makes the clip as long as its animation.</summary>
    public bool SetClipLength()
    {
        var animation = Figure?.Skeleton.Data.FindAnimation(AnimationName);
        if (animation is null)
            Log.Info($"No animation named {AnimationName}");
        else
            length = animation.Duration;
        return animation is not null;
    }

    protected override void OnEnter() => m_TrackEntry = Figure?.Animator.Play(0, AnimationName, isLoop);

    protected override void OnUpdate(float time, float previousTime)
    {
        // Advances by the difference, not by the frame: with the clip at 1.2 and the entry at 1.0,
        // the animator moves 0.2.
        if (m_TrackEntry is not null)
            Figure?.Animator.Advance(time - m_TrackEntry.Time);
    }

    /// <summary>
    /// Coming back over the clip's end keeps the entry from OnEnter instead of starting a new one.
    /// </summary>
    protected override void OnReverseEnter() => m_TrackEntry?.Loop = isLoop;
}
