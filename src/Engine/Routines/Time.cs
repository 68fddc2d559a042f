namespace Zerith.Engine.Routines;

/// <summary>
/// The clocks of the game: game time, which is scaled and moves once a frame, real time and the calendar.
/// </summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>After a stall the game goes on where it was, rather than jumping ahead.</summary>
    const double LongestFrame = 1 / 3.0;
    const int DefaultFrameRate = 60;

    static TimeProvider clock = TimeProvider.System;
    static long origin = clock.GetTimestamp();

    /// <summary>How fast game time runs: waits, tweens and skeletons follow it.</summary>
    public static float Scale { get; set; } = 1;

    public static int TargetFrameRate { get; set => field = value > 0 ? value : DefaultFrameRate; } = DefaultFrameRate;

    /// <summary>
    /// Set in a frame by work that advances one step a frame, such as loading. The host may then run the next frame at
    /// once, without drawing or sleeping in between.
    /// </summary>
    public static bool IsNextFrameUrgent { get; set; }

    /// <summary>
    /// Set in a frame by a screen shown over urgent work, as one under which the next scene loads: the host then draws
    /// each step rather than run the urgent ones undrawn together, which would freeze the screen for their sum.
    /// </summary>
    public static bool IsEachStepDrawn { get; set; }

    public static int Frame { get; private set; }

    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time at the start of this frame.</summary>
    public static float Seconds => (float)GameClock;

    /// <summary>Real time at the start of this frame.</summary>
    public static float UnscaledSeconds => (float)RealClock;

    /// <summary>Real time since the engine started, read afresh.</summary>
    public static float RealSeconds => (float)Elapsed.TotalSeconds;

    /// <inheritdoc cref="RealSeconds"/>
    public static TimeSpan Elapsed => clock.GetElapsedTime(origin);

    /// <summary>
    /// The clock by which work spread over frames knows that a frame's share is spent: the host's unless set. Frames
    /// timed in a window on a virtual clock read the real one, as a player waits through their real length.
    /// </summary>
    public static TimeProvider WorkClock { get; set; } = clock;

    public static DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    public static DateTime Now => DateTime.SpecifyKind(clock.GetLocalNow().DateTime, DateTimeKind.Local);

    internal static double GameClock { get; private set; }

    internal static double RealClock { get; private set; }

    internal static void Reset(TimeProvider newClock)
    {
        (clock, origin, WorkClock) = (newClock, newClock.GetTimestamp(), newClock);
        (GameClock, RealClock, Delta, UnscaledDelta) = (0, 0, 0, 0);
        (Frame, Scale, TargetFrameRate) = (0, 1, DefaultFrameRate);
    }

    /// <summary>
    /// A step in which the game does nothing: neither clock moves on, and the next frame comes a frame after it.
    /// </summary>
    internal static void StandStill()
    {
        RealClock = Elapsed.TotalSeconds;
        IsNextFrameUrgent = false;
    }

    internal static void BeginFrame()
    {
        double now = Elapsed.TotalSeconds;
        double passed = Math.Min(now - RealClock, LongestFrame);
        RealClock = now;
        GameClock += passed * Scale;
        UnscaledDelta = (float)passed;
        Delta = (float)(passed * Scale);
        (IsNextFrameUrgent, IsEachStepDrawn) = (false, false);
        Frame++;
    }
}
