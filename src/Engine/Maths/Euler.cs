namespace Zerith.Engine.Maths;

/// <summary>Rotations as three angles in degrees, applied about z, then x, then y.</summary>
public static class Euler
{
    public static Quaternion ToRotation(Vector3 degrees)
    {
        // The same sum as Vector3.DegreesToRadians, which compiling ahead cannot take in, nor anything that inlines it.
        var radians = degrees * MathF.PI / 180;
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>Each angle is in [0, 360).</summary>
    public static Vector3 FromRotation(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float x = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        bool isGimbalLocked = MathF.Abs(m.M32) > 0.99999f;
        float y = isGimbalLocked ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float z = isGimbalLocked ? 0 : MathF.Atan2(m.M12, m.M22);
        return new(Wrap(x), Wrap(y), Wrap(z));
    }

    static float Wrap(float radians) => Scalar.Repeat(MathF.Round(float.RadiansToDegrees(radians), 3), 360);
}
