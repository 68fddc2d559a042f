namespace Zerith.Engine.Tweens;

public sealed partial class Tween
{
    /// <summary>
    /// Give it a target with <see cref="WithTarget"/> if <paramref name="write"/> touches something that may be destroyed.
    /// </summary>
    public static Tween Number(float from, float to, float seconds, Action<float> write) =>
        Of(target: null, () => from, write, to, seconds);

    public static Tween After(float seconds, Action action) => Number(0, 0, seconds, static _ => { }).OnComplete(action);

    public static Tween Of(object? target, Func<float> read, Action<float> write, float to, float seconds) =>
        new(target, () => new(read()), value => write(value.X), new(to), seconds);

    public static Tween Of(object? target, Func<Vector2> read, Action<Vector2> write, Vector2 to, float seconds) =>
        new(target, () => read().AsVector4(), value => write(value.AsVector2()), to.AsVector4(), seconds);

    public static Tween Of(object? target, Func<Vector3> read, Action<Vector3> write, Vector3 to, float seconds) =>
        new(target, () => read().AsVector4(), value => write(value.AsVector3()), to.AsVector4(), seconds);

    /// <summary>An object and its rectangle count as one target.</summary>
    public static void Kill(object? target, bool complete = false)
    {
        foreach (var tween in TweenRunner.Of(target))
        {
            if (complete)
                tween.Complete();
            tween.Kill();
        }
    }

    public static void Complete(object? target) => TweenRunner.Of(target).ForEach(tween => tween.Complete());

    public static void Pause(object? target) => TweenRunner.Of(target).ForEach(tween => tween.Pause());

    public static void Play(object? target) => TweenRunner.Of(target).ForEach(tween => tween.Play());

    public static void Restart(object? target) => TweenRunner.Of(target).ForEach(tween => tween.Restart());

    /// <summary>Whether a tween that will come to an end is still moving the target; endless loops do not count.</summary>
    public static bool IsSettling(object? target) =>
        TweenRunner.Of(target).Exists(static tween => tween.IsPlaying && tween.loops >= 0);

    public static void CompleteAll() => TweenRunner.All().ForEach(tween => tween.Complete());
}
