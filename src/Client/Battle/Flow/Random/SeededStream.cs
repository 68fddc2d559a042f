namespace Zerith.Client.Battle;

/// <summary>
/// A seeded stream of the battle: it walks the fixed table of random numbers from a cursor that a stored record keeps,
/// so that a resumed battle draws again what the broken-off one would have drawn.
/// </summary>
public sealed class SeededStream(Func<int> cursor, Action<int> moveTo)
{
    /// <summary>The next value, in [0, 1).</summary>
    public float Value()
    {
        moveTo(Zer.inst.RandomValue(cursor(), out var value));
        return value;
    }

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>); always one draw.</summary>
    public int Range(int min, int max) => min + (int)MathF.Floor((max - min) * Value());

    public float Range(float min, float max) => (max - min) * Value() + min;
}
