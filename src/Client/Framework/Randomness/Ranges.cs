/*
 * Holds pairs of bounds for numbers and vectors and answers questions about them: a point part of
 * the way along, a random value, the nearest value inside. Random values come from the shared
 * Chance source, so each draw advances its sequence. The scalar ranges share one normalising
 * formula, and the vector ranges treat each axis on its own.
 */
namespace Zerith.Client.Framework;

/// <summary>A span of floats set in scene or template data. Nothing checks that min is at most max.</summary>
public struct FloatRange(float min, float max)
{
    public float min = min;
    public float max = max;

    public FloatRange() : this(0, 0) { }

    /// <summary>
    /// A t outside 0 to 1 is held to the nearer end: with 10 and 20, t = 0.25 gives 12.5 and t = 3
    /// gives 20.
    /// </summary>
    public readonly float GetValue(float t) => min + (max - min) * Math.Clamp(t, 0, 1);

    public readonly float GetRandomValue() => Chance.Range(min, max);

    /// <summary>
    /// The upper bound is applied last, so if min exceeds max the result is max, where Math.Clamp
    /// would throw.
    /// </summary>
    public readonly float Clamp(float value) => Math.Min(Math.Max(value, min), max);

    public readonly bool IsInRange(float value) => min <= value && value <= max;

    public readonly float GetNormalisedValue(float value) => Normalised(value, min, max);

    /// <summary>
    /// Equal bounds would divide by zero, so they act as a step: for 5 and 5, 4 gives 0 and 5 gives
    /// 1. Otherwise 15 between 10 and 20 gives 0.5.
    /// </summary>
    internal static float Normalised(float value, float min, float max) =>
        max == min ? (value < min ? 0 : 1) : Math.Clamp((value - min) / (max - min), 0, 1);
}

/// <summary>A span of whole numbers, both ends included.</summary>
public struct IntRange(int min, int max)
{
    public int min = min;
    public int max = max;

    public IntRange() : this(0, 0) { }

    /// <summary>
    /// Range leaves out its upper end for whole numbers, hence the 1 added: 1 to 6 asks for
    /// Range(1, 7).
    /// </summary>
    public readonly int GetRandomValue() => Chance.Range(min, max + 1);

    public readonly int Clamp(int value) => Math.Min(Math.Max(value, min), max);

    public readonly float GetNormalisedValue(int value) => FloatRange.Normalised(value, min, max);
}

public struct Vector2Range(Vector2 min, Vector2 max)
{
    public Vector2 min = min;
    public Vector2 max = max;

    public Vector2Range() : this(Vector2.Zero, Vector2.Zero) { }

    public Vector2Range(float minX, float minY, float maxX, float maxY)
        : this(new Vector2(minX, minY), new Vector2(maxX, maxY)) { }

    public readonly Vector2 GetValue(float t) => Vector2.Lerp(min, max, Math.Clamp(t, 0, 1));

    /// <summary>
    /// Each axis has its own draw, so the point can lie anywhere in the rectangle, while GetValue
    /// stays on the diagonal from min to max.
    /// </summary>
    public readonly Vector2 GetRandomValue()
    {
        float x = Chance.Range(min.X, max.X);
        return new Vector2(x, Chance.Range(min.Y, max.Y));
    }

    public readonly Vector2 Clamp(Vector2 value) =>
        new(Math.Min(Math.Max(value.X, min.X), max.X), Math.Min(Math.Max(value.Y, min.Y), max.Y));
}

public struct Vector3Range(Vector3 min, Vector3 max)
{
    public Vector3 min = min;
    public Vector3 max = max;

    public Vector3Range() : this(Vector3.Zero, Vector3.Zero) { }

    public Vector3Range(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
        : this(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ)) { }

    public readonly Vector3 GetValue(float t) => Vector3.Lerp(min, max, Math.Clamp(t, 0, 1));

    public readonly Vector3 GetRandomValue()
    {
        GetRandomValue(out var value);
        return value;
    }

    /// <summary>
    /// The draws go x, y, z; another order would change the vectors that a given seed produces.
    /// </summary>
    public readonly void GetRandomValue(out Vector3 value)
    {
        float x = Chance.Range(min.X, max.X);
        float y = Chance.Range(min.Y, max.Y);
        value = new Vector3(x, y, Chance.Range(min.Z, max.Z));
    }
}
