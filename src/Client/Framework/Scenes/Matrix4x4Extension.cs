/*
 * Builds projection matrices from the edges of the visible volume, with near and far as distances
 * along the negative z axis. Opposite edges must differ, since their differences are divisors.
 */
namespace Zerith.Client.Framework;

/// <summary>Projections in the OpenGL convention: indexed [row, column], for column vectors, depth from -1 to 1.</summary>
public static class Matrix4x4Extension
{
    /// <summary>
    /// With left 0 and right 800, x = 800 gives 2 - 1 = 1 and x = 0 gives -1.
    /// </summary>
    public static Matrix4x4 GetOrthographicProjection(float left, float right, float bottom, float top, float near, float far) =>
        new(
            2 / (right - left), 0, 0, -(right + left) / (right - left),
            0, 2 / (top - bottom), 0, -(top + bottom) / (top - bottom),
            0, 0, -2 / (far - near), -(far + near) / (far - near),
            0, 0, 0, 1);

    /// <summary>
    /// The last row puts -z into w, so the later division by w shrinks what is far away. With near
    /// 1 and far 3, z = -3 gives 3 / 3 = 1.
    /// </summary>
    public static Matrix4x4 GetPerspectiveProjection(float left, float right, float bottom, float top, float near, float far) =>
        new(
            2 * near / (right - left), 0, (right + left) / (right - left), 0,
            0, 2 * near / (top - bottom), (top + bottom) / (top - bottom), 0,
            0, 0, -(far + near) / (far - near), -2 * far * near / (far - near),
            0, 0, -1, 0);
}
