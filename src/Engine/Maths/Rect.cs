using System.Runtime.CompilerServices;

namespace Zerith.Engine.Maths;

/// <summary>An upright rectangle; (<see cref="X"/>, <see cref="Y"/>) is its bottom left corner.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public static Rect Unit => new(0, 0, 1, 1);

    public readonly float Right => X + Width;
    public readonly float Top => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(Right, Top);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Top;

    public readonly bool Overlaps(Rect other) => other.Right > X && other.X < Right && other.Top > Y && other.Y < Top;

    /// <summary>
    /// The least and the most corner of the upright box around the rectangle as the matrix places it, turned or not; asked
    /// for every drawn part each frame, so it allocates nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly (Vector2 Min, Vector2 Max) CornersThrough(in Matrix3x2 matrix) => Enclosing(
        Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix),
        Vector2.Transform(new(X, Top), matrix), Vector2.Transform(new(Right, Y), matrix));

    /// <summary>The same for a rectangle lying in the plane z = 0 of the matrix's space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly (Vector2 Min, Vector2 Max) CornersThrough(in Matrix4x4 matrix) => Enclosing(
        Vector3.Transform(new(X, Y, 0), matrix).XY, Vector3.Transform(new(Right, Top, 0), matrix).XY,
        Vector3.Transform(new(X, Top, 0), matrix).XY, Vector3.Transform(new(Right, Y, 0), matrix).XY);

    static (Vector2 Min, Vector2 Max) Enclosing(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
}
