namespace Zerith.Engine.Routines;

enum WaitKind { NextFrame, EndOfFrame, FixedStep, Seconds, RealSeconds, Condition, Routine }

/// <summary>What a routine yields to pause; null means the next frame. A wait holds no progress, so it can be shared.</summary>
public sealed class Wait
{
    /// <summary>After this frame's layout and destruction, with or without a window.</summary>
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    /// <summary>The next multiple of <see cref="Time.FixedStep"/> in game time.</summary>
    public static readonly Wait FixedStep = new(WaitKind.FixedStep);

    Wait(WaitKind kind, float duration = 0) => (Kind, Duration) = (kind, duration);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    public static IKeepWaiting Until(Func<bool> condition) => new Condition(condition, endsOn: true);

    public static IKeepWaiting While(Func<bool> condition) => new Condition(condition, endsOn: false);

    sealed class Condition(Func<bool> test, bool endsOn) : IKeepWaiting
    {
        public bool KeepWaiting => test() != endsOn;
    }
}
