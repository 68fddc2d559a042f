namespace Zerith.Engine.Maths;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>A smooth function through keys; constant before the first and after the last. It never changes.</summary>
public sealed class Curve(params IEnumerable<CurveKey> keys)
{
    readonly CurveKey[] keys = ByTime([.. keys]);

    public IReadOnlyList<CurveKey> Keys => keys;

    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Linear(float fromTime, float from, float toTime, float to)
    {
        float slope = (to - from) / (toTime - fromTime);
        return new(new CurveKey(fromTime, from, slope, slope), new CurveKey(toTime, to, slope, slope));
    }

    /// <summary>
    /// Sorts in place by insertion, keys of the same time keeping their order. A curve has few keys, and a query's sort
    /// would be compiled at run time, in the first frame that reads the built-in settings.
    /// </summary>
    static CurveKey[] ByTime(CurveKey[] keys)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            int at = i;
            for (; at > 0 && keys[at - 1].Time > key.Time; at--)
                keys[at] = keys[at - 1];
            keys[at] = key;
        }
        return keys;
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Hermite(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    static float Hermite(CurveKey a, CurveKey b, float time)
    {
        float span = b.Time - a.Time;
        float t = (time - a.Time) / span;
        float rest = 1 - t;
        return rest * rest * ((1 + 2 * t) * a.Value + t * span * a.OutSlope)
            + t * t * ((3 - 2 * t) * b.Value - rest * span * b.InSlope);
    }
}
