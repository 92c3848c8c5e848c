using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's pose (looking along the object's forward, −Z). Cameras with a
/// <see cref="Target"/> draw into that texture; the others draw to the screen, highest <see cref="Depth"/> last.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 1000f;
    public bool Orthographic;

    /// <summary>Half the vertical extent of an orthographic view, in world units.</summary>
    public float OrthographicSize = 50f;

    public float Depth;
    public RenderTexture? Target;

    /// <summary>Object layers this camera draws.</summary>
    public int CullingMask = Layers.All;

    /// <summary>Mirrors the picture left to right (rear-view mirrors); the renderer swaps the culled face.</summary>
    public bool MirrorHorizontal;

    /// <summary>Background colour; null uses the scene's sky.</summary>
    public Color? ClearColor;

    /// <summary>A camera with a <see cref="Target"/> redraws it every this many frames and keeps the last picture in between.</summary>
    public int RedrawEvery = 1;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            return Matrix4x4.CreateLookAt(position, position + forward, up);
        }
    }
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var projection = Orthographic
            ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * aspect, OrthographicSize * 2f, Near, Far)
            : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, Far);
        return MirrorHorizontal ? Matrix4x4.CreateScale(-1, 1, 1) * projection : projection;
    }

    /// <summary>The ray from the camera through a point in screen pixels (origin top left), for taps on 3D controls.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float x = screenPoint.X / screenSize.X * 2f - 1f;
        float y = 1f - screenPoint.Y / screenSize.Y * 2f;
        float aspect = screenSize.X / screenSize.Y;
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (MirrorHorizontal) x = -x;
        if (Orthographic)
        {
            var origin = Transform.Position + right * (x * OrthographicSize * aspect) + up * (y * OrthographicSize);
            return new Ray(origin, forward);
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var direction = Vector3.Normalize(forward + right * (x * tan * aspect) + up * (y * tan));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>Projects a world point to screen pixels (place names on the full-screen map); false when it is behind the camera.</summary>
    public bool WorldToScreen(Vector3 world, Vector2 screenSize, out Vector2 screen)
    {
        float aspect = screenSize.X / screenSize.Y;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(aspect));
        screen = default;
        if (clip.W <= 1e-5f) return false;
        screen = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * screenSize.X, (0.5f - clip.Y / clip.W * 0.5f) * screenSize.Y);
        return true;
    }
}
