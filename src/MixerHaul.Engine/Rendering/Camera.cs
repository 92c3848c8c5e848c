using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's pose (looking along the object's forward, −Z). Cameras with a
/// <see cref="Target"/> draw into that texture; the others draw to the screen, highest <see cref="Depth"/> last.
/// Components on the same object that are <see cref="ICameraListener"/>s hear of every picture it draws.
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

    /// <summary>Background colour; null uses the scene's sky.</summary>
    public Color? ClearColor;

    /// <summary>A camera with a <see cref="Target"/> redraws it every this many frames and keeps the last picture in between.</summary>
    public int RedrawEvery = 1;

    /// <summary>Small pictures (mirrors): drawn without shadows, particles or 3D texts.</summary>
    public bool ReducedDetail;

    /// <summary>Width over height of the picture being drawn; the renderer sets it before telling the listeners.</summary>
    public float Aspect = 16f / 9f;

    private Matrix4x4? _view;
    private Matrix4x4? _projection;

    /// <summary>World to camera: from the object's pose unless set, until <see cref="ResetViewMatrix"/>.</summary>
    public Matrix4x4 ViewMatrix
    {
        get => _view ?? PoseView();
        set => _view = value;
    }

    /// <summary>The projection drawn with: <see cref="DefaultProjection"/> at <see cref="Aspect"/> unless set, until <see cref="ResetProjectionMatrix"/>.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _projection ?? DefaultProjection(Aspect);
        set => _projection = value;
    }

    public void ResetViewMatrix() => _view = null;

    public void ResetProjectionMatrix() => _projection = null;

    /// <summary>From the field of view (or orthographic size), the aspect and the clip planes.</summary>
    public Matrix4x4 DefaultProjection(float aspect) => Orthographic
        ? ClipSpace.Orthographic(OrthographicSize, aspect, Near, Far)
        : ClipSpace.Perspective(FieldOfView, aspect, Near, Far);

    public void NotifyPreCull() => Notify(static (listener, camera) => listener.OnPreCull(camera));

    public void NotifyPreRender() => Notify(static (listener, camera) => listener.OnPreRender(camera));

    public void NotifyPostRender() => Notify(static (listener, camera) => listener.OnPostRender(camera));

    // The static lambdas are cached, so telling the listeners allocates nothing.
    private void Notify(Action<ICameraListener, Camera> tell)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ICameraListener listener && components[i].IsActiveAndEnabled) tell(listener, this);
    }

    private Matrix4x4 PoseView()
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return Matrix4x4.CreateLookAt(position, position + forward, up);
    }

    /// <summary>
    /// Whether a sphere can show in this perspective camera's picture at <paramref name="aspect"/>: in front of it
    /// and within its field of view, the sphere's radius given to each side.
    /// </summary>
    public bool CanSee(Vector3 center, float radius, float aspect)
    {
        var local = Vector3.Transform(center, PoseView());
        float depth = -local.Z;
        if (depth + radius <= Near || depth - radius >= Far) return false;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float slack = radius * MathF.Sqrt(1f + tan * tan * aspect * aspect);
        return MathF.Abs(local.X) <= depth * tan * aspect + slack && MathF.Abs(local.Y) <= depth * tan + radius * MathF.Sqrt(1f + tan * tan);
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
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * (_projection ?? DefaultProjection(aspect)));
        screen = default;
        if (clip.W <= 1e-5f) return false;
        screen = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * screenSize.X, (0.5f - clip.Y / clip.W * 0.5f) * screenSize.Y);
        return true;
    }
}
