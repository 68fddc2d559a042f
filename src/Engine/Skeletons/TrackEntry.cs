namespace Zerith.Engine.Skeletons;

/// <summary>One playing, or queued, animation of an <see cref="Animator"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, Animation animation, bool loop) => (Track, Animation, Loop) = (track, animation, loop);

    public int Track { get; }

    public Animation Animation { get; }

    public string Name => Animation.Name;

    public bool Loop { get; set; }

    /// <summary>Seconds played. It grows past the duration while the animation loops.</summary>
    public float Time { get; set; }

    /// <summary>How often the animation has reached its end.</summary>
    public int LoopCount { get; internal set; }

    public TrackEntry? Next { get; internal set; }

    /// <summary>For a queued entry, the previous entry's time at which it takes over; 0 for that entry's end.</summary>
    internal float Delay { get; init; }

    internal int NextEvent { get; set; }

    internal bool HasEnded { get; set; }
}
