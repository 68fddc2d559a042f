/*
 * Turns a short text of keys into a curve that can be asked for its value at a moment. Parse
 * splits the text at ">", fills in missing times and eases, and hands the keys to the constructor
 * in time order. At then relies on that order and on there being at least one key.
 */
namespace Zerith.ContentBuilder.Figures;

/// <summary>A value over time: keys with the ease by which each is reached.</summary>
sealed class KeyCurve(IReadOnlyList<(float Time, float Value, Func<float, float> Ease)> keys)
{
    /// <summary>
    /// Each ease maps progress through a span to a blend between its two values. "back" overshoots
    /// before it settles (0.5 gives about 1.11), and "step" stays at 0, so the old value holds
    /// until the next key's time.
    /// </summary>
    public static readonly Dictionary<string, Func<float, float>> Eases = new()
    {
        ["linear"] = t => t,
        ["smooth"] = t => t * t * (3 - (2 * t)),
        ["in"] = t => t * t,
        ["out"] = t => 1 - MathF.Pow(1 - t, 2),
        ["snap"] = t => 1 - MathF.Pow(1 - t, 4),
        ["back"] = t => 1 + (2.9f * MathF.Pow(t - 1, 3)) + (1.9f * MathF.Pow(t - 1, 2)),
        ["step"] = _ => 0,
    };

    /// <summary>Reads "0>1@.2/out>0": values, each with an optional time (0 to 1; else evenly spaced) and ease.</summary>
    public static KeyCurve Parse(string text, Statement line, Func<string, float> parseValue)
    {
        string[] steps = text.Split('>');
        var keys = new List<(float Time, float Value, Func<float, float> Ease)>();
        foreach (var (index, step) in steps.Index())
        {
            string[] eased = step.Split('/'), timed = eased[0].Split('@');
            float previous = index == 0 ? 0 : keys[^1].Time;
            // Shares the time left equally among the keys still to come: "0>1@.2/out>0" puts its
            // last key at 0.2 + 0.8 / 1 = 1.
            float even = index == 0 ? 0 : previous + ((1 - previous) / (steps.Length - index));
            float time = timed.Length > 1 ? line.ParseNumber(timed[1]) : even;
            if (time < previous)
                throw line.Error($"the times of '{text}' run backwards");
            string name = eased.ElementAtOrDefault(1) ?? "linear";
            var ease = Eases.GetValueOrDefault(name) ?? throw line.Error($"there is no ease '{name}'");
            keys.Add((time, parseValue(timed[0]), ease));
        }

        return new KeyCurve(keys);
    }

    public float At(float time)
    {
        if (time < keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Count; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            // Earlier checks have ruled out times before "from", so this span has a length and the
            // division can't be by zero. Two keys at one time make a jump.
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, to.Ease((time - from.Time) / (to.Time - from.Time)));
        }

        return keys[^1].Value;
    }
}
