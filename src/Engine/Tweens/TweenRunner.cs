namespace Zerith.Engine.Tweens;

/// <summary>Advances the tweens, in the order in which they were made.</summary>
static class TweenRunner
{
    static readonly List<Tween> Tweens = [];

    public static void Add(Tween tween)
    {
        if (tween.IsListed)
            return;
        tween.IsListed = true;
        Tweens.Add(tween);
    }

    /// <summary>A snapshot, since callbacks make and end tweens.</summary>
    public static List<Tween> All() => Tweens.FindAll(tween => !tween.IsSpent);

    /// <inheritdoc cref="All"/>
    public static List<Tween> Of(object? target) =>
        target is null ? [] : Tweens.FindAll(tween => !tween.IsSpent && Identity(tween.Target) == Identity(target));

    /// <summary>The objects that the tweens playing now move or change.</summary>
    public static IEnumerable<SceneObject> Moved()
    {
        foreach (var tween in Tweens)
        {
            if (tween.IsPlaying && !tween.IsSpent && Moved(tween.Target) is { } moved)
                yield return moved;
        }
    }

    /// <summary>Whether a tween with loops at least this long plays now on the object or on one that holds it.</summary>
    public static bool PlaysOn(SceneObject shown, float leastSeconds)
    {
        foreach (var tween in Tweens)
        {
            if (tween.Duration >= leastSeconds && tween.IsPlaying && !tween.IsSpent && Moved(tween.Target) is { } moved
                && shown.IsUnder(moved))
                return true;
        }
        return false;
    }

    static SceneObject? Moved(object? target) => target switch
    {
        SceneObject moved => moved,
        Component component => component.SceneObject,
        _ => null,
    };

    public static void Run()
    {
        // Those that callbacks make begin in the next frame.
        for (int i = 0, count = Tweens.Count; i < count; i++)
            Tweens[i].Advance();
        Tweens.RemoveAll(Unlist);
    }

    /// <summary>Lets a spent tween go, and marks it so that a restart lists it again.</summary>
    static bool Unlist(Tween tween)
    {
        if (!tween.IsSpent)
            return false;
        tween.IsListed = false;
        return true;
    }

    public static void Reset() => Tweens.Clear();

    static object? Identity(object? target) => target is UIRect rect ? rect.SceneObject : target;
}
