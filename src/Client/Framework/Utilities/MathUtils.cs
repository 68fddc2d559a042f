namespace Zerith.Client.Framework;

public static class MathUtils
{
    /// <summary>The cubic Hermite curve from p1 to p2 with the tangents t1 and t2.</summary>
    public static Vector3 InterpolateSpline(Vector3 p1, Vector3 t1, Vector3 p2, Vector3 t2, float ratio)
    {
        float square = ratio * ratio;
        float cube = square * ratio;
        return (2 * cube - 3 * square + 1) * p1 + (cube - 2 * square + ratio) * t1 + (3 * square - 2 * cube) * p2
            + (cube - square) * t2;
    }

    public static float InterpolateSpline(float p1, float t1, float p2, float t2, float ratio) =>
        InterpolateSpline(new Vector3(p1), new Vector3(t1), new Vector3(p2), new Vector3(t2), ratio).X;

    /// <summary>Rounds to <paramref name="power"/> decimal places, ties to even.</summary>
    public static float ReduceDecimals(float value, int power) =>
        MathF.Round(value * MathF.Pow(10, power)) / MathF.Pow(10, power);

    public static bool IsOdd(int val) => int.IsOddInteger(val);
}
