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
}
