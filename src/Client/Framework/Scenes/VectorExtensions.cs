namespace Zerith.Client.Framework;

/// <summary>Edits of one component. The engine adds WithX, WithY and WithZ.</summary>
public static class VectorExtensions
{
    /// <summary>Turned a quarter to the left.</summary>
    public static Vector2 Perpendicular(this Vector2 v) => new(-v.Y, v.X);

    public static Vector2 PerpendicularRight(this Vector2 v) => new(v.Y, -v.X);

    public static Vector2 AddX(this Vector2 v, float delta) => v with { X = v.X + delta };

    public static Vector2 AddY(this Vector2 v, float delta) => v with { Y = v.Y + delta };

    public static Vector3 AddY(this Vector3 v, float delta) => v with { Y = v.Y + delta };

    public static Vector2 MultiplyX(this Vector2 v, float factor) => v with { X = v.X * factor };

    public static Vector3 To3DXY(this Vector2 v, float z = 0) => new(v, z);

    public static Vector2 ToVector2(this Vector3 v) => v.XY;
}
