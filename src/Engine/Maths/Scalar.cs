namespace Zerith.Engine.Maths;

/// <summary>The arithmetic on floats that the base library lacks.</summary>
public static class Scalar
{
    public static float Clamp01(float value) => value > 0 ? MathF.Min(value, 1) : 0;

    /// <summary>Unlike <see cref="float.Lerp"/>, never leaves the range.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps <paramref name="value"/> into [0, <paramref name="length"/>).</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;
}
