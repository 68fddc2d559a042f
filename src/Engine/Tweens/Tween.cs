namespace Zerith.Engine.Tweens;

public enum LoopKind { Restart, BackAndForth }

/// <summary>
/// Moves a value of up to four numbers from where it is when the delay ends to a goal. It runs on inactive objects too,
/// and ends silently with its target.
/// </summary>
public sealed partial class Tween : IKeepWaiting
{
    public const int Endless = -1;

    readonly Func<Vector4> read;
    readonly Action<Vector4> write;
    Vector4 from;
    Vector4 to;
    bool hasOrigin;
    bool hasBegun;
    bool usesRealTime;
    bool isKept;
    Ease ease = Ease.OutQuad;
    Curve? curve;
    float delay;
    float elapsed;
    int loops = 1;
    LoopKind loopKind;
    Action? started;
    Action? updated;
    Action? completed;

    public Tween(object? target, Func<Vector4> read, Action<Vector4> write, Vector4 to, float seconds)
    {
        (Target, this.read, this.write, this.to, Duration) = (target, read, write, to, MathF.Max(seconds, 0));
        TweenRunner.Add(this);
    }

    public object? Target { get; private set; }

    /// <summary>Of one loop.</summary>
    public float Duration { get; }

    public bool IsPaused { get; private set; }

    /// <summary>It has neither completed nor been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !IsPaused;

    bool IKeepWaiting.KeepWaiting => IsActive;

    internal bool IsListed { get; set; }

    /// <summary>A kept tween stays findable by its target after it has completed.</summary>
    internal bool IsSpent => (!IsActive && !isKept) || Target is EngineObject { IsDestroyed: true };

    public Tween WithEase(Ease newEase)
    {
        (ease, curve) = (newEase, null);
        return this;
    }

    public Tween WithEase(Curve newCurve)
    {
        curve = newCurve;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>The count is that of all passes, or <see cref="Endless"/>.</summary>
    public Tween WithLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        (loops, loopKind) = (count == 0 ? 1 : count, kind);
        return this;
    }

    public Tween WithTarget(object target)
    {
        Target = target;
        return this;
    }

    /// <summary>Ignores <see cref="Time.Scale"/>.</summary>
    public Tween InRealTime()
    {
        usesRealTime = true;
        return this;
    }

    /// <summary>Lets <see cref="Restart(object)"/> find the tween after it has completed.</summary>
    public Tween Keep()
    {
        isKept = true;
        return this;
    }

    /// <summary>Jumps to the goal at once, and moves from there to where the value was.</summary>
    public Tween From()
    {
        FixOrigin();
        (from, to) = (to, from);
        write(from);
        return this;
    }

    /// <summary>Called when the delay has passed.</summary>
    public Tween OnStart(Action? action)
    {
        started = action;
        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        updated = action;
        return this;
    }

    public Tween OnComplete(Action? action)
    {
        completed = action;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    public Tween Play()
    {
        IsPaused = false;
        return this;
    }

    /// <summary>Plays again from the same start, delay included.</summary>
    public void Restart()
    {
        (elapsed, hasBegun, IsPaused, IsActive) = (0, false, false, true);
        TweenRunner.Add(this);
        if (hasOrigin)
            write(from);
    }

    /// <summary>Stops where it is, with no callback.</summary>
    public void Kill() => (IsActive, isKept) = (false, false);

    /// <summary>Jumps to the end and calls back inside this call. An endless tween has no end, and goes on.</summary>
    public void Complete()
    {
        if (IsActive && loops >= 0)
            Seek(float.PositiveInfinity);
    }

    internal void Advance()
    {
        if (IsPaused || !IsActive)
            return;
        elapsed += usesRealTime ? Time.UnscaledDelta : Time.Delta;
        Seek(elapsed - delay);
    }

    void Seek(float time)
    {
        if (IsSpent)
        {
            Kill();
            return;
        }
        try
        {
            if (time >= 0)
                MoveTo(time);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"A tween of {Target}");
            Kill();
        }
    }

    void MoveTo(float time)
    {
        if (!hasBegun)
        {
            hasBegun = true;
            started?.Invoke();
            FixOrigin();
        }
        if (!IsActive)
            return;

        bool hasEnded = loops >= 0 && time >= Duration * loops;
        float passes = hasEnded || Duration == 0 ? Math.Abs(loops) : time / Duration;
        int pass = Math.Max((int)MathF.Ceiling(passes) - 1, 0);
        float progress = loopKind == LoopKind.BackAndForth && pass % 2 == 1 ? 1 - (passes - pass) : passes - pass;
        write(Vector4.Lerp(from, to, curve?.Evaluate(progress * curve.Duration) ?? ease.Apply(progress)));
        updated?.Invoke();
        if (!hasEnded || !IsActive)
            return;

        IsActive = false;
        completed?.Invoke();
    }

    void FixOrigin()
    {
        if (hasOrigin)
            return;
        hasOrigin = true;
        from = read();
    }
}
