/*
 * Logs at start each animation that has events, with their names and times. TestRun then plays
 * AnimationName on track 0 and hooks the animator: OnEvent collects names, OnComplete logs them
 * and starts NextAnimationName, and OnEnd logs them again. The list is emptied only by TestRun.
 */
using System.Globalization;

namespace Zerith.Client.DevTools;

/// <summary>Lists the events of a figure's animations, and follows one animation's events into the next.</summary>
public sealed class TestSkeletonEvent : Component
{
    [Stored] public Figure? skeletonAnimation { get; set; }
    [Stored] public string AnimationName { get; set; } = "";
    [Stored] public string NextAnimationName { get; set; } = "";
    [Stored] public float timeScale { get; set; } = 1;

    public List<string> events { get; } = [];

    static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        // An animation's events are its one event timeline here.
        foreach (var animation in skeletonAnimation?.Data?.Animations ?? [])
        {
            if (animation.Events.Length == 0)
                continue;
            string head = animation.Name + "---" + Number(animation.Duration);
            Log.Error(head + ">>>> Total Count" + animation.Events.Length);
            foreach (var key in animation.Events)
                Log.Error(head + ">>>>" + key.Name + "====" + Number(key.Time));
        }
    }

    /// <summary>
    /// Set anew each frame, so a scale set elsewhere lasts only until the next Update.
    /// </summary>
    protected override void Update() => Time.Scale = timeScale;

    /// <summary>Plays <see cref="AnimationName"/> once and notes the events that it raises.</summary>
    public void TestRun()
    {
        if (skeletonAnimation is not { } figure)
            return;
        events.Clear();
        var animator = figure.Animator;
        // Removing a handler that is not attached does nothing, so a repeated run still leaves one
        // subscription of each and no event is noted twice.
        animator.KeyReached -= OnEvent;
        animator.Completed -= OnComplete;
        animator.Ended -= OnEnd;
        animator.KeyReached += OnEvent;
        animator.Completed += OnComplete;
        animator.Ended += OnEnd;
        animator.Play(0, AnimationName, loop: false);
    }

    /// <summary>
    /// The entry is not checked, so events of the next animation join the list too.
    /// </summary>
    void OnEvent(TrackEntry entry, EventKey key) => events.Add(key.Name);

    void OnComplete(TrackEntry entry)
    {
        // The handler stays attached while the next animation plays; without this check, that
        // one's completion would start it again, over and over.
        if (entry.Name != AnimationName)
            return;
        Log.Info($"We are completed{Number(FixedTime)}_Complete events count{events.Count}"
            + $"_Complete events Dumped{events.Dumped()}");
        skeletonAnimation!.Animator.Play(0, NextAnimationName, loop: false);
    }

    void OnEnd(TrackEntry entry)
    {
        if (entry.Name == AnimationName)
            Log.Info($"We are ended{Number(FixedTime)}_End events count{events.Count}_End events Dumped{events.Dumped()}");
    }

    /// <summary>
    /// The last whole fixed step: at 1.23 seconds with a step of 0.02, floor(61.5) = 61 steps gives
    /// 1.22.
    /// </summary>
    static float FixedTime => MathF.Floor(Time.Seconds / Time.FixedStep) * Time.FixedStep;
}
