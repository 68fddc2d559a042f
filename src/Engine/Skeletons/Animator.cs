namespace Zerith.Engine.Skeletons;

/// <summary>
/// Plays animations on a skeleton. Higher tracks are laid over lower ones, and a change of animation fades from the
/// pose that was showing. Handlers may set, queue and clear animations.
/// </summary>
public sealed class Animator(Skeleton skeleton)
{
    readonly List<TrackEntry?> tracks = [];
    readonly Pose fadeFrom = skeleton.Data.CreatePose();
    float fadeLeft;
    bool hasPosed;

    /// <summary>An entry has become its track's current one.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>An entry has reached its end: at every loop, and before a queued entry takes over.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>An entry is being replaced, cleared, or removed after finishing. It is still the current one.</summary>
    public event Action<TrackEntry>? Ended;

    public event Action<TrackEntry, EventKey>? KeyReached;

    /// <summary>The skeleton has just been posed; handlers may adjust the pose.</summary>
    public event Action? Posed;

    public float TimeScale { get; set; } = 1;

    public TrackEntry? Current(int track = 0) => track < tracks.Count ? tracks[track] : null;

    /// <summary>Replaces what the track plays and has queued.</summary>
    /// <exception cref="ArgumentException">The skeleton has no such animation.</exception>
    public TrackEntry Play(int track, string animation, bool loop)
    {
        var entry = new TrackEntry(track, skeleton.Data.GetAnimation(animation), loop);
        Begin(entry);
        return entry;
    }

    /// <summary>
    /// Plays the animation once the track's last entry completes, or has played for <paramref name="delay"/>.
    /// </summary>
    /// <exception cref="ArgumentException">The skeleton has no such animation.</exception>
    public TrackEntry Queue(int track, string animation, bool loop, float delay = 0)
    {
        if (Current(track) is not { HasEnded: false } last)
            return Play(track, animation, loop);

        while (last.Next is not null)
            last = last.Next;
        return last.Next = new TrackEntry(track, skeleton.Data.GetAnimation(animation), loop) { Delay = delay };
    }

    /// <summary>Empties the track. The skeleton keeps its pose.</summary>
    public void ClearTrack(int track)
    {
        if (Current(track) is not { } entry)
            return;

        End(entry);
        if (tracks[track] == entry)
            tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (int track = 0; track < tracks.Count; track++)
            ClearTrack(track);
    }

    /// <summary>Lets time pass, poses the skeleton and raises the events that fall due.</summary>
    public void Advance(float seconds)
    {
        seconds *= TimeScale;
        fadeLeft -= seconds;
        foreach (var entry in tracks)
            entry?.Time += seconds;

        ApplyPose();
        for (int track = 0; track < tracks.Count; track++)
        {
            if (tracks[track] is { } entry)
                RaiseDueEvents(entry);
        }
    }

    void Begin(TrackEntry entry)
    {
        while (tracks.Count <= entry.Track)
            tracks.Add(null);

        if (tracks[entry.Track] is { } old)
            End(old);

        fadeFrom.CopyFrom(skeleton.Pose);
        fadeLeft = hasPosed ? skeleton.Data.MixDuration : 0;
        tracks[entry.Track] = entry;
        Started?.Invoke(entry);
        ApplyPose();
    }

    void End(TrackEntry entry)
    {
        if (entry.HasEnded)
            return;

        entry.HasEnded = true;
        Ended?.Invoke(entry);
    }

    void ApplyPose()
    {
        bool isPlaying = false;
        foreach (var entry in tracks)
        {
            if (entry is null)
                continue;
            if (!isPlaying)
                skeleton.SetToRestPose();
            isPlaying = true;
            entry.Animation.Sample(skeleton.Pose, entry.Time, entry.Loop);
            hasPosed |= entry.Time > 0;
        }

        if (!isPlaying)
            return;
        if (fadeLeft > 0)
            skeleton.Pose.BlendBones(fadeFrom, fadeLeft / skeleton.Data.MixDuration);
        Posed?.Invoke();
    }

    void RaiseDueEvents(TrackEntry entry)
    {
        float duration = entry.Animation.Duration;
        bool hasCompleted = false;
        RaiseKeys(entry);
        while (!entry.HasEnded && (entry.Loop || entry.LoopCount == 0) && entry.Time >= duration * (entry.LoopCount + 1))
        {
            hasCompleted = true;
            entry.LoopCount++;
            Completed?.Invoke(entry);
            if (!entry.Loop || duration <= 0 || entry.Next is { Delay: <= 0 })
                break;
            entry.NextEvent = 0;
            RaiseKeys(entry);
        }

        if (entry.HasEnded)
            return;
        if (entry.Next is { } next && (next.Delay > 0 ? entry.Time >= next.Delay : hasCompleted))
            Begin(next);
        else if (hasCompleted && !entry.Loop && entry.Next is null)
            ClearTrack(entry.Track);
    }

    void RaiseKeys(TrackEntry entry)
    {
        var keys = entry.Animation.Events;
        float passStart = entry.Animation.Duration * entry.LoopCount;
        while (!entry.HasEnded && entry.NextEvent < keys.Length && passStart + keys[entry.NextEvent].Time <= entry.Time)
        {
            var key = keys[entry.NextEvent++];
            KeyReached?.Invoke(entry, key);
        }
    }
}
