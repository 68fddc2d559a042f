namespace Zerith.Engine.Maths;

/// <summary>The one random source of the main thread. The host seeds it, so a run can be repeated.</summary>
public static class Chance
{
    static Random source = new(0);

    /// <summary>In [0, 1).</summary>
    public static float Value => source.NextSingle();

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>; the former if there is none.</summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    public static float Range(float min, float max) => min + (max - min) * Value;
}
