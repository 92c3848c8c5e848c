using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// One camera's view for one picture: view and OpenGL-style projection (row-vector System.Numerics layout),
/// billboard axes and the frustum. Pictures drawn into render textures are flipped vertically so they read
/// the right way up when sampled; a flip or a mirror reverses the winding, so the culled face swaps.
/// </summary>
internal readonly struct ViewSetup
{
    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;
    public readonly Vector3 Position;
    public readonly Vector3 Forward;
    public readonly Vector3 Right;
    public readonly Vector3 Up;
    public readonly Frustum Frustum;
    public readonly bool SwapCulledFace;
    public readonly int CullingMask;

    /// <summary>Orthographic views (maps) see everything in their box at once, so nothing is culled by distance.</summary>
    public readonly bool IsOrthographic;

    public ViewSetup(Camera camera, float aspect, bool intoTexture)
    {
        var rotation = camera.Transform.Rotation;
        Position = camera.Transform.Position;
        Forward = camera.Transform.Forward;
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        View = camera.ViewMatrix;
        var projection = camera.Orthographic
            ? Orthographic(camera.OrthographicSize, aspect, camera.Near, camera.Far)
            : Perspective(camera.FieldOfView, aspect, camera.Near, camera.Far);
        bool flipX = camera.MirrorHorizontal;
        Projection = projection * Matrix4x4.CreateScale(flipX ? -1 : 1, intoTexture ? -1 : 1, 1);
        SwapCulledFace = flipX ^ intoTexture;
        Frustum = Frustum.FromViewProjection(View * Projection);
        CullingMask = camera.CullingMask;
        IsOrthographic = camera.Orthographic;
    }

    /// <summary>True when this view draws objects on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        new(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / (near - far), 0,
            0, 0, (far + near) / (near - far), 1);
}
