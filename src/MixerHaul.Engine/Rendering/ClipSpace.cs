/*
 * Builds the matrices that take camera space, looking along −Z, to clip space; Camera picks one of
 * the two for its default projection.
 */
using System.Numerics;

namespace MixerHaul.Engine.Rendering;

/// <summary>Projection matrices in the OpenGL clip convention (depth −w..w), laid out for System.Numerics row vectors.</summary>
public static class ClipSpace
{
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        // Dividing by 360 turns the full angle into half of it in radians: 60 degrees gives tan
        // 30° = 0.577, so f is 1.732.
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>
    /// W stays 1, so size does not shrink with distance; z = −near lands on −1 and z = −far on 1.
    /// </summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        new(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / (near - far), 0,
            0, 0, (far + near) / (near - far), 1);
}
