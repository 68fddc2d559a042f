namespace Zerith.Engine.Maths;

public static class Vectors
{
    extension(Vector2 v)
    {
        public Vector3 WithZ(float z = 0) => new(v, z);
        public Vector2 WithX(float x) => new(x, v.Y);
        public Vector2 WithY(float y) => new(v.X, y);

        /// <summary>The vector at length 1; zero stays zero.</summary>
        public Vector2 Normalized => v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    extension(Vector3 v)
    {
        public Vector2 XY => new(v.X, v.Y);
        public Vector3 WithX(float x) => new(x, v.Y, v.Z);
        public Vector3 WithY(float y) => new(v.X, y, v.Z);
        public Vector3 WithZ(float z) => new(v.X, v.Y, z);

        /// <summary>The vector at length 1; zero stays zero.</summary>
        public Vector3 Normalized => v == Vector3.Zero ? v : Vector3.Normalize(v);
    }

    /// <summary>What a transform does to the drawing plane, depth left out.</summary>
    public static Matrix3x2 Flatten(this in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
