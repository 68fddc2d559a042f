namespace Zerith.Client.Framework;

// The engine's cameras are orthographic and see all depths, so the caller supplies whatever else a projection has.
public static partial class CameraExtensions
{
    const float EyeProbeDepth = 0.95f;

    /// <summary>Half the view's width and height, then the shift that an offset in pixels causes.</summary>
    /// <param name="fieldOfView">In degrees, from bottom to top: makes it a perspective view, measured at distance 1.</param>
    public static Vector4 GetProjectionExtents(this Camera? camera, float texelOffsetX = 0, float texelOffsetY = 0,
        float? fieldOfView = null)
    {
        if (!camera.IsAlive())
            return Vector4.Zero;
        float height = fieldOfView is { } degrees ? MathF.Tan(float.DegreesToRadians(degrees) / 2) : camera.Size;
        return Extents(camera, new Vector2(height * camera.Aspect, height), Vector2.Zero, new(texelOffsetX, texelOffsetY));
    }

    /// <summary>The same for one eye of a stereo view, given as a projection of <see cref="Matrix4x4Extension"/>.</summary>
    public static Vector4 GetProjectionExtents(this Camera camera, Matrix4x4 eye, float texelOffsetX = 0, float texelOffsetY = 0)
    {
        if (!Matrix4x4.Invert(Matrix4x4.Transpose(eye), out var toView))
            return Vector4.Zero;
        var (low, high) = (Corner(-1), Corner(1));
        return Extents(camera, (high - low) / 2, (high + low) / 2, new(texelOffsetX, texelOffsetY));

        Vector2 Corner(float side)
        {
            var point = Vector3.Transform(new Vector3(side, side, EyeProbeDepth), toView);
            return point.XY / -point.Z;
        }
    }

    public static Matrix4x4 GetProjectionMatrix(this Camera? camera, float texelOffsetX = 0, float texelOffsetY = 0,
        float? fieldOfView = null, float near = 0.3f, float far = 1000)
    {
        if (!camera.IsAlive())
            return Matrix4x4.Identity;
        var extents = camera.GetProjectionExtents(texelOffsetX, texelOffsetY, fieldOfView) * (fieldOfView is null ? 1 : near);
        var (left, right) = (extents.Z - extents.X, extents.Z + extents.X);
        var (bottom, top) = (extents.W - extents.Y, extents.W + extents.Y);
        return fieldOfView is null
            ? Matrix4x4Extension.GetOrthographicProjection(left, right, bottom, top, near, far)
            : Matrix4x4Extension.GetPerspectiveProjection(left, right, bottom, top, near, far);
    }

    static Vector4 Extents(Camera camera, Vector2 half, Vector2 centre, Vector2 texelOffset)
    {
        var shift = centre + half / (camera.ScreenRect.Size / 2) * texelOffset;
        return new Vector4(half, shift.X, shift.Y);
    }
}
