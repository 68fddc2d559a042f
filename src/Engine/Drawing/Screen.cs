namespace Zerith.Engine.Drawing;

/// <summary>The game's picture. It has one size in screen units, whatever the window's size in pixels.</summary>
public static class Screen
{
    public const int Width = 1334;
    public const int Height = 750;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(0, 0, Width, Height);

    /// <summary>The window's pixels in a screen unit, as the game was last drawn.</summary>
    public static float WindowScale { get; private set; } = 1;

    /// <summary>From screen units (y up) to the pixels (y down) of a window that shows the picture as large as it fits.</summary>
    public static Matrix3x2 ToWindow(Vector2 windowSize)
    {
        float scale = ScaleFor(windowSize);
        var margin = Vector2.Round((windowSize - Size * scale) / 2);
        return new(scale, 0, 0, -scale, margin.X, margin.Y + Height * scale);
    }

    internal static void DrawnOn(Vector2 windowSize) => WindowScale = ScaleFor(windowSize);

    static float ScaleFor(Vector2 windowSize) => MathF.Min(windowSize.X / Width, windowSize.Y / Height);

    public static Vector2 FromWindow(Vector2 point, Vector2 windowSize) =>
        Matrix3x2.Invert(ToWindow(windowSize), out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;
}
