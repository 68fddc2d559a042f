namespace Zerith.Engine.Drawing;

/// <param name="Tint">Multiplies the colours.</param>
/// <param name="Flash">From 0 to 1: how far the colours go towards white.</param>
public readonly record struct DrawStyle(Color Tint, bool Additive = false, bool Greyscale = false, float Flash = 0)
{
    public static DrawStyle Plain => new(Color.White);
}
