namespace Zerith.Client.Framework;

/// <summary>A random source that every peer seeded alike walks alike: a linear congruential generator.</summary>
public static class FrameRandom
{
    const uint maxShort = 65536;
    const uint multiper = 1194211693;
    const uint addValue = 12345;

    static uint nSeed = (uint)Chance.Range(32767, int.MaxValue);

    public static uint callNum { get; private set; }

    public static uint GetSeed() => nSeed;

    public static void ResetSeed(uint seed)
    {
        nSeed = seed;
        callNum = 0;
    }

    /// <summary>From 0 up to, but without, <paramref name="nMax"/>, which is at least 1.</summary>
    public static ushort Random(uint nMax)
    {
        callNum++;
        nSeed = unchecked(nSeed * multiper + addValue);
        return (ushort)((nSeed >> 16) % nMax);
    }

    /// <summary>In [0, 1).</summary>
    public static float fRandom()
    {
        callNum++;
        return Random(maxShort) / (float)maxShort;
    }
}
