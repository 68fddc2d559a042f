using System.Runtime.CompilerServices;

namespace Zerith.Engine.Drawing;

/// <summary>
/// A 64-bit hash of the values added to it: enough to tell a drawable's look in one frame from the next without keeping
/// everything that it depends on.
/// </summary>
public struct Fingerprint
{
    const ulong Multiplier = 0x9E3779B97F4A7C15;

    public ulong Value { get; private set; }

    public void Add(ulong value) => Value = BitOperations.RotateLeft((Value ^ value) * Multiplier, 29) + 1;

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 value) =>
        Add(((ulong)BitConverter.SingleToUInt32Bits(value.X) << 32) | BitConverter.SingleToUInt32Bits(value.Y));

    public void Add(Rect value)
    {
        Add(value.Min);
        Add(value.Size);
    }

    public void Add(Color value)
    {
        Add(new Vector2(value.R, value.G));
        Add(new Vector2(value.B, value.A));
    }

    public void Add(in DrawStyle style)
    {
        Add(style.Tint);
        Add(style.Flash);
        Add((style.Additive ? 1 : 0) | (style.Greyscale ? 2 : 0));
    }

    /// <summary>By identity. Keep what is drawn most in a <see cref="Look"/>, which compares references.</summary>
    public void Add(object? value) => Add(value is null ? 0 : RuntimeHelpers.GetHashCode(value));
}
